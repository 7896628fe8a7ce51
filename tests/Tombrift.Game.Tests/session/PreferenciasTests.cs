/*
 * Covers the player's preferences: carrying them to the next launch, writing them after a pause,
 * and coping with a damaged or unwritable file. Each fx.Start within a test is another launch over
 * the same data folder, so what one world wrote the next one reads. A change reaches the disk only
 * after a wait, so tests call Settle before they look at the file or launch again.
 */
using Tombrift.Engine;
using Tombrift.Game.Session;

namespace Tombrift.Game.Tests.Session;

public class PreferenciasTests : IDisposable
{
    private readonly SessionFixture fx = new();
    public void Dispose() => fx.Dispose();

    private string PrefsPath => Path.Combine(fx.DataDir, ArchivoPreferencias.nombre);

    private static GameManager Session(GameObject go) => go.GetComponent<GameManager>()!;

    /// <summary>Long enough for a changed setting to be written.</summary>
    private static void Settle(World w) => w.RunSeconds(GameManager.EsperaGuardarPreferencias + 0.05);

    [Fact]
    public void Volume_language_on_screen_controls_and_full_screen_carry_over_to_the_next_launch()
    {
        var (w1, go1, _) = fx.Start(language: "Spanish");
        var gm1 = Session(go1);
        // A first launch: the fixed starting volume and the system's language.
        Assert.Equal(0.75f, gm1.GetVolumen());
        Assert.Equal(GameManager.langEsp, gm1.GetLanguage());
        // The mixer holds decibels. Both pairs in this test fit 30 × (volume − 1): 0.75 gives −7.5
        // and 0.3 gives −21.
        w1.Audio.GetFloat(MixerParameters.VolumenMaster, out float db);
        Assert.Equal(-7.5f, db, 4);

        gm1.SetVolumen(0.3f);
        gm1.SetLanguage(GameManager.langFra);
        gm1.GetSetControlUI = true;
        // Full screen is switched on the device and not through the manager, which has to notice
        // the change and store it.
        w1.Device.ToggleFullscreen(); // the fullscreen key
        Settle(w1);
        Assert.True(gm1.GetSetPantallaCompleta);

        // The system language is now English, so getting French back proves that the saved choice
        // wins over the system.
        var (w2, go2, _) = fx.Start(language: "English");
        var gm2 = Session(go2);
        Assert.Equal(0.3f, gm2.GetVolumen(), 5);
        Assert.Equal(GameManager.langFra, gm2.GetLanguage());
        Assert.True(gm2.GetSetControlUI);
        Assert.True(w2.Device.Fullscreen);
        w2.Audio.GetFloat(MixerParameters.VolumenMaster, out db);
        Assert.Equal(-21f, db, 4);
    }

    [Fact]
    public void A_dragged_slider_writes_the_file_once_it_rests_with_where_it_stopped()
    {
        var (w, go, _) = fx.Start();
        var gm = Session(go);
        for (int i = 0; i < 40; i++)
        {
            // Moves from 0.00 to 0.39 with a frame after each step. No file may exist while the
            // value keeps changing, and the one written later must hold the last step, 39 / 100.
            gm.SetVolumen(i / 100f);
            w.RunFrames(1);
        }
        Assert.False(File.Exists(PrefsPath));
        Settle(w);
        Assert.Equal(0.39f, Preferencias.Leer(File.ReadAllText(PrefsPath), out _).Volumen, 5);
    }

    /// <summary>
    /// The first string only labels the case in a failed assertion. The "too large" text would be
    /// valid JSON, but its padding alone is MaxBytes long, so it is the size that gets it refused.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "not JSON", "volumen: 0.2" },
        { "not an object", "[0.2, \"fra\"]" },
        { "values out of place", """{ "volumen": 7, "lang": "deu", "controlUI": "yes", "pantallaCompleta": 1 }""" },
        { "half written", """{ "volumen": 0.2, "lang": "fr""" },
        { "too large", "{\"volumen\": 0.2" + new string(' ', (int)ArchivoPreferencias.MaxBytes) + "}" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_preferences_file_gives_the_defaults_says_why_and_leaves_the_save_alone(string what, string text)
    {
        fx.Start(); // a save to guard
        byte[] save = File.ReadAllBytes(fx.SavePath);
        File.WriteAllText(PrefsPath, text);
        var log = fx.Log.FromHere();

        // The French system shows where the default language comes from: the damaged file gives
        // none, so the system decides.
        var (w, go, _) = fx.Start(language: "French");
        var gm = Session(go);
        Assert.Equal(0.75f, gm.GetVolumen());
        Assert.Equal(GameManager.langFra, gm.GetLanguage());
        Assert.False(gm.GetSetControlUI);
        Assert.False(w.Device.Fullscreen);
        Assert.True(log.Contains(ArchivoPreferencias.nombre), what);
        // Trouble with the preferences must not touch the save: same bytes, and no copy set aside.
        Assert.Equal(save, File.ReadAllBytes(fx.SavePath));
        Assert.False(File.Exists(fx.KeptPath));

        // The next change replaces it with a sound file.
        gm.SetVolumen(0.5f);
        Settle(w);
        var again = Preferencias.Leer(File.ReadAllText(PrefsPath), out var problem);
        Assert.Null(problem);
        Assert.Equal(0.5f, again.Volumen);
        // Only the volume was changed, so no language is stored and later launches go on following
        // the system.
        Assert.Null(again.Idioma);
    }

    [Fact]
    public void One_bad_value_costs_only_its_own_setting()
    {
        // The volume of −1 falls back to 0.75 while the other two values are kept. The absent
        // pantallaCompleta simply reads as false.
        var p = Preferencias.Leer("""{ "volumen": -1, "lang": "esp", "controlUI": true }""", out var problem);
        Assert.Equal(new Preferencias(0.75f, GameManager.langEsp, true, false), p);
        Assert.Contains(Preferencias.CampoVolumen, problem);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_plays_on_with_the_defaults_and_reports_the_failed_write_once()
    {
        // A folder with the file's name makes both reading and writing fail.
        Directory.CreateDirectory(PrefsPath);
        var (w, go, _) = fx.Start();
        var log = fx.Log.FromHere();
        var gm = Session(go);
        Assert.Equal(0.75f, gm.GetVolumen());
        gm.SetVolumen(0.2f);
        Settle(w);
        gm.SetVolumen(0.4f);
        Settle(w);
        // Two changes have settled, so two writes were due, but the failure is reported a single
        // time. The volume still follows the second change in memory.
        Assert.Single(log.Lines, l => l.Contains(ArchivoPreferencias.nombre + " not written"));
        Assert.Equal(0.4f, gm.GetVolumen());
        Assert.True(Directory.Exists(PrefsPath));
    }
}
