using TidyWillow.Bench;

// Benchmarks, run by hand, printing one table:
//   dotnet run -c Release --project bench/TidyWillow.Bench -- all
// or one part of it: engine | allocation | render | start | idle | memory; "trace [SCENE]" lists the
// frames that allocate. Every part but engine opens windows: run it on a desktop or under
// xvfb-run -a -s "-screen 0 1920x1080x24".
var which = args.Length > 0 ? args[0] : "all";
if (which == "probe") return MemoryBench.Probe(args.Skip(1).ToArray());
if (which == "trace") return AllocationBench.Trace(args.Length > 1 ? args[1] : "");
string[] known = ["engine", "allocation", "render", "start", "idle", "memory"];
var parts = which == "all" ? known : [which];
if (parts.Except(known).Any())
{
    Console.Error.WriteLine("usage: TidyWillow.Bench all | " + string.Join(" | ", known) + " | trace [SCENE]");
    return 2;
}
var figures = new Figures();
var clock = System.Diagnostics.Stopwatch.StartNew();
var loadBefore = Figures.Load();
foreach (var part in parts)
{
    Console.Error.WriteLine($"{part}...");
    switch (part)
    {
        case "engine": EngineFrameBench.Run(figures); break;
        case "allocation": AllocationBench.Run(figures); break;
        case "render": RenderFrameBench.Run(figures); break;
        case "start": StartBench.Run(figures); break;
        case "idle": IdleBench.Run(figures); break;
        case "memory": MemoryBench.Run(figures); break;
    }
}
figures.Add("The machine while this ran", $"{loadBefore} at the start, {Figures.Load()} at the end; {clock.Elapsed.TotalSeconds:0} s in all");
figures.Print();
return 0;
