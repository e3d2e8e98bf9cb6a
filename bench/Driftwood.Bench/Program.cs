// Each scenario is a name and an entry point; add new ones to the table.
var scenarios = new Dictionary<string, Func<int>>
{
    ["physics"] = PhysicsBench.Run,
    ["frame"] = FrameBench.Run,
    ["save"] = SaveBench.Run,
    ["autosave"] = AutosaveBench.Run,
    ["build"] = FrameBench.RunBuild,
    ["draw"] = DrawBench.Run,
    ["chunks"] = ChunkBench.Run,
    ["startup"] = StartupBench.Run,
    ["soak"] = SoakBench.Run,
};

if (args.Length == 0 || !scenarios.TryGetValue(args[0], out Func<int>? run))
{
    Console.WriteLine("usage: dotnet run -c Release --project bench/Driftwood.Bench -- <scenario>");
    Console.WriteLine("scenarios: " + string.Join(", ", scenarios.Keys));
    return args.Length == 0 ? 0 : 1;
}

return run();
