using System.Numerics;
using Tombrift.Engine;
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
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(TablaNiveles.escenaEnding, w => Build(w, "FIN", TablaNiveles.escenaCreditos));
        world.Scenes.Register(TablaNiveles.escenaCreditos, w => Build(w, "TOMBRIFT", TablaNiveles.escenaMenu));
    }

    private static void Build(World w, string title, string next)
    {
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
        f.Texto(f.Nodo("Titulo", page.Transform, LevelUiFabrica.Centro, new Vector2(1400, 220), new Vector2(0, 120)), title, 150, negrita: true, color: UiIcons.Oro);
        var boton = f.Boton("Continuar", page.Transform, LevelUiFabrica.Centro, 520, 150, new Vector2(0, -200), UiIcons.Jugar, "continuar", () => w.LoadScene(next), principal: true);
        page.AddComponent(new UiPanel { FirstSelected = boton });
    }
}
