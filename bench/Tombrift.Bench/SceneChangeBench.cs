using System.Diagnostics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Menus;
using Tombrift.Game.Session;
using Regla = Tombrift.Game.Menus.CanvasLoadAsyncTipSelector.Regla;

namespace Tombrift.Bench;

/// <summary>
/// Time of the scene changes made behind the loading screen, from the press to the first frame of
/// the new scene, headless: the frames the screen stands, the old scene torn down, the new one
/// built and its first frame run. Menu to level 1, menu to the shop, shop to a level, shop to the menu;
/// the first round of each meets the game's content cold, after a second in the menu.
/// Goal: at most 300 ms each.
/// </summary>
internal static class SceneChangeBench
{
    private const int Rounds = 6;
    private const double FrameSeconds = GameWorld.FrameSeconds;

    public static void Run()
    {
        var world = GameWorld.AtMenu();
        // A player spends a moment in the menu before the first press (the alias panel alone asks for one);
        // the sounds and the music are made in that time, behind the menu.
        world.RunFrames(60, FrameSeconds);
        Thread.Sleep(1000);

        var cambios = new (string Nombre, string Desde, string Hacia, int Nivel, Regla Regla)[]
        {
            ("menu -> level 1", MenuScene.Name, TablaNiveles.EscenaNivel(1)!, 1, Regla.SelectorNivel),
            ("menu -> shop", MenuScene.Name, ShopScene.Name, 2, Regla.SelectorNivel),
            ("shop -> level 5", ShopScene.Name, TablaNiveles.EscenaNivel(5)!, 5, Regla.ModoOTienda),
            ("shop -> menu", ShopScene.Name, MenuScene.Name, 1, Regla.ModoOTienda),
        };
        foreach (var (nombre, desde, hacia, nivel, regla) in cambios)
        {
            var ms = new double[Rounds];
            var cpu = new double[Rounds];
            var drawn = new int[Rounds];
            for (int i = 0; i < Rounds; i++)
            {
                world.LoadSceneNow(desde);
                world.RunFrames(3, FrameSeconds);
                var pantalla = world.FindObjectOfType<CanvasLoadAsyncTipSelector>()!;
                double cpu0 = ThreadClock.Ms();
                long started = Stopwatch.GetTimestamp();
                pantalla.Cargar(hacia, nivel, regla);
                for (int f = 0; f < 10 && world.ActiveSceneName != hacia; f++) world.Tick(FrameSeconds);
                world.Tick(FrameSeconds); // the new scene's first frame
                int pending = FirstFramePictures.Pending(world);
                var (count, drawMs, names) = FirstFramePictures.Draw(world);
                drawn[i] = count;
                if (i == 0 && count > 0) Console.WriteLine($"  first frame of {hacia} draws {names} ({drawMs:0.0} ms)");
                if (i == 0) Console.WriteLine($"  {hacia}: {pending} of its pictures not drawn yet when it came");
                ms[i] = (Stopwatch.GetTimestamp() - started) * 1000.0 / Stopwatch.Frequency;
                cpu[i] = ThreadClock.Ms() - cpu0;
            }
            var warm = ms.Skip(1).OrderBy(x => x).ToArray();
            var warmCpu = cpu.Skip(1).Order().ToArray();
            Console.WriteLine($"{nombre,-16} behind the loading screen: first {ms[0]:0.0} ms (cpu {cpu[0]:0.0}), then median {warm[warm.Length / 2]:0.0} ms (cpu {warmCpu[warmCpu.Length / 2]:0.0}), max {warm[^1]:0.0} ms; pictures drawn on the first frame {drawn[0]}, then {drawn.Skip(1).Max()}   (goal <= 300 ms: {(ms.Max() <= 300 ? "met" : "NOT met")})");
        }
    }
}
