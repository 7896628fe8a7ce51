using Tombrift.Bench;

#if DEBUG
Console.WriteLine("warning: Debug build; figures mean little. Run: dotnet run -c Release --project bench/Tombrift.Bench");
#endif

EngineBench.Run();
PhysicsBench.Run();
ShopEntryBench.Run();
SceneChangeBench.Run();
