using Tombrift.Bench;

#if DEBUG
Console.WriteLine("warning: Debug build; figures mean little. Run: dotnet run -c Release --project bench/Tombrift.Bench");
#endif

// "autopilot [seeds] [character]" runs only the autopilot's campaign figures.
if (args.Length > 0 && args[0] == "autopilot")
{
    AutopilotBench.Run(args.Length > 1 ? int.Parse(args[1]) : 3, args.Length > 2 ? int.Parse(args[2]) : 0);
    return;
}
EngineBench.Run();
PhysicsBench.Run();
ShopEntryBench.Run();
AutopilotBench.Run();
