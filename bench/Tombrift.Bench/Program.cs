using System.Globalization;
using Tombrift.Bench;

#if DEBUG
Console.WriteLine("warning: Debug build; figures mean little. Run: dotnet run -c Release --project bench/Tombrift.Bench");
#endif

// No arguments: the engine, physics, scene-change and shop benches, then every level.
//   levels [seconds] [seeds] [scene...]   each level in its own process (default 60 s, 3 seeds, all scenes)
//   endurance [scene] [seconds] [seed]     a long endless run's memory (default the hardcore arcade level, 1800 s)
//   level SCENE SECONDS SEED [slow]        one row for the levels table (run by "levels"); slow: list the slow frames
//   autopilot [seeds] [character] [level...]  the autopilot's campaign figures (speed over real time, wins)
//   scenery [detail]                       the counted draw figures of the campaign levels (detail: every draw)
//   pictures                               a checksum of every picture drawn in code, to compare two builds
//   scenes                                 the scene changes alone: behind the loading screen, round the story, a level result into the shop
//   shop                                   a level result into the shop alone, its first entry cold
// As the game does first thing, so a level's figures do not count the runtime's type-check table
// growing in play (a 24 or 49 KB array whenever play first meets enough new pairs).
Tombrift.Game.Content.GameScenes.PrepareProcess();
static double Num(string[] a, int i, double fallback) => a.Length > i ? double.Parse(a[i], CultureInfo.InvariantCulture) : fallback;
switch (args.FirstOrDefault())
{
    case "level":
        LevelBench.RunOne(args[1], Num(args, 2, 60), (int)Num(args, 3, 1), slowFrames: args.Contains("slow"));
        break;
    case "levels":
        LevelBench.RunAll(Num(args, 1, 60), (int)Num(args, 2, 3), args.Length > 3 ? args[3..] : LevelBench.Scenes);
        break;
    case "autopilot":
        AutopilotBench.Run((int)Num(args, 1, 3), (int)Num(args, 2, 0), args.Skip(3).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray());
        break;
    case "scenery":
        SceneryDrawBench.Run(detail: args.Contains("detail"));
        break;
    case "endurance":
        LevelBench.Endurance(args.Length > 1 ? args[1] : LevelBench.EnduranceScene, Num(args, 2, 1800), (int)Num(args, 3, 1));
        break;
    case "pictures":
        PictureSums.Run();
        break;
    case "scenes":
        SceneChangeBench.Run();
        StoryChangeBench.Run();
        ShopEntryBench.Run();
        break;
    case "shop":
        ShopEntryBench.Run();
        break;
    default:
        EngineBench.Run();
        PhysicsBench.Run();
        // Scene changes first: their first round meets the game's content cold, as a player's first does.
        SceneChangeBench.Run();
        StoryChangeBench.Run();
        ShopEntryBench.Run();
        SceneryDrawBench.Run();
        AutopilotBench.Run();
        LevelBench.RunAll(60, 3, LevelBench.Scenes);
        break;
}
