/*
 * Plays a won first level through the registered game scenes and checks what the result screen
 * offers afterwards. WonLevel builds the world, sets the alias and forces the victory; each test
 * then advances time and looks at the record panels, the share button, the coins and the
 * pending-score flag. The backend decides how sharing ends: the default one leaves the copied
 * notice hidden, while ClipboardBackend accepts the text and records it.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Online;
using Tombrift.Game.Session;
using Tombrift.Game.Tests.Session;

namespace Tombrift.Game.Tests.Content;

/// <summary>The real level's result screen and its share block, with no leaderboard service to reach.</summary>
public class ResultShareTests
{
    /// <summary>
    /// Gives each world a new temporary data directory, so no saved record or coins carry over from
    /// another test. The alias is set before Victoria runs, so the win is handled under that name.
    /// </summary>
    private static (World world, EscenaManager em, DataManager datos) WonLevel(string alias, IBackend? backend = null)
    {
        var world = new World(seed: 3, backend);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-share-").FullName;
        GameScenes.RegisterAll(world, TestOptions.Game());
        world.LoadSceneNow(TablaNiveles.EscenaNivel(1)!);
        var em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
        var datos = world.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
        datos.udat.user = alias;
        // Ticks until the level leaves its opening pause, for at most 600 frames, which is ten
        // seconds of game time.
        for (int i = 0; i < 600 && em.pausa; i++) world.Tick(1.0 / 60.0);
        em.Victoria();
        return (world, em, datos);
    }

    /// <summary>
    /// Waits on the real clock, up to 15 seconds, because the awaited work runs in the background
    /// and not only in game frames. The short sleep gives that work time between ticks. The
    /// condition is read once more at the end, so success on the last tick still counts.
    /// </summary>
    private static bool RunUntil(World world, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < until) { world.Tick(1.0 / 60.0); Thread.Sleep(2); }
        return done();
    }

    [Fact]
    public void A_first_win_shows_the_new_record_and_with_the_service_away_marks_the_total_pending()
    {
        var (world, em, datos) = WonLevel("Ana#123456");
        var share = em.GetComponent<CompartirFB>()!;
        var lb = datos.GetComponent<LeaderBoard>()!;
        Assert.True(RunUntil(world, () => datos.GetEstadoActualizarPuntosCampa()),
            $"the score was not marked pending: network {lb.HayRed}, posts asked {lb.nuevosPuntos}, best {share.puntuacionPropia} -> {share.puntuacionTotal}, user '{share.userID}', pending work {world.Background.Pending}");
        world.RunSeconds(1.5); // the result screen opens a second after the win
        Assert.True(em.subMenuPuntuacion!.ActiveInHierarchy);
        Assert.True(share.goNuevoRecordPersonal!.ActiveInHierarchy);
        Assert.False(share.goNuevoRecordTop!.ActiveSelf);
        Assert.True(share.botonCompartir!.Interactable);

        // Headless there is no clipboard: the coins are paid, the button goes, no copied notice shows.
        int coins = datos.GetDatoMonedaNormal();
        UiPointer.Pulsar(world, share.botonCompartir);
        Assert.Equal(coins + CompartirFB.monedasCompartir, datos.GetDatoMonedaNormal());
        Assert.False(share.botonCompartir.GameObject.ActiveSelf);
        world.RunFrames(2);
        Assert.False(share.avisoCopiado!.ActiveSelf);
    }

    /// <summary>A window whose clipboard takes every copy.</summary>
    private sealed class ClipboardBackend : IBackend
    {
        public string? Copied;
        public void PollInput(InputState input) { }
        public void Render(World world) { }
        public bool CloseRequested => false;
        public bool SetClipboardText(string text) { Copied = text; return true; }
    }

    [Fact]
    public void A_share_that_reaches_the_clipboard_copies_the_share_text_and_shows_the_copied_notice_for_a_while()
    {
        var clipboard = new ClipboardBackend();
        var (world, em, datos) = WonLevel("Ana#123456", clipboard);
        // Two seconds outlast the one-second delay before the result screen opens, so the button
        // can be pressed.
        world.RunSeconds(2);
        var share = em.GetComponent<CompartirFB>()!;
        int coins = datos.GetDatoMonedaNormal();
        UiPointer.Pulsar(world, share.botonCompartir!);
        world.RunFrames(2);
        Assert.True(share.avisoCopiado!.ActiveInHierarchy);
        Assert.Equal(share.mensajeCompartir, clipboard.Copied);
        Assert.StartsWith("Tombrift\n\nAna#123456", clipboard.Copied);
        Assert.Equal(coins + CompartirFB.monedasCompartir, datos.GetDatoMonedaNormal());
        // Half a second beyond the notice's own duration leaves room for frame rounding.
        world.RunSeconds(CompartirFB.segundosAvisoCopiado + 0.5f);
        Assert.False(share.avisoCopiado.ActiveSelf);
    }

    [Fact]
    public void An_anonymous_player_sees_the_record_but_can_neither_post_nor_share()
    {
        // The personal record still shows for this player; only the share button and the pending
        // score differ from the named player's win.
        var (world, em, datos) = WonLevel("");
        world.RunSeconds(2);
        var share = em.GetComponent<CompartirFB>()!;
        Assert.True(share.goNuevoRecordPersonal!.ActiveInHierarchy);
        Assert.False(share.botonCompartir!.Interactable);
        Assert.False(datos.GetEstadoActualizarPuntosCampa());
    }
}
