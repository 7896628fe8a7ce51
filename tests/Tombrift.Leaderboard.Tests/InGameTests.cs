using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Online;
using Tombrift.Game.Session;
using Tombrift.Game.Texts;

namespace Tombrift.Leaderboard.Tests;

/// <summary>The game's own leaderboard component and result-screen sharing, against the real service.</summary>
public class InGameTests
{
    private const string Alias = "Ana#123456";

    private sealed class Game
    {
        public readonly World World = new(seed: 1);
        public DataManager Datos = null!;
        public LeaderBoard Board = null!;
        public EscenaManager Escena = null!;
        public CompartirFB Compartir = null!;
        public readonly GameObject Top, Personal;
        public readonly Button Share;

        public Game(string root, string? dataDir = null)
        {
            World.Device.DataDirectory = dataDir ?? Directory.CreateTempSubdirectory("tombrift-online-").FullName;
            var settings = new GameSettings
            {
                DatabaseRoot = root,
                SaveKey = "0123456789abcdefghijklmnopqrstuv",
                SaveMarker = "MARKERmarkerMARKERmarker",
            };
            GameObject top = null!, personal = null!;
            Button share = null!;
            World.Build(() =>
            {
                var gm = World.Instantiate(GameManagerTemplate.Con(settings));
                Datos = gm.GetComponent<DataManager>()!;
                Board = gm.GetComponent<LeaderBoard>()!;
                var scene = World.CreateObject("Escena");
                scene.Tag = LevelTags.Session;
                Escena = scene.AddComponent<EscenaManager>();
                Escena.Enabled = false;
                top = World.CreateObject("Top");
                top.SetActive(false);
                personal = World.CreateObject("Personal");
                personal.SetActive(false);
                var b = World.CreateObject("Compartir");
                b.AddComponent<RectTransform>();
                share = b.AddComponent<Button>();
                share.Interactable = false; // as the result screen places it
                scene.AddComponent<CargaTextosEscenaNormal>(); // the share words come from the scene's texts
                Compartir = scene.AddComponent(new CompartirFB { goNuevoRecordTop = top, goNuevoRecordPersonal = personal, botonCompartir = share });
            });
            Top = top; Personal = personal; Share = share;
            World.RunFrames(2);
        }

        /// <summary>Frames with real time between them, until <paramref name="done"/> or five seconds.</summary>
        public bool RunUntil(Func<bool> done)
        {
            var until = DateTime.UtcNow.AddSeconds(15);
            while (!done() && DateTime.UtcNow < until)
            {
                World.Tick(1.0 / 60.0);
                Thread.Sleep(5);
            }
            return done();
        }

        /// <summary>A won campaign level that raised the stored campaign total to <paramref name="total"/>.</summary>
        public void WonCampaign(string user, int before, int total)
        {
            Datos.udat.user = user;
            Datos.udat.puntosNiveles[10] = total;
            Escena.nivelActual = 3;
            Escena.puntuacionAnterior = before;
            Compartir.ActivarCompartirPuntuaciones();
        }
    }

    [Fact]
    public async Task A_new_campaign_best_reaches_its_table_and_shows_the_new_top_marker()
    {
        await using var service = await LiveService.StartAsync();
        var game = new Game(service.RootAddress);
        game.WonCampaign(Alias, before: 100, total: 900);
        Assert.True(game.RunUntil(() => game.Top.ActiveSelf), "the new-top marker never showed");
        Assert.True(game.Personal.ActiveSelf);
        Assert.True(game.Share.Interactable);
        var slot = await service.ReadAsync($"Leaderboard/campatotal/s01");
        Assert.Equal((Alias, 900L), (slot.GetProperty("usuario").GetString(), slot.GetProperty("puntos").GetInt64()));
        Assert.False(game.Datos.GetEstadoActualizarPuntosCampa());

        // Sharing pays 20 coins once and hides the button; headless, nothing reaches a clipboard.
        int coins = game.Datos.GetDatoMonedaNormal();
        game.Compartir.ShareFB();
        Assert.Equal(coins + CompartirFB.monedasCompartir, game.Datos.GetDatoMonedaNormal());
        Assert.False(game.Share.GameObject.ActiveSelf);
        Assert.Contains("Ana#123456 scored 900 in Level 3", game.Compartir.mensajeCompartir.Replace("\n", " "));
    }

    [Fact]
    public void With_the_service_down_the_score_is_marked_pending_and_saved_at_once()
    {
        var data = Directory.CreateTempSubdirectory("tombrift-online-").FullName;
        var game = new Game("http://127.0.0.1:9", data); // nothing listens there
        game.WonCampaign(Alias, before: 0, total: 500);
        Assert.True(game.RunUntil(() => game.Datos.GetEstadoActualizarPuntosCampa()), "the score was not marked pending");
        Assert.False(game.Top.ActiveSelf);

        // A new start on the same folder reads the flag back: it was written, not waiting for the next save.
        var again = new Game("http://127.0.0.1:9", data);
        Assert.True(again.Datos.GetEstadoActualizarPuntosCampa());
    }

    [Fact]
    public void A_result_after_the_probe_has_found_the_service_away_still_marks_its_score_pending()
    {
        var game = new Game("http://127.0.0.1:9");
        _ = ((Tombrift.Game.Level.IAlcanceRed)game.Board).RedDisponible; // starts the probe
        Assert.True(game.RunUntil(() => game.Board.HayRed == false));
        game.WonCampaign(Alias, before: 0, total: 500);
        Assert.True(game.RunUntil(() => game.Datos.GetEstadoActualizarPuntosCampa()), "the score was not marked pending");
    }

    [Fact]
    public void With_a_database_that_never_answers_the_frames_go_on_the_save_holds_the_score_pending_and_the_time_limit_keeps_it_so()
    {
        // Takes connections and never says a word.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var held = new List<System.Net.Sockets.Socket>();
        _ = Task.Run(async () => { while (true) held.Add(await listener.AcceptSocketAsync()); });
        try
        {
            var game = new Game($"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}");
            game.WonCampaign(Alias, before: 0, total: 500);
            // A frame that waited on the network would only return once the post had given up.
            game.World.RunFrames(30);
            Assert.True(game.World.Background.Pending > 0, "the frames waited for the post");
            // A game closed now (or killed) has its score waiting in the save for the menu to post.
            Assert.True(new Game("http://127.0.0.1:9", game.World.Device.DataDirectory).Datos.GetEstadoActualizarPuntosCampa(),
                "a post under way left nothing pending in the save");
            Assert.True(game.RunUntil(() => game.World.Background.Pending == 0), "the post never gave up");
            game.World.RunFrames(2);
            Assert.True(game.Datos.GetEstadoActualizarPuntosCampa(), "the score was not left pending");
            Assert.False(game.Top.ActiveSelf);
        }
        finally { listener.Stop(); }
    }

    [Fact]
    public async Task A_deferred_post_clears_its_own_pending_flag_once_per_run()
    {
        await using var service = await LiveService.StartAsync();
        var game = new Game(service.RootAddress);
        game.Datos.SetEstadoActualizarPuntosArcade(true);
        game.Datos.SetEstadoActualizarPuntosArcadeH(true);
        game.Board.SetTabla(LeaderBoard.catArcade);
        game.Board.NuevaPuntuacion(Alias, 300, null, actuPos: true);
        Assert.True(game.RunUntil(() => !game.Datos.GetEstadoActualizarPuntosArcade()));
        Assert.True(game.Datos.GetEstadoActualizarPuntosArcadeH(), "another table's flag is not touched");

        // Later in the same run a post is still written, but clears no more flags.
        game.Board.SetTabla(LeaderBoard.catArcadeHar);
        game.Board.NuevaPuntuacion(Alias, 400, null, actuPos: true);
        Assert.True(game.RunUntil(() => game.World.Background.Pending == 0));
        game.World.RunFrames(2);
        Assert.Equal(400, (await service.ReadAsync("Leaderboard/arcadehar/s01")).GetProperty("puntos").GetInt64());
        Assert.True(game.Datos.GetEstadoActualizarPuntosArcadeH());
    }

    [Theory]
    [InlineData("the player's own slot already holds the score")]
    [InlineData("every slot is at the top score")]
    public async Task A_deferred_post_that_finds_nothing_to_write_still_clears_its_flag(string table)
    {
        await using var service = await LiveService.StartAsync();
        if (table.StartsWith("the player's"))
            (await service.PutAsync("Leaderboard/arcade/s04", $$"""{"usuario":"{{Alias}}","puntos":300}""")).EnsureSuccessStatusCode();
        else
            for (int i = 1; i <= 10; i++)
                (await service.PutAsync($"Leaderboard/arcade/s{i:00}", $$"""{"usuario":"Top#{{i:000000}}","puntos":{{SlotChoice.TopScore}}}""")).EnsureSuccessStatusCode();
        var before = await service.ReadTextAsync("Leaderboard");
        var game = new Game(service.RootAddress);
        game.Datos.SetEstadoActualizarPuntosArcade(true);
        game.Board.SetTabla(LeaderBoard.catArcade);
        game.Board.NuevaPuntuacion(Alias, 300, null, actuPos: true);
        Assert.True(game.RunUntil(() => !game.Datos.GetEstadoActualizarPuntosArcade()), "the flag stayed set");
        Assert.Equal(before, await service.ReadTextAsync("Leaderboard"));
    }

    private sealed class Ranking : Component, IPanelRanking
    {
        public IReadOnlyList<ClasePuntos>? Shown;
        public void ProcesarDatos(IReadOnlyList<ClasePuntos> lista) => Shown = lista;
    }

    [Fact]
    public async Task The_ranking_panel_is_fed_the_selected_table_once_it_is_read()
    {
        await using var service = await LiveService.StartAsync();
        using (var client = new LeaderboardClient(service.RootAddress, service.Http))
            await client.PostAsync(LeaderBoard.catArcade, "Bea#654321", 1234);
        var game = new Game(service.RootAddress);
        var panel = game.World.CreateObject("Ranking").AddComponent<Ranking>();
        game.Board.SetTabla(LeaderBoard.catArcade);
        game.Board.RecuperarListaDatos(panel);
        Assert.True(game.RunUntil(() => panel.Shown != null));
        Assert.Contains(new ClasePuntos("Bea#654321", 1234, "s01"), panel.Shown!);

        // Open as a post lands: the ranking shows the score just written without asking again.
        game.Board.NuevaPuntuacion(Alias, 99, null, actuPos: true);
        Assert.True(game.RunUntil(() => panel.Shown!.Contains(new ClasePuntos(Alias, 99, "s02"))), "the ranking kept the old copy");
    }

    [Fact]
    public async Task A_post_keeps_its_own_table_when_the_ranking_opens_on_another_meanwhile()
    {
        await using var service = await LiveService.StartAsync();
        var game = new Game(service.RootAddress);
        var panel = game.World.CreateObject("Ranking").AddComponent<Ranking>();
        game.WonCampaign(Alias, before: 100, total: 900);
        Assert.True(game.RunUntil(() => game.Board.nuevosPuntos), "the result never posted");
        // The post is still waiting for the database's first answer when the ranking switches tables.
        game.Board.SetTabla(LeaderBoard.catArcade);
        game.Board.RecuperarListaDatos(panel);
        Assert.True(game.RunUntil(() => game.Top.ActiveSelf && panel.Shown != null));
        Assert.Equal(900, (await service.ReadAsync("Leaderboard/campatotal/s01")).GetProperty("puntos").GetInt64());
        Assert.All((await service.ReadAsync("Leaderboard/arcade")).EnumerateObject(),
            slot => Assert.Equal(0, slot.Value.GetProperty("puntos").GetInt64()));
        Assert.DoesNotContain(panel.Shown!, s => s.usuario == Alias);
    }

    [Fact]
    public async Task A_new_best_that_no_slot_below_the_top_score_takes_shows_no_new_top_marker_and_is_not_pending()
    {
        await using var service = await LiveService.StartAsync();
        for (int i = 1; i <= 10; i++)
            (await service.PutAsync($"Leaderboard/campatotal/s{i:00}", $$"""{"usuario":"Top#{{i:000000}}","puntos":{{SlotChoice.TopScore + i - 1}}}""")).EnsureSuccessStatusCode();
        var before = await service.ReadTextAsync("Leaderboard");
        var game = new Game(service.RootAddress);
        game.WonCampaign(Alias, before: 100, total: 5000);
        Assert.True(game.RunUntil(() => game.Board.nuevosPuntos && game.World.Background.Pending == 0));
        game.World.RunFrames(3);
        Assert.True(game.Personal.ActiveSelf);
        Assert.False(game.Top.ActiveSelf);
        Assert.False(game.Datos.GetEstadoActualizarPuntosCampa());
        Assert.Equal(before, await service.ReadTextAsync("Leaderboard"));
    }

    [Fact]
    public async Task An_anonymous_player_posts_nothing_and_cannot_collect_the_share_coins()
    {
        await using var service = await LiveService.StartAsync();
        var game = new Game(service.RootAddress);
        game.WonCampaign("", before: 0, total: 700);
        game.World.RunFrames(5);
        Assert.True(game.Personal.ActiveSelf);
        Assert.False(game.Share.Interactable);
        Assert.Equal(0, game.World.Background.Pending);
        Assert.Equal(0L, (await service.ReadAsync("Leaderboard/campatotal/s01")).GetProperty("puntos").GetInt64());
        Assert.False(game.Datos.GetEstadoActualizarPuntosCampa());
    }
}
