using Tovalen.Bench;

// With an argument this is one of the benchmark's own child processes; see Role.
switch (args)
{
    case []:
        return await Suite.Run();
    case [nameof(BareWindow)]:
        BareWindow.Serve();
        return 0;
    case [nameof(FrameBench)]:
        return Role.Report(FrameBench.Measure());
    case [nameof(PlainSurfaceBench)]:
        return Role.Report(PlainSurfaceBench.Measure());
    case [nameof(SoakBench)]:
        return Role.Report(SoakBench.Measure());
    default:
        Console.Error.WriteLine("The benchmark takes no arguments.");
        return 2;
}
