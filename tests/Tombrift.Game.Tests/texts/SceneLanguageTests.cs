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

    /// <summary>Every scene the game registers that is built from our own content.</summary>
    public static TheoryData<string> Scenes() => new() { MenuScene.Name, TablaNiveles.EscenaNivel(1)!, TablaNiveles.EscenaNivel(2)! };

    private static World Scene(string name)
    {
        var world = new World(seed: 4);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-lang-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(name);
        world.RunFrames(3);
        return world;
    }

    private static GameManager Session(World w) => w.FindObjectOfType<GameManager>()!;

    /// <summary>Every label of the scene, shown or not, with what it reads after one frame in that language.</summary>
    private static Dictionary<Label, string> Read(World w, string lang)
    {
        Session(w).SetLanguage(lang);
        w.RunFrames(1);
        var labels = new Dictionary<Label, string>();
        foreach (var go in w.Objects)
            if (go.GetComponent<Label>() is { } l) labels[l] = l.Text;
        return labels;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_label_with_words_reads_the_same_in_english_and_in_french_or_spanish(string scene)
    {
        var w = Scene(scene);
        var eng = Read(w, GameManager.langEng);
        Assert.Contains(eng.Values, t => Letters.IsMatch(t) && !CatalogueTests.Shared.Contains(t));
        foreach (var lang in new[] { GameManager.langFra, GameManager.langEsp })
        {
            var other = Read(w, lang);
            var same = eng.Where(e => Letters.IsMatch(e.Value) && !CatalogueTests.Shared.Contains(e.Value) && other[e.Key] == e.Value)
                .Select(e => $"{e.Key.GameObject.Transform.Parent?.GameObject.Name}/{e.Key.Name}: \"{e.Value}\"").ToList();
            Assert.True(same.Count == 0, $"{scene} in {lang} still reads:\n" + string.Join("\n", same));
        }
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
