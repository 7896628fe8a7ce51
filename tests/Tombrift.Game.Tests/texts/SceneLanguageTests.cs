using Tombrift.Tests.Shared;
using System.Text.RegularExpressions;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.LevelUi;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Texts;

namespace Tombrift.Game.Tests.Texts;

public class SceneLanguageTests
{
    /// <summary>A word: two letters in a row, so counts and distances ("x3", "240m") are not.</summary>
    private static readonly Regex Letters = new(@"\p{L}{2}");

    /// <summary>Every scene the game registers.</summary>
    public static TheoryData<string> Scenes()
    {
        var world = new World();
        GameScenes.RegisterAll(world, TestOptions.Game());
        var data = new TheoryData<string>();
        foreach (var name in world.Scenes.Names.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    private static readonly Dictionary<string, string> SystemLanguage = new()
    {
        [GameManager.langEng] = "English", [GameManager.langFra] = "French", [GameManager.langEsp] = "Spanish",
    };

    /// <summary>A fresh game started in the scene, with the system in the given language.</summary>
    private static World Scene(string name, string lang = GameManager.langEng)
    {
        var world = new World(seed: 4, device: new TestDevice { Language = SystemLanguage[lang] });
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-lang-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(name);
        world.RunFrames(3);
        return world;
    }

    /// <summary>Every label of the scene, shown or not, by its place in the scene (names from the root, and the index among same-named siblings).</summary>
    private static Dictionary<string, string> Labels(World w)
    {
        var labels = new Dictionary<string, string>();
        foreach (var go in w.Objects)
            if (go.GetComponent<Label>() is { } l) labels[Path(go.Transform)] = l.Text;
        return labels;
    }

    private static string Path(Transform t)
    {
        string here = t.GameObject.Name;
        if (t.Parent != null)
        {
            int index = 0;
            for (int i = 0; i < t.Parent.ChildCount && t.Parent.GetChild(i) != t; i++)
                if (t.Parent.GetChild(i).GameObject.Name == here) index++;
            return $"{Path(t.Parent)}/{here}[{index}]";
        }
        return here;
    }

    /// <summary>
    /// Texts the same in every language: the game's name, the mode names, "No log", the language
    /// names, the placeholders of the ranking and the user ids on it.
    /// </summary>
    private static bool Exempt(string text) =>
        !Letters.IsMatch(text) || CatalogueTests.SharedEverywhere.Contains(text) || text == Tombrift.Game.Online.CompartirFB.problemaNoLog
        || UserId.IsMatch(text);

    private static readonly Regex UserId = new(@"^\S{1,24}#\d{6}$");

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_label_with_words_reads_the_same_in_english_as_in_french_or_spanish_and_a_switch_refills_every_label(string scene)
    {
        var eng = Labels(Scene(scene));
        var faults = new List<string>();
        foreach (var lang in new[] { GameManager.langFra, GameManager.langEsp })
        {
            // Built in that language from the start...
            var built = Scene(scene, lang);
            var other = Labels(built);
            Assert.Equal(eng.Keys.Order(), other.Keys.Order());
            faults.AddRange(eng.Where(e => !Exempt(e.Value) && !CatalogueTests.Shared(lang).Contains(e.Value) && other[e.Key] == e.Value)
                .Select(e => $"{lang} {e.Key}: \"{e.Value}\" is the English"));
            // ...and switched to it from English: every label reads as if built in it, in the next frame.
            // (A scene with no session, such as the engine demo, has no language to switch.)
            var switched = Scene(scene);
            if (switched.FindObjectOfType<GameManager>() is not { } session) continue;
            session.SetLanguage(lang);
            switched.RunFrames(1);
            built.RunFrames(1);
            var now = Labels(switched);
            var want = Labels(built);
            faults.AddRange(want.Where(e => now[e.Key] != e.Value)
                .Select(e => $"{lang} {e.Key}: \"{now[e.Key]}\" after the switch, \"{e.Value}\" when built in it"));
        }
        Assert.True(faults.Count == 0, $"{scene}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_menu_sitting_idle_under_the_alias_panel_allocates_nothing()
    {
        var w = Scene(MenuScene.Name);
        UiPointer.Pulsar(w, MenuWalk.Boton(w, "pulsarStart"));
        Assert.True(w.FindByName("CanvasNuevoUsuario")!.ActiveInHierarchy);
        w.RunFrames(60);
        Assert.Equal(0, AllocationProbe.Steady(() => w.RunFrames(120)));
    }

    [Fact]
    public void Switching_the_language_refills_the_level_ui_at_once_also_the_share_notice_an_operation_set()
    {
        var n = new NivelConKit();
        n.world.RunFrames(2, NivelConKit.Frame);
        n.ui.Cargador.NoInternet();
        n.ui.Cargador.Fijar(n.ui.Compartir.TextoBoton, Tombrift.Game.Online.CompartirFB.problemaNoLog); // as a result that set no record does
        n.gm.SetLanguage(GameManager.langEsp);
        n.world.RunFrames(1, NivelConKit.Frame);
        Assert.Equal(Tombrift.Game.Online.CompartirFB.problemaNoLog, n.ui.Compartir.TextoBoton.Text);
        var cambiadas = new[] { n.ui.Compartir.Info, n.ui.CompartirArcade.Info, n.ui.Compartir.TextoBoton };
        foreach (var t in n.ui.Textos.Where(t => !cambiadas.Contains(t.Label)))
            Assert.Equal(Catalogue.Shipped.Texto(GameManager.langEsp, t.Seccion, t.Clave), t.Label.Text);
        string sinRed = Catalogue.Shipped.Texto(GameManager.langEsp, CatalogoTextos.SeccionPausa, CargaTextosEscenaNormal.claveNoInternet);
        Assert.Equal(sinRed, n.ui.Compartir.Info.Text);
        Assert.Equal(sinRed, n.ui.CompartirArcade.Info.Text);
        Assert.Equal("Nivel ", n.ui.Cargador.CargarTextoEspecifico("nivel"));
    }
}
