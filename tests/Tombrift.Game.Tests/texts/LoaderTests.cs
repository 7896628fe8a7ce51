/*
 * Tests the classes that copy catalogue texts into labels, each in a small world holding only a
 * session, the loader and the labels it fills. Rig builds that world and leaves it in English; a
 * test then changes the language or the choice, runs a frame when the language changed, and reads
 * the labels.
 */
using Tombrift.Engine;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;

namespace Tombrift.Game.Tests.Texts;

public class LoaderTests
{
    /// <summary>
    /// The setUp action attaches the labels inside Build, before any frame runs, so the loader has
    /// them by its first fill. The session object carries both the name and the tag in gameMTag.
    /// </summary>
    private static (World World, GameManager Session, T Loader) Rig<T>(Action<T, World>? setUp = null) where T : CargadorTextos, new()
    {
        var w = new World(seed: 1);
        GameManager gm = null!;
        T loader = null!;
        w.Build(() =>
        {
            var go = w.CreateObject(GameManager.gameMTag);
            go.Tag = GameManager.gameMTag;
            gm = go.AddComponent<GameManager>();
            loader = w.CreateObject("Textos").AddComponent<T>();
            setUp?.Invoke(loader, w);
        });
        w.RunFrames(2);
        // Sets English explicitly, so the tests do not depend on the language the session starts
        // with, and gives the loader a frame to refill.
        gm.SetLanguage(GameManager.langEng);
        w.RunFrames(1);
        return (w, gm, loader);
    }

    private static Label NewLabel(World w) => w.CreateObject("label").AddComponent<Label>();

    [Fact]
    public void The_character_description_follows_its_choice_and_the_language_and_any_other_value_empties_it()
    {
        var (w, gm, menu) = Rig<CargaTextosMenu>((m, w) => m.selPjDesc = NewLabel(w));
        menu.CargarDescripcionPj(2);
        Assert.StartsWith("The priestess", menu.selPjDesc!.Text);
        // The label must follow without another call to CargarDescripcionPj, so the loader has to
        // remember the choice, not just the text.
        gm.SetLanguage(GameManager.langFra);
        w.RunFrames(1);
        Assert.StartsWith("La prêtresse", menu.selPjDesc.Text);
        menu.CargarDescripcionPj(0);
        Assert.Equal("", menu.selPjDesc.Text);
        // An emptied description must stay empty: a language switch may not bring back the earlier
        // choice.
        gm.SetLanguage(GameManager.langEsp);
        w.RunFrames(1);
        Assert.Equal("", menu.selPjDesc.Text);
        Assert.Equal("Jugar", menu.GetTexto("jugar"));
        Assert.Equal("", menu.GetTexto("no-such-key"));
    }

    [Theory]
    [InlineData(3, "Niveau")]
    [InlineData(TablaNiveles.nivelArcade, "Arcade")]
    [InlineData(TablaNiveles.nivelArcadeHardcore, "Arcade Hardcore")]
    [InlineData(TablaNiveles.nivelZidiruZivaruruv, "Zidiru Zivaruruv")]
    public void The_shop_names_the_endless_mode_in_place_of_the_word_for_level(int nivel, string shown)
    {
        var (w, gm, shop) = Rig<CargaTextosTienda>((s, w) => s.textoInvNivel = NewLabel(w));
        // The level is set before the language, so the refill caused by the switch already sees
        // it. Level 3 gives the plain French word, without the number.
        gm.SetNivel(nivel);
        gm.SetLanguage(GameManager.langFra);
        w.RunFrames(1);
        Assert.Equal(shown, shop.textoInvNivel!.Text);
    }

    [Fact]
    public void The_tutorial_and_the_loading_screen_fill_their_numbered_labels()
    {
        // Labels count from 0 and keys from 1, so textoTuto[8] holds paso9. Checking the last
        // label shows the filling reaches the end of the list.
        var (_, _, tuto) = Rig<CargaTextosTutorial>((t, w) => t.textoTuto.AddRange(Enumerable.Range(0, 9).Select(_ => NewLabel(w))));
        Assert.Equal(Catalogue.Shipped.Texto(GameManager.langEng, CatalogoTextos.SeccionTutorial, "paso9"), tuto.textoTuto[8].Text);
        var (_, _, carga) = Rig<CargarTextosCarga>((c, w) =>
        {
            c.cargando = NewLabel(w);
            // The two lists differ in length: twelve tips but eleven titles, so the last keys are
            // tip12 and titip11.
            c.tip.AddRange(Enumerable.Range(0, 12).Select(_ => NewLabel(w)));
            c.ttip.AddRange(Enumerable.Range(0, 11).Select(_ => NewLabel(w)));
        });
        Assert.Equal("Loading...", carga.cargando!.Text);
        Assert.Equal(Catalogue.Shipped.Texto(GameManager.langEng, CatalogoTextos.SeccionCarga, "tip12"), carga.tip[11].Text);
        Assert.Equal(Catalogue.Shipped.Texto(GameManager.langEng, CatalogoTextos.SeccionCarga, "titip11"), carga.ttip[10].Text);
    }
}
