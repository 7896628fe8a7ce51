using Tombrift.Bench;

#if DEBUG
Console.WriteLine("warning: Debug build; figures mean little. Run: dotnet run -c Release --project bench/Tombrift.Bench");
#endif

// "scenery" runs only the counted draw figures of the campaign levels ("scenery detail": every draw).
if (args.Contains("scenery")) { SceneryDrawBench.Run(detail: args.Contains("detail")); return; }
EngineBench.Run();
PhysicsBench.Run();
ShopEntryBench.Run();
SceneryDrawBench.Run();
