/*
 * Plays through the registered menu scene, from the cover to the scenes its pages lead to. Most
 * tests use a KeyboardRig and click objects by name; those that need their own device, or the
 * moment before the pages exist, build a World themselves. Results are read back from the save
 * (DataManager) and the session (GameManager), which share one tagged object. Pages have to be
 * walked in order, cover first, because a click needs its target to be on show.
 */
using Tombrift.Tests.Shared;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Menus;
using Tombrift.Game.Online;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;
using Tombrift.Game.Tests.Content;
using Tombrift.Game.Tests.Session;
using Tombrift.Game.Tests.Texts;
using Tombrift.Game.Texts;

namespace Tombrift.Game.Tests.Menus;

/// <summary>The real "Menu" scene driven as a player drives it: cover, alias, main menu, options, modes, leaving.</summary>
public class MenuFrontTests
{
    /// <summary>
    /// The pointer is sampled when a frame runs, so press and release each get a frame of their
    /// own; set and cleared without a frame between, the press would go unseen. The named object
    /// must exist when this is called.
    /// </summary>
    private static void Click(KeyboardRig rig, string name)
    {
        rig.Backend.Pointer = rig.Where(rig.World.FindByName(name)!);
        rig.Backend.PointerDown = true;
        rig.Frames(1);
        rig.Backend.PointerDown = false;
        rig.Frames(1);
    }

    /// <summary>Start on the cover, then play without an alias.</summary>
    private static void PastCover(KeyboardRig rig)
    {
        Click(rig, "pulsarStart");
        Click(rig, AliasPanel.BotonAnonimo);
    }

    /// <summary>
    /// Both helpers search by tag on every call, so they can be used again after a scene change
    /// without holding a stale reference.
    /// </summary>
    private static DataManager Datos(World w) => w.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
    private static GameManager Sesion(World w) => w.FindWithTag(GameManager.gameMTag)!.GetComponent<GameManager>()!;

    [Fact]
    public void A_new_player_with_the_mouse_takes_an_alias_on_leaving_the_cover_and_plays_level_one_of_the_campaign()
    {
        var rig = new KeyboardRig().Menu();
        Assert.Null(rig.World.FindByName("menuPrincipal"));
        Click(rig, "pulsarStart");
        // Passes whether the cover can no longer be found or is found but inactive: a null result
        // falls through to false.
        Assert.False(rig.World.FindByName("menuPortada")?.ActiveInHierarchy ?? false);
        Click(rig, "nombreID");
        rig.Type("Explorador");
        Click(rig, "loginAceptar");
        Click(rig, AliasPanel.BotonCerrarInfo);
        // The id depends on the device as well as the alias, so the expected value is computed
        // from this world's DeviceId instead of being written out.
        string id = Login.FormarUserID("Explorador", rig.World.Device.DeviceId)!;
        Assert.Equal(id, Datos(rig.World).GetUserID());
        Assert.Equal(id, rig.World.FindByName("nombreUsuarioID")!.GetComponent<Label>()!.Text);

        Click(rig, "botonJugarText");
        Click(rig, "menuModoCampana");
        // Choosing the campaign stores a level that stands for none chosen yet; the real number
        // comes only with the level button pressed further on.
        Assert.Equal(TablaNiveles.nivelCampanaSinElegir, Datos(rig.World).GetSetNivelActual);
        Click(rig, "botonPj1");
        Click(rig, "selPjSig");
        Click(rig, "botonNivel1");
        rig.FramesUntilOut(MenuScene.Name, 120);
        Assert.Equal(TablaNiveles.escenaIntro, rig.World.ActiveSceneName);
        Assert.Equal(0, Datos(rig.World).GetSetPjActual);
    }

    [Fact]
    public void A_start_pressed_while_the_pages_are_still_being_built_is_answered_once_they_are()
    {
        var world = new World(seed: 5);
        // A fresh directory for each run means no earlier save is found, which makes this a new
        // player and brings up the alias panel checked at the end.
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-early-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(MenuScene.Name);
        var menu = MenuWalk.Manager(world);
        Assert.True(menu.menuPortada!.ActiveSelf);
        Assert.Null(menu.menuPrincipal);
        // No frame has run since the load, so the main page is still null. The start has to be
        // remembered now and carried out during the frames that follow.
        menu.IniciarMenu();
        world.RunFrames(3);
        Assert.False(menu.menuPortada.ActiveSelf);
        Assert.True(menu.panelNuevoUsuario!.ActiveInHierarchy, "a new player is asked for an alias");
    }

    [Theory]
    [InlineData(0, GameManager.langEng)]
    [InlineData(1, GameManager.langFra)]
    [InlineData(2, GameManager.langEsp)]
    [InlineData(7, GameManager.langEsp)]
    public void A_language_number_other_than_english_or_french_chooses_spanish(int valor, string lang)
    {
        var rig = new KeyboardRig().Menu();
        MenuWalk.Manager(rig.World).SetLang(valor);
        Assert.Equal(lang, Sesion(rig.World).GetLanguage());
    }

    /// <summary>
    /// The saves prepared for the mode page. CampaignWon opens Arcade only, and ModesBought opens
    /// the other two modes but leaves Arcade locked, so together they show that the locks are
    /// independent.
    /// </summary>
    public enum Save { Fresh, CampaignWon, ModesBought }

    [Theory]
    [InlineData(Save.Fresh, false, false, false)]
    [InlineData(Save.CampaignWon, true, false, false)]
    [InlineData(Save.ModesBought, false, true, true)]
    public void The_mode_page_keeps_each_endless_mode_under_its_lock_until_it_opens(Save save, bool arcade, bool hardcore, bool zidiru)
    {
        var rig = new KeyboardRig().Menu();
        var datos = Datos(rig.World);
        // The save is changed before the page is reached, so that the page meets the new state
        // when it opens.
        if (save == Save.CampaignWon) datos.SetCampanaSuperada(true);
        if (save == Save.ModesBought)
        {
            datos.SetDatoModoBloqueado(DataManager.modoArcadeHardcore, true);
            datos.SetDatoModoBloqueado(DataManager.modoZidiruZivaruruv, true);
        }
        // Walks by keys from the cover to the mode page; only then can its ModoManager be found.
        rig.Tap(Key.Enter);
        rig.Tap(Key.Escape);
        rig.Tap(Key.Enter);
        var modos = rig.World.FindObjectOfType<ModoManager>()!;
        rig.Frames(2);
        foreach (var (boton, sombra, abierto) in new[]
                 {
                     (modos.botonArcade!, modos.botonArcadeSombra!, arcade),
                     (modos.botonArcadeHardcore!, modos.botonArcadeHardSombra!, hardcore),
                     (modos.botonAnubisNightmare!, modos.botonAnubisNightSombra!, zidiru),
                 })
        {
            // Button and shade must be opposites: an open mode can be pressed and has no shade, a
            // locked one has its shade and cannot be pressed.
            Assert.Equal(abierto, boton.Interactable);
            Assert.Equal(!abierto, sombra.ActiveSelf);
        }
    }

    /// <summary>
    /// A null scene means the mode has none in front of it, so its own level scene is expected, as
    /// worked out by EscenaNivel.
    /// </summary>
    [Theory]
    [InlineData("botonArcade", TablaNiveles.nivelArcade, TablaNiveles.escenaTienda)]
    [InlineData("botonArcadeHardcore", TablaNiveles.nivelArcadeHardcore, TablaNiveles.escenaTienda)]
    [InlineData("botonAnubisNightmare", TablaNiveles.nivelZidiruZivaruruv, null)]
    public void An_open_endless_mode_goes_through_the_character_page_to_its_scene(string boton, int nivel, string? escena)
    {
        var rig = new KeyboardRig().Menu();
        var datos = Datos(rig.World);
        datos.SetCampanaSuperada(true);
        datos.SetDatoModoBloqueado(DataManager.modoArcadeHardcore, true);
        datos.SetDatoModoBloqueado(DataManager.modoZidiruZivaruruv, true);
        PastCover(rig);
        Click(rig, "botonJugarText");
        rig.Frames(1);
        Click(rig, boton);
        // This mode alone puts an information panel before the character page. Its play button
        // must be pressed, and the panel gone, before a character can be picked.
        if (nivel == TablaNiveles.nivelZidiruZivaruruv)
        {
            Assert.True(rig.World.FindByName("panelAnubisNightInfo")!.ActiveInHierarchy);
            Click(rig, "anubisNightInfoJugar");
            Assert.Null(rig.World.FindByName("panelAnubisNightInfo"));
        }
        Assert.Equal(nivel, datos.GetSetNivelActual);
        Assert.Equal(nivel, Sesion(rig.World).GetNivel());
        Click(rig, "botonPj1");
        Click(rig, "selPjSig");
        // Has to be checked straight after the click, while the menu scene is still there to hold
        // the loading screen.
        Assert.True(rig.World.FindByName("canvasLoadAsync")!.ActiveInHierarchy, "the loading screen covers the load");
        rig.FramesUntilOut(MenuScene.Name, 30);
        Assert.Equal(escena ?? TablaNiveles.EscenaNivel(nivel), rig.World.ActiveSceneName);
    }

    [Fact]
    public void The_options_drive_the_master_volume_the_on_screen_controls_and_the_language_at_once()
    {
        var rig = new KeyboardRig();
        rig.Frames(1);
        rig.Menu();
        var sesion = Sesion(rig.World);
        // Set through the session, not the slider, so that the second Menu() call proves the page
        // reads the stored volume when it is built.
        sesion.SetVolumen(0.4f);
        rig.Menu(); // a later visit starts the slider where the player left it
        PastCover(rig);
        Click(rig, "botonOpcionesText");
        var menu = MenuWalk.Manager(rig.World);
        var volumen = menu.submenuSonidoScroll!;
        Assert.Equal(0.4f, volumen.Value, 3);
        rig.Tap(Key.Right); // the keys act on the slider first
        Assert.True(volumen.Value > 0.4f);
        Assert.Equal(volumen.Value, sesion.GetVolumen(), 4);
        Assert.True(rig.World.Audio.Mixer.GetFloat(MixerParameters.VolumenMaster, out float db));
        // The slider's 0 to 1 maps linearly to -30 to 0 dB: 0.4 would give 0.4 * 30 - 30 = -18,
        // and the key press has just moved it above that.
        Assert.Equal(volumen.Value * 30f - 30f, db, 3);

        // Asserted before the click so that the next check shows a change and not a value that was
        // already true.
        Assert.False(sesion.GetSetControlUI);
        Click(rig, "toggleControlUI");
        Assert.True(sesion.GetSetControlUI);

        Click(rig, "botonIdioma1");
        Assert.Equal(GameManager.langFra, sesion.GetLanguage());
        Assert.Equal(Catalogue.Shipped.Texto(GameManager.langFra, CatalogoTextos.SeccionMenu, "opciones"),
            rig.World.FindByName("opcTitulo")!.GetComponent<Label>()!.Text);
        // Exactly one mark is lit, in the order English, French, Spanish; comparing all three also
        // catches an old mark left on.
        Assert.Equal(new[] { false, true, false }, new[] { menu.langEng!, menu.langFra!, menu.langEsp! }.Select(m => m.ActiveSelf));
        Click(rig, "botonIdioma2");
        Assert.Equal(GameManager.langEsp, sesion.GetLanguage());
        Assert.Equal(new[] { false, false, true }, new[] { menu.langEng!, menu.langFra!, menu.langEsp! }.Select(m => m.ActiveSelf));
    }

    /// <summary>
    /// Records each address instead of opening it, so no mail program starts and the test can
    /// inspect what was asked for.
    /// </summary>
    private sealed class MailDevice : Device
    {
        public readonly List<string> Opened = new();
        public override void OpenUrl(string url) => Opened.Add(url);
    }

    [Fact]
    public void The_bug_report_mails_the_support_address_and_credits_and_quit_leave_the_menu()
    {
        var device = new MailDevice { DataDirectory = Directory.CreateTempSubdirectory("tombrift-mail-").FullName };
        var world = new World(seed: 2, device: device);
        // The nested with expressions copy the test options and replace only the support address,
        // leaving the other settings as they were.
        GameScenes.RegisterAll(world, TestOptions.Game() with { Settings = TestOptions.Game().Settings with { SupportMail = "ayuda@tombrift.test" } });
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3);
        MenuWalk.PastCover(world);
        UiPointer.Pulsar(world, MenuWalk.Boton(world, "botonBug"));
        // Comparing the whole list checks the exact link and also that it was opened just once.
        Assert.Equal(new[] { "mailto:ayuda@tombrift.test?subject=Bug%20-%20Tombrift" }, device.Opened);

        // Quitting only raises a request on the device; the world keeps running, which is why the
        // credits button can still be pressed afterwards.
        UiPointer.Pulsar(world, MenuWalk.Boton(world, "botonSalirText"));
        Assert.True(device.QuitRequested);
        UiPointer.Pulsar(world, MenuWalk.Boton(world, "botonCreditos"));
        Assert.Equal(TablaNiveles.escenaCreditos, world.ActiveSceneName);
    }

    /// <summary>
    /// A mailto link does not read + as a space, so spaces must become %20 and a real plus %2B. An
    /// unescaped &amp; would end the subject early.
    /// </summary>
    [Theory]
    [InlineData("Bug - Tombrift", "Bug%20-%20Tombrift")]
    [InlineData("a+b c&d", "a%2Bb%20c%26d")]
    public void A_mail_subject_is_escaped_with_its_spaces_as_percent_twenty(string text, string escaped)
        => Assert.Equal(escaped, MenuManager.MyEscapeURL(text));

    [Fact]
    public void The_personal_scores_open_on_the_campaign_each_time_and_show_zero_scores_as_zero()
    {
        var rig = new KeyboardRig().Menu();
        // The save is indexed by level number and the labels from 0, so the score at index 3
        // appears in campaN[2]. It is written before the page opens.
        Datos(rig.World).udat.puntosNiveles[3] = 1234;
        PastCover(rig);
        Click(rig, "miPuntuacion");
        var mis = rig.World.FindObjectOfType<MisPuntosManager>()!;
        Assert.Equal("1234", mis.campaN[2]!.Text);
        Assert.Equal("0", mis.campaN[0]!.Text);
        Click(rig, "panelMisPuntosIzq");
        Assert.True(mis.panelArcadeHard!.ActiveSelf, "left from the campaign is Arcade Hardcore");
        // Escape closes the page and must hand the focus back to the play button, or the keyboard
        // would be left without a starting point.
        rig.Tap(Key.Escape);
        Assert.Null(rig.World.FindObjectOfType<MisPuntosManager>());
        Assert.Same(MenuWalk.Boton(rig.World, "botonJugarText"), rig.Focused);
        Click(rig, "miPuntuacion");
        // The page was closed on Arcade Hardcore, so this shows that the choice is reset on
        // opening. The reference taken before closing is still used.
        Assert.True(mis.panelCampa!.ActiveSelf);
    }

    /// <summary>
    /// Each entry is the list of buttons to press, in order, starting from the cover; the empty one
    /// stays on the cover itself.
    /// </summary>
    public static TheoryData<string[]> Screens() => new()
    {
        Array.Empty<string>(),
        new[] { "pulsarStart" },
        new[] { "pulsarStart", AliasPanel.BotonAnonimo },
        new[] { "pulsarStart", AliasPanel.BotonAnonimo, "botonOpcionesText" },
        new[] { "pulsarStart", AliasPanel.BotonAnonimo, "botonJugarText" },
        new[] { "pulsarStart", AliasPanel.BotonAnonimo, "miPuntuacion" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_menu_sitting_idle_on_any_of_its_screens_allocates_nothing(string[] way)
    {
        var world = new World(seed: 4);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-idle-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3);
        foreach (var name in way) UiPointer.Pulsar(world, MenuWalk.Boton(world, name));
        // Lets the page settle first, so that one-off allocations from opening it are not counted
        // in the 120 idle frames measured next.
        world.RunFrames(60);
        Assert.Equal(0, AllocationProbe.Steady(() => world.RunFrames(120)));
    }
}
