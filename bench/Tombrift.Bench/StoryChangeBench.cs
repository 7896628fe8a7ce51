using System.Diagnostics;
using Tombrift.Engine;
using Tombrift.Game.Content;
using Tombrift.Game.Session;

namespace Tombrift.Bench;

/// <summary>
/// The scene changes round the story and the results, headless: menu to the intro, the intro to
/// level 1, a level's result back to the menu, the last level to the ending, the ending to the
/// credits and the credits to the menu. Each is the old scene torn down, the new one built and its
/// first frame run, timed on the wall clock and as the main thread's own CPU time. The first round
/// meets the game's content cold, after a second in the menu as a player spends there.
/// Goal: at most 300 ms each.
/// </summary>
internal static class StoryChangeBench
{
    private const int Rounds = 6;

    public static void Run()
    {
        var world = GameWorld.AtMenu();
        world.RunFrames(60, GameWorld.FrameSeconds);
        Thread.Sleep(1000);

        string nivel1 = TablaNiveles.EscenaNivel(1)!, ultimo = TablaNiveles.EscenaNivel(TablaNiveles.nivelBoss)!;
        var cambios = new (string Nombre, string Desde, string Hacia)[]
        {
            ("menu -> intro", MenuScene.Name, TablaNiveles.escenaIntro),
            ("intro -> level 1", TablaNiveles.escenaIntro, nivel1),
            ("level 1 -> menu", nivel1, MenuScene.Name),
            ("level 10 -> ending", ultimo, TablaNiveles.escenaEnding),
            ("ending -> credits", TablaNiveles.escenaEnding, TablaNiveles.escenaCreditos),
            ("credits -> menu", TablaNiveles.escenaCreditos, MenuScene.Name),
        };
        foreach (var (nombre, desde, hacia) in cambios)
        {
            var wall = new double[Rounds];
            var cpu = new double[Rounds];
            var drawn = new int[Rounds];
            for (int i = 0; i < Rounds; i++)
            {
                world.LoadSceneNow(desde);
                world.RunFrames(3, GameWorld.FrameSeconds);
                double cpu0 = ThreadClock.Ms();
                long started = Stopwatch.GetTimestamp();
                world.LoadSceneNow(hacia);
                world.Tick(GameWorld.FrameSeconds); // the new scene's first frame
                int pending = FirstFramePictures.Pending(world);
                var (count, drawMs, names) = FirstFramePictures.Draw(world);
                drawn[i] = count;
                if (i == 0 && count > 0) Console.WriteLine($"  first frame of {hacia} draws {names} ({drawMs:0.0} ms)");
                if (i == 0) Console.WriteLine($"  {hacia}: {pending} of its pictures not drawn yet when it came");
                wall[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                cpu[i] = ThreadClock.Ms() - cpu0;
            }
            static double Median(double[] xs) { var s = xs.Skip(1).Order().ToArray(); return s[s.Length / 2]; }
            Console.WriteLine($"{nombre,-18} first {wall[0],7:0.0} ms (cpu {cpu[0],6:0.0}), then median {Median(wall),6:0.0} ms (cpu {Median(cpu),6:0.0}); pictures drawn on the first frame {drawn[0]}, then {drawn.Skip(1).Max()}   " +
                $"(goal <= 300 ms: {(wall.Max() <= 300 ? "met" : "NOT met")})");
        }
    }
}
