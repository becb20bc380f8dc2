var scenarios = new Dictionary<string, Action>
{
    ["physics"] = Bench.Physics.PhysicsBench.Run,
};

foreach (var (name, run) in scenarios)
{
    if (args.Length > 0 && !args.Contains(name)) continue;
    run();
}
