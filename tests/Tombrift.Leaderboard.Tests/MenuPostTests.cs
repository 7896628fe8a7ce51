using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;

namespace Tombrift.Leaderboard.Tests;

/// <summary>The menu posts scores left pending by runs without the service, one table per visit, against the real service.</summary>
public class MenuPostTests
{
    private static bool RunUntil(World world, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done() && DateTime.UtcNow < until) { world.Tick(1.0 / 60.0); Thread.Sleep(2); }
        return done();
    }

    [Fact]
    public async Task A_visit_to_the_menu_posts_the_first_pending_score_and_clears_only_its_flag()
    {
        await using var service = await LiveService.StartAsync();
        var world = new World(seed: 1);
        world.Device.DataDirectory = Directory.CreateTempSubdirectory("tombrift-menupost-").FullName;
        var settings = new GameSettings
        {
            DatabaseRoot = service.RootAddress,
            SaveKey = "0123456789abcdefghijklmnopqrstuv",
            SaveMarker = "MARKERmarkerMARKERmarker",
        };
        GameScenes.RegisterAll(world, new GameOptions { Settings = settings });
        world.LoadSceneNow(MenuScene.Name);
        var datos = world.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
        datos.udat.user = "Ana#123456";
        datos.udat.puntosNiveles[TablaNiveles.slotCampanaTotal] = 4200;
        datos.udat.puntosNiveles[TablaNiveles.slotArcade] = 900;
        datos.SetEstadoActualizarPuntosCampa(true);
        datos.SetEstadoActualizarPuntosArcade(true);
        datos.SalvarDatos();

        // The first visit was before the flags were set; the next one posts the campaign total only.
        world.LoadSceneNow(MenuScene.Name);
        Assert.True(RunUntil(world, () => !datos.GetEstadoActualizarPuntosCampa()), "the campaign total was not posted");
        Assert.True(datos.GetEstadoActualizarPuntosArcade());
        Assert.Equal(4200, (await service.ReadAsync("Leaderboard/campatotal/s01")).GetProperty("puntos").GetInt64());
        Assert.Equal(0, (await service.ReadAsync("Leaderboard/arcade/s01")).GetProperty("puntos").GetInt64());
    }
}
