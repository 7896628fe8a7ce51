using System.Numerics;
using Tombrift.Engine;
using Tombrift.Game.Texts;
using Tombrift.Game.Content.Icons;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
namespace Tombrift.Game.Content;

/// <summary>
/// "Ending" and "Creditos" until their sequences exist: a title over the dark and one button on.
/// The ending goes on to the credits, the credits back to the menu.
/// </summary>
public static class PlaceholderScenes
{
    public static void RegisterAll(World world, GameOptions options)
    {
        world.Scenes.Register(TablaNiveles.escenaEnding, w => Build(w, options, null, TablaNiveles.escenaCreditos));
        world.Scenes.Register(TablaNiveles.escenaCreditos, w => Build(w, options, "TOMBRIFT", TablaNiveles.escenaMenu));
    }

    /// <param name="title">The game's name, or null for the winged sun (a word would need the catalogue).</param>
    private static void Build(World w, GameOptions options, string? title, string next)
    {
        // Started on its own, the scene still has the session (and its language).
        w.CreateObject("Cargador").AddComponent(new Loader { gameManager = GameManagerTemplate.Con(options.Settings) });
        w.Time.TimeScale = 1f;
        var camGo = w.CreateObject("Main Camera");
        camGo.AddComponent<Camera>().FieldOfView = 60f;
        var music = w.CreateObject("Musica").AddComponent<AudioSource>();
        music.Clip = Sounds.EndingSting;
        music.PlayOnAwake = true;

        var f = new LevelUiFabrica(w);
        var canvasGo = w.CreateObject("Lienzo");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>().Stretch(0);
        var page = f.Lleno("Pagina", canvasGo.Transform);
        if (title != null)
            f.Texto(f.Nodo("Titulo", page.Transform, LevelUiFabrica.Centro, new Vector2(1400, 220), new Vector2(0, 120)), title, 150, negrita: true, color: UiIcons.Oro);
        else f.Icono("Titulo", page.Transform, UiIcons.SolAlado, LevelUiFabrica.Centro, 260, new Vector2(0, 120));
        var boton = f.Boton("Continuar", page.Transform, LevelUiFabrica.Centro, 520, 150, new Vector2(0, -200), UiIcons.Jugar, "continuar", () => w.LoadScene(next), principal: true);
        page.AddComponent(new UiPanel { FirstSelected = boton });
        // The button's word, in the session's language.
        var textos = page.AddComponent<CargadorTextos>();
        foreach (var t in f.Textos) textos.Rotular(t.Label, t.Clave, t.Seccion);
    }
}
