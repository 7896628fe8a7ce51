using System.Diagnostics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Level;
using Tombrift.Game.Session;
using Tombrift.Game.Shop;

namespace Tombrift.Bench;

/// <summary>
/// Time from a won level's result screen to the between-level shop standing with its inventory
/// rows built: the level is torn down, the shop scene built and its start sequence run, headless.
/// The game starts at the menu, as a player does; the first entry still pays the inventory screen's
/// first run, the later ones are what a player meets after that.
/// Goal: at most 300 ms.
/// </summary>
internal static class ShopEntryBench
{
    private const int Entries = 6;
    private const double FrameSeconds = GameWorld.FrameSeconds;

    public static void Run()
    {
        // As in the game: the menu comes first, then a level, then the shop.
        var world = GameWorld.AtMenu();
        var ms = new double[Entries];
        for (int i = 0; i < Entries; i++)
        {
            world.LoadSceneNow(TablaNiveles.EscenaNivel(2)!);
            var em = world.FindWithTag(LevelTags.Session)!.GetComponent<EscenaManager>()!;
            for (int f = 0; f < 600 && em.pausa; f++) world.Tick(FrameSeconds);
            em.Victoria();
            world.RunSeconds(1.5, FrameSeconds);
            var datos = world.FindWithTag(GameManager.gameMTag)!.GetComponent<DataManager>()!;
            if (datos.GetDatoInventario().Count < 3) { datos.AddDatoInventario(105, 2); datos.AddDatoInventario(108, 1); }

            long started = Stopwatch.GetTimestamp();
            world.LoadScene(ShopScene.Name);
            TiendaManager? tienda = null;
            for (int f = 0; f < 60; f++)
            {
                world.Tick(FrameSeconds);
                tienda ??= world.FindWithTag(TiendaManager.tagTienda)?.GetComponent<TiendaManager>();
                if (tienda?.uiInventarioContent is { } c && c.Transform.ChildCount > 0) break;
            }
            ms[i] = (Stopwatch.GetTimestamp() - started) * 1000.0 / Stopwatch.Frequency;
        }
        var warm = ms.Skip(1).OrderBy(x => x).ToArray();
        Console.WriteLine($"shop entry from a level result: first {ms[0]:0.0} ms, then median {warm[warm.Length / 2]:0.0} ms, max {warm[^1]:0.0} ms   (goal <= 300 ms: {(ms.Max() <= 300 ? "met" : "NOT met")})");
    }
}
