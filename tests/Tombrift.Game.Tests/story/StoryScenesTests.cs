/*
 * Plays the intro, the ending and the credits in a world built for each test and checks panels,
 * captions, fades and loads as the frames go by. Guion turns a scene name into its panel names,
 * caption names, text section and following scene, so the same test body serves intro and ending.
 * Expected captions are looked up in a catalogue read once for the class, in the language given to
 * the world's device. Scene times are seconds on the world's clock, which starts with the scene
 * under test, so the numbers in the tests are positions in the sequence.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;
using Tombrift.Game.Story;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Texts;
using Tombrift.Tests.Shared;

namespace Tombrift.Game.Tests.Story;

/// <summary>The intro, the ending and the credits as a player sees them: panels, captions, fades, skip and back.</summary>
public class StoryScenesTests
{
    /// <summary>
    /// Expected captions come from here instead of being copied into the tests, so rewording a
    /// caption in the catalogue breaks nothing below.
    /// </summary>
    private static readonly CatalogoTextos Catalogo = CatalogoTextos.Leer(CatalogoTextos.Incluido());

    /// <summary>
    /// The last argument is a count, not an end: prefix "canvas" from 1 with a count of 3 gives
    /// canvas1, canvas2 and canvas3.
    /// </summary>
    private static string[] Nombres(string prefijo, int desde, int cuantos)
        => Enumerable.Range(desde, cuantos).Select(i => prefijo + i).ToArray();

    /// <summary>
    /// The intro numbers its objects from 0 and the ending from 1. The order of these arrays is
    /// also the order in which the panels must appear.
    /// </summary>
    private static readonly string[] PanelesIntro = Nombres("canvas", 0, IntroManager.paneles);
    private static readonly string[] TextosIntro = Nombres(SecuenciaHistoria.prefijoClave, 0, IntroManager.paneles);
    private static readonly string[] PanelesEnding = Nombres("canvas", 1, EndingManager.paneles);
    private static readonly string[] TextosEnding = Nombres(SecuenciaHistoria.prefijoClave, 1, EndingManager.paneles);

    /// <summary>
    /// Any scene other than the intro gets the ending's data, so pass only those two.
    /// </summary>
    private static (string[] Paneles, string[] Textos, string Seccion, string Siguiente) Guion(string escena) => escena == TablaNiveles.escenaIntro
        ? (PanelesIntro, TextosIntro, CatalogoTextos.SeccionIntro, IntroManager.nivelCarga)
        : (PanelesEnding, TextosEnding, CatalogoTextos.SeccionEnding, EndingManager.nivelCarga);

    /// <summary>
    /// Keys count from 0 in both sections, while the ending's caption objects count from 1: its
    /// object number 1 shows key 0.
    /// </summary>
    private static string Clave(int i) => SecuenciaHistoria.prefijoClave + i;

    /// <summary>
    /// An active panel may still be fully clear, so both conditions count. The object must carry a
    /// FadeGroup.
    /// </summary>
    private static bool Visible(GameObject go) => go.ActiveInHierarchy && go.GetComponent<FadeGroup>()!.Alpha > 0f;

    /// <summary>
    /// In the array of numbers the position is the key and the value is an index into the caption
    /// objects. The intro's 0, 1, 1, 2... means keys 1 and 2 are shown one after the other by the
    /// second object, so seven keys fit in six objects. In the ending, keys 0 and 1 share the first
    /// object.
    /// </summary>
    public static TheoryData<string, string, string, string[], int[], double> Secuencias() => new()
    {
        // scene, system language, code, panels in the order shown, caption object of each key in turn, length
        { TablaNiveles.escenaIntro, "English", GameManager.langEng, PanelesIntro, [0, 1, 1, 2, 3, 4, 5], 51 },
        { TablaNiveles.escenaIntro, "French", GameManager.langFra, PanelesIntro, [0, 1, 1, 2, 3, 4, 5], 51 },
        { TablaNiveles.escenaIntro, "Spanish", GameManager.langEsp, PanelesIntro, [0, 1, 1, 2, 3, 4, 5], 51 },
        { TablaNiveles.escenaEnding, "English", GameManager.langEng, PanelesEnding, [0, 0, 1, 2, 3], 41 },
        { TablaNiveles.escenaEnding, "French", GameManager.langFra, PanelesEnding, [0, 0, 1, 2, 3], 41 },
        { TablaNiveles.escenaEnding, "Spanish", GameManager.langEsp, PanelesEnding, [0, 0, 1, 2, 3], 41 },
    };

    /// <summary>
    /// Records what was seen frame by frame and compares the whole record at the end, so a missing,
    /// repeated or misplaced panel or caption fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Secuencias))]
    public void The_panels_and_their_captions_come_in_order_in_the_players_language_and_the_next_scene_follows(
        string escena, string idioma, string lang, string[] paneles, int[] objetoDeClave, double duracion)
    {
        var rig = new StoryRig(escena, idioma);
        var guion = Guion(escena);
        var panelObjs = guion.Paneles.Select(rig.Objeto).ToArray();
        var textoObjs = guion.Textos.Select(rig.Objeto).ToArray();
        var vistos = new List<string>();
        var leidos = new List<(string Objeto, string Texto)>();
        // The five extra seconds end the loop when a sequence hangs, and the scene check after it
        // then reports the failure.
        while (rig.World.ActiveSceneName == escena && rig.World.Time.TimeAsDouble < duracion + 5)
        {
            rig.Frames(1);
            // The step may have changed the scene, and the captured panels belong to the one just
            // left.
            if (rig.World.ActiveSceneName != escena) break;
            var mostrados = panelObjs.Where(p => p.ActiveInHierarchy).ToList();
            Assert.True(mostrados.Count <= 1, "one panel at a time");
            // A panel stays up for many frames but is noted once, when it differs from the last
            // one noted. One that came back later would be noted again and break the comparison.
            if (mostrados.Count == 1 && (vistos.Count == 0 || vistos[^1] != mostrados[0].Name)) vistos.Add(mostrados[0].Name);
            // A caption counts as read once it is fully opaque.
            foreach (var t in textoObjs)
            {
                // The text is part of the pair because one object can show two keys in turn; by
                // name alone the second would be lost. The exact comparison with 1 relies on fades
                // stopping exactly at opaque.
                var leido = (t.Name, SecuenciaHistoria.Etiqueta(t)!.Text);
                if (t.GetComponent<FadeGroup>()!.Alpha == 1f && (leidos.Count == 0 || leidos[^1] != leido)) leidos.Add(leido);
            }
        }

        Assert.Equal(guion.Siguiente, rig.World.ActiveSceneName);
        Assert.InRange(rig.World.Time.TimeAsDouble, duracion, duracion + 0.1);
        Assert.Equal(paneles, vistos);
        // Pairs key k with the object that shows it: in the ending, k = 1 gives the first caption
        // object with the text of key 1.
        var esperados = objetoDeClave.Select((o, k) => (guion.Textos[o], Catalogo.Texto(lang, guion.Seccion, Clave(k)))).ToList();
        // A missing key reads as empty, so without this check an empty caption would match an
        // empty expectation.
        Assert.All(esperados, e => Assert.NotEqual("", e.Item2));
        Assert.Equal(esperados, leidos);
    }

    [Fact]
    public void The_endings_first_panel_changes_its_background_while_its_first_caption_shows_and_sounds_a_second_into_it()
    {
        var rig = new StoryRig(TablaNiveles.escenaEnding);
        var m = rig.Manager<EndingManager>();
        // The checks at 2.95 and 3.05 seconds bracket the moment the sound starts, at about 3
        // seconds.
        rig.World.RunSeconds(2.95, UiPointer.Frame);
        Assert.False(m.canvas1!.GetComponent<AudioSource>()!.IsPlaying);
        rig.World.RunSeconds(0.1, UiPointer.Frame);
        Assert.True(m.canvas1.GetComponent<AudioSource>()!.IsPlaying);

        // Measured from the clock, so rounding in the two earlier runs is not carried over. The
        // background change is then bracketed between 6.45 and 6.55 seconds.
        rig.World.RunSeconds(6.45 - rig.World.Time.TimeAsDouble, UiPointer.Frame);
        Assert.True(m.fondo1Esc1!.ActiveSelf);
        Assert.False(m.fondo2Esc1!.ActiveSelf);
        rig.World.RunSeconds(0.1, UiPointer.Frame);
        Assert.False(m.fondo1Esc1.ActiveSelf);
        Assert.True(m.fondo2Esc1.ActiveSelf);
        Assert.Equal(1f, m.texto1!.GetComponent<FadeGroup>()!.Alpha);
        // The second caption uses this same object, so the text proves that the background changed
        // while the first was still showing.
        Assert.Equal(Catalogo.Texto(GameManager.langEng, CatalogoTextos.SeccionEnding, Clave(0)), SecuenciaHistoria.Etiqueta(m.texto1)!.Text);
    }

    [Fact]
    public void A_fade_moves_by_the_frame_time_stops_exactly_at_opaque_or_clear_and_a_new_fade_of_a_group_replaces_its_old_one()
    {
        // No scene is needed: Paso is called by hand, so the test sets the elapsed time of each
        // step.
        var grupo = new World().CreateObject("grupo").AddComponent<FadeGroup>();
        var fades = new Fundidos();
        fades.Entrar(grupo);
        Assert.Equal(0f, grupo.Alpha);
        fades.Paso(0.3f);
        Assert.Equal(0.3f, grupo.Alpha, 5);
        // Four steps of 0.3 add up to 1.2, so the opacity must be held at 1 and the finished fade
        // dropped from the active ones.
        fades.Paso(0.3f); fades.Paso(0.3f); fades.Paso(0.3f);
        Assert.Equal(1f, grupo.Alpha);
        Assert.Equal(0, fades.Activos);

        fades.Salir(grupo);
        fades.Paso(0.45f);
        fades.Entrar(grupo); // faded in again half-way out: it starts from clear, and only the new fade runs
        Assert.Equal(1, fades.Activos);
        // Starting from clear gives 0.5. Going on from the 0.55 left by the fade-out would have
        // reached 1.
        fades.Paso(0.5f);
        Assert.Equal(0.5f, grupo.Alpha, 5);
        fades.Salir(grupo);
        // Six steps of 1/6 may fall just short of 1 in floating point, so a seventh takes the fade
        // past its end.
        for (int i = 0; i < 7; i++) fades.Paso(1f / 6f);
        Assert.Equal(0f, grupo.Alpha);
        Assert.Equal(0, fades.Activos);
    }

    /// <summary>
    /// Each time falls before the sequence would end by itself, at 51 seconds for the intro and 41
    /// for the ending.
    /// </summary>
    public static TheoryData<string, double> Saltos() => new()
    {
        { TablaNiveles.escenaIntro, 0.5 },   // the first panel still fading in
        { TablaNiveles.escenaIntro, 17.0 },  // the second caption of the second panel
        { TablaNiveles.escenaIntro, 50.5 },  // the last step, the last panel fading out
        { TablaNiveles.escenaEnding, 0.5 },  // before the first panel
        { TablaNiveles.escenaEnding, 6.6 },  // the first panel, after its background change
        { TablaNiveles.escenaEnding, 40.5 }, // the last wait
    };

    [Theory]
    [MemberData(nameof(Saltos))]
    public void Skip_hides_every_panel_at_once_shows_the_loading_indicator_and_loads_the_next_scene_once(string escena, double cuando)
    {
        var rig = new StoryRig(escena);
        var guion = Guion(escena);
        var m = rig.Manager<SecuenciaHistoria>();
        var panelObjs = guion.Paneles.Select(rig.Objeto).ToArray();
        rig.World.RunSeconds(cuando, UiPointer.Frame);
        UiPointer.Pulsar(rig.World, rig.Boton(StoryScenes.NombreSkip));

        Assert.All(panelObjs, p => Assert.False(p.ActiveSelf));
        // A caption may be hidden through its parent, so the whole hierarchy counts here, while
        // each panel must itself be inactive.
        Assert.All(guion.Textos.Select(rig.Objeto), t => Assert.False(t.ActiveInHierarchy));
        Assert.True(m.loading!.ActiveSelf);
        Assert.False(m.botonSkip!.ActiveSelf);
        // Kept to compare by reference: a second load would put a different object in its place.
        var carga = m.Carga;
        Assert.NotNull(carga);
        m.Skip(); // a second press: no second load
        Assert.Same(carga, m.Carga);
        // The load may take up to 30 frames. Panels are checked before each step, so they are not
        // examined once their scene has been left.
        for (int i = 0; i < 30 && rig.World.ActiveSceneName == escena; i++)
        {
            Assert.All(panelObjs, p => Assert.False(Visible(p)));
            rig.Frames(1);
        }
        Assert.Equal(guion.Siguiente, rig.World.ActiveSceneName);
    }

    /// <summary>
    /// Both times are far short of the full 51 and 41 seconds, so leaving then cannot be the
    /// sequence reaching its own end.
    /// </summary>
    [Theory]
    [InlineData(TablaNiveles.escenaIntro, 9.0)]
    [InlineData(TablaNiveles.escenaEnding, 18.0)]
    public void The_autopilot_skips_once_the_first_panel_has_given_way(string escena, double finPrimerPanel)
    {
        var rig = new StoryRig(escena, autoplay: true);
        rig.HastaDejar(escena, 60);
        Assert.Equal(Guion(escena).Siguiente, rig.World.ActiveSceneName);
        Assert.InRange(rig.World.Time.TimeAsDouble, finPrimerPanel, finPrimerPanel + 0.1);
    }

    [Fact]
    public void The_credits_rise_from_1400_below_their_anchor_at_their_speed_and_never_leave_by_themselves()
    {
        var rig = new StoryRig(TablaNiveles.escenaCreditos, "Spanish");
        var m = rig.Manager<CreditosManager>();
        var rt = m.textoCreditos!.GetComponent<RectTransform>()!;
        rig.Frames(2);
        // Comparing with the catalogue alone would pass if both sides were empty, so the next
        // check also asks for a known phrase.
        Assert.Equal(Catalogo.Texto(GameManager.langEsp, CatalogoTextos.SeccionCreditos, ""), m.textoCreditos.Text);
        Assert.Contains("¡Gracias por jugar!", m.textoCreditos.Text);

        double t0 = rig.World.Time.TimeAsDouble;
        float y0 = rt.AnchoredPosition.Y;
        // The height depends on the time since the scene loaded, so the frames already run are
        // part of the expected value.
        Assert.Equal(m.speed * t0 - m.offset, y0, 2);
        rig.World.RunSeconds(600, UiPointer.Frame);
        Assert.Equal(TablaNiveles.escenaCreditos, rig.World.ActiveSceneName);
        // Ten minutes of frame steps added one by one: a few units of rounding in forty thousand.
        double esperado = y0 + m.speed * (rig.World.Time.TimeAsDouble - t0);
        // The band is 0.1 percent either side, about forty units at forty thousand.
        Assert.InRange(rt.AnchoredPosition.Y, esperado * 0.999, esperado * 1.001);

        UiPointer.Pulsar(rig.World, rig.Boton(StoryScenes.NombreVolver));
        rig.Frames(1);
        Assert.Equal(TablaNiveles.escenaMenu, rig.World.ActiveSceneName);
    }

    [Fact]
    public void Enter_skips_the_ending_and_escape_leaves_the_credits_for_the_menu()
    {
        var rig = new KeyboardRig();
        rig.World.LoadSceneNow(TablaNiveles.escenaEnding);
        rig.Frames(2);
        // Focus is checked before the key press, so a failure tells a wrong focus from a key that
        // does nothing.
        Assert.Same(rig.World.FindByName(StoryScenes.NombreSkip)!.GetComponent<Button>(), rig.Focused);
        rig.Tap(Key.Enter);
        rig.Frames(2);
        Assert.Equal(TablaNiveles.escenaCreditos, rig.World.ActiveSceneName);
        rig.Frames(2);
        Assert.Same(rig.World.FindByName(StoryScenes.NombreVolver)!.GetComponent<Button>(), rig.Focused);
        rig.Tap(Key.Escape);
        rig.Frames(1);
        Assert.Equal(TablaNiveles.escenaMenu, rig.World.ActiveSceneName);
    }

    [Theory]
    [InlineData(TablaNiveles.escenaIntro, 0.9)]   // across the first panel's caption fading in
    [InlineData(TablaNiveles.escenaIntro, 3.0)]   // a caption being read
    [InlineData(TablaNiveles.escenaCreditos, 3.0)]
    public void A_panel_on_screen_and_the_credits_rising_allocate_nothing_per_frame(string escena, double desde)
    {
        var rig = new StoryRig(escena);
        // Playing up to this point outside the probe keeps the allocations of loading and of the
        // first frames out of the measurement.
        rig.World.RunSeconds(desde, UiPointer.Frame);
        Assert.Equal(0, AllocationProbe.Steady(() => rig.Frames(20)));
    }
}
