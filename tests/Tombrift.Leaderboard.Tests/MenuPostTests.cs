/*
 * Runs the game's menu against a live leaderboard service to check that pending scores get posted
 * and that the ranking and personal score panels show the right values. The tests build a World
 * whose settings point DatabaseRoot at the service, load the menu scene and take the DataManager
 * from the object tagged gameMTag. From there they advance frames by hand and read the results
 * from the panels, the flags or the service. Answers from the network arrive in real time, so
 * waits on them go through RunUntil instead of a fixed number of frames. The posting test reuses
 * one data folder across worlds to act as restarts of the game; the ranking tests take a new
 * folder for each world.
 */
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Menus;
using Tombrift.Game.Online;
using Tombrift.Game.Session;

namespace Tombrift.Leaderboard.Tests;

/// <summary>The menu posts scores left pending by runs without the service, one table per visit, against the real service.</summary>
public class MenuPostTests
{
    /// <summary>
    /// Gives up after 15 real seconds and returns false instead of throwing, so the caller's
    /// Assert.True can say what was being waited for.
    /// </summary>
    private static bool RunUntil(World world, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        // A tick moves the game on by about 16.7 ms while the sleep gives a pending request only 2
        // ms of real time, so game time can run well ahead of the clock that the deadline uses.
        while (!done() && DateTime.UtcNow < until) { world.Tick(1.0 / 60.0); Thread.Sleep(2); }
        return done();
    }

    /// <summary>
    /// Acts as one start of the game. Calling it again with the same dataDir gives a new world and
    /// a new DataManager, which know the earlier run through what was saved in that folder.
    /// </summary>
    private static (World world, DataManager datos) Launch(string dataDir, string root)
    {
        var world = new World(seed: 1);
        // Set before the scene loads, so that its objects find the caller's folder from the start.
        world.Device.DataDirectory = dataDir;
        // The key and marker are the same for every launch, since a later launch has to read what
        // an earlier one saved.
        var settings = new GameSettings
        {
            DatabaseRoot = root,
            SaveKey = "0123456789abcdefghijklmnopqrstuv",
            SaveMarker = "MARKERmarkerMARKERmarker",
        };
        GameScenes.RegisterAll(world, new GameOptions { Settings = settings });
        world.LoadSceneNow(MenuScene.Name);
        return (world, world.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!);
    }

    [Fact]
    public async Task Each_launch_posts_the_next_pending_score_once_the_cover_is_left_and_clears_only_its_flag()
    {
        await using var service = await LiveService.StartAsync();
        var dataDir = Directory.CreateTempSubdirectory("tombrift-menupost-").FullName;
        var (world, datos) = Launch(dataDir, service.RootAddress);
        datos.udat.user = "Ana#123456";
        // The three scores differ, so a score posted to the wrong table would fail the check at
        // the end of the loop.
        datos.udat.puntosNiveles[TablaNiveles.slotCampanaTotal] = 4200;
        datos.udat.puntosNiveles[TablaNiveles.slotArcade] = 900;
        datos.udat.puntosNiveles[TablaNiveles.slotArcadeHardcore] = 650;
        datos.SetEstadoActualizarPuntosCampa(true);
        datos.SetEstadoActualizarPuntosArcade(true);
        datos.SetEstadoActualizarPuntosArcadeH(true);
        // Puts the scores and flags on disk; without it the later launches over this folder would
        // find nothing pending.
        datos.SalvarDatos();

        // The first visit was before the flags were set; the next one posts the campaign total only, once the cover is left.
        world.LoadSceneNow(MenuScene.Name);
        world.RunFrames(3);
        Assert.True(datos.GetEstadoActualizarPuntosCampa(), "nothing is posted while the cover is up");

        // Then each launch (the player looks in on the menu and quits) posts the next table, in order.
        var tables = new[] { (LeaderboardTables.catCampaTotal, 4200), (LeaderboardTables.catArcade, 900), (LeaderboardTables.catArcadeHar, 650) };
        // The first pass goes on with the world already open, and each later pass starts a new
        // one. After the second pass, for example, the first slots must read 4200, 900 and 0.
        for (int pass = 0; pass < tables.Length; pass++)
        {
            if (pass > 0) (world, datos) = Launch(dataDir, service.RootAddress);
            // These delegates are bound to the DataManager of this pass, so the array has to be
            // rebuilt after each launch. Built once before the loop, it would keep polling the
            // object of the first world.
            Func<bool>[] flags = [datos.GetEstadoActualizarPuntosCampa, datos.GetEstadoActualizarPuntosArcade, datos.GetEstadoActualizarPuntosArcadeH];
            // Leaves the cover, which is what lets the posting begin.
            world.FindObjectOfType<MenuManager>()!.IniciarMenu();
            Assert.True(RunUntil(world, () => !flags[pass]()), $"{tables[pass].Item1} was not posted on launch {pass + 1}");
            for (int later = pass + 1; later < tables.Length; later++) Assert.True(flags[later](), $"{tables[later].Item1} went early");
            // The tables start empty, so a posted score lands in s01, and tables not yet reached
            // still hold 0 there. The read does not wait, so it relies on the flag dropping only
            // after the service has taken the write.
            for (int t = 0; t < tables.Length; t++)
                Assert.Equal(t <= pass ? tables[t].Item2 : 0, (await service.ReadAsync($"Leaderboard/{tables[t].Item1}/s01")).GetProperty("puntos").GetInt64());
        }
    }
}

/// <summary>The menu's ranking and personal scores, with the real service behind them.</summary>
public class MenuScoresTests
{
    /// <summary>
    /// Opens the menu as a known player with an arcade score of 321. No pending flag is set, so
    /// this score is only for display and the tests expect no row for it in the ranking.
    /// </summary>
    private static (World world, DataManager datos) Menu(string root)
    {
        var world = new World(seed: 1);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-ranking-").FullName;
        var settings = new GameSettings { DatabaseRoot = root, SaveKey = "0123456789abcdefghijklmnopqrstuv", SaveMarker = "MARKERmarkerMARKERmarker" };
        GameScenes.RegisterAll(world, new GameOptions { Settings = settings });
        world.LoadSceneNow(MenuScene.Name);
        var datos = world.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
        datos.udat.user = "Ana#123456";
        datos.udat.puntosNiveles[TablaNiveles.slotArcade] = 321;
        world.RunFrames(3);
        return (world, datos);
    }

    private static bool RunUntil(World world, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < until) { world.Tick(1.0 / 60.0); Thread.Sleep(2); }
        return done();
    }

    [Fact]
    public async Task The_ranking_shows_the_table_best_first_and_steps_round_the_modes()
    {
        await using var service = await LiveService.StartAsync();
        using (var client = new LeaderboardClient(service.RootAddress, service.Http))
        {
            // Posted lowest first, so the order of the rows shows sorting by score and not order
            // of arrival.
            await client.PostAsync(LeaderboardTables.catArcade, "Bea#654321", 500);
            await client.PostAsync(LeaderboardTables.catArcade, "Cid#111111", 900);
        }
        var (world, _) = Menu(service.RootAddress);
        var ranking = world.FindObjectOfType<MenuManager>()!.panelRanking!.GetComponent<PanelPuntuacion>()!;
        ranking.GameObject.SetActive(true);
        world.RunFrames(2);
        Assert.Equal(0, ranking.modo);
        ranking.ModoDerecha();
        Assert.Equal(LeaderboardTables.catArcade, ranking.modoClave);
        // The player's own score comes from local data, so it is checked at once, while the rows
        // below need an answer from the service.
        Assert.Equal("321", ranking.misPuntos!.Text);
        Assert.True(RunUntil(world, () => ranking.nombre[0]!.Text == "Cid#111111"), $"row 1 shows {ranking.nombre[0]!.Text}");
        // Only the first row is waited for; the checks after it rely on all rows being filled
        // together. The third row shows the marker of an empty slot, as just two scores were
        // posted.
        Assert.Equal("900", ranking.puntos[0]!.Text);
        Assert.Equal("Bea#654321", ranking.nombre[1]!.Text);
        Assert.Equal("-----", ranking.nombre[2]!.Text);
        // Two steps right from arcade reach the campaign total and one step back gives arcade
        // hardcore, which fixes the order of the three tables.
        ranking.ModoDerecha();
        ranking.ModoDerecha();
        Assert.Equal(LeaderboardTables.catCampaTotal, ranking.modoClave);
        ranking.ModoIzquierda();
        Assert.Equal(LeaderboardTables.catArcadeHar, ranking.modoClave);
    }

    [Fact]
    public void Without_the_service_the_ranking_says_so_and_closes_and_personal_scores_still_show()
    {
        // Nothing is expected to listen on this port, so the connection fails.
        var (world, datos) = Menu("http://127.0.0.1:9");
        var ranking = world.FindObjectOfType<MenuManager>()!.panelRanking!.GetComponent<PanelPuntuacion>()!;
        var lb = world.FindWithTag(GameManager.gameMTag)!.GetComponent<Tombrift.Game.Online.LeaderBoard>()!;
        // The panel is opened only once the probe has settled on no network, because its closing
        // and its message depend on that answer.
        Assert.True(RunUntil(world, () => lb.HayRed == false), "the probe never answered");
        ranking.GameObject.SetActive(true);
        world.RunFrames(3);
        Assert.False(ranking.GameObject.ActiveSelf);
        Assert.NotEqual("", ranking.mensajeNoConnect);
        var tienda = world.FindObjectOfType<Tombrift.Game.Shop.TiendaManager>()!;
        Assert.True(tienda.canvasMensaje!.ActiveInHierarchy, "the shop's message box says why");
        Assert.Equal(ranking.mensajeNoConnect, tienda.textoCanvasMensaje!.Text);

        // Personal scores are read from local data and need no service. One step right from the
        // opening panel shows arcade; the second step left then goes past the opening panel to
        // arcade hardcore.
        var mis = world.FindObjectOfType<MenuManager>()!.panelMisPuntos!.GetComponent<MisPuntosManager>()!;
        mis.GameObject.SetActive(true);
        world.RunFrames(2);
        mis.BotonDer();
        Assert.True(mis.panelArcade!.ActiveSelf);
        Assert.Equal("321", mis.arcadeT!.Text);
        mis.BotonIzq();
        mis.BotonIzq();
        Assert.True(mis.panelArcadeHard!.ActiveSelf);
        _ = datos;
    }
}
