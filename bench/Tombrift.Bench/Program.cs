using Tombrift.Bench;

#if DEBUG
Console.WriteLine("warning: Debug build; figures mean little. Run: dotnet run -c Release --project bench/Tombrift.Bench");
#endif

EngineBench.Run();
PhysicsBench.Run();
// Scene changes first: their first round meets the game's content cold, as a player's first does.
SceneChangeBench.Run();
ShopEntryBench.Run();
