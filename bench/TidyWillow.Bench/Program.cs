using TidyWillow.Bench;

// Benchmarks, run by hand, printing one table:
//   dotnet run -c Release --project bench/TidyWillow.Bench -- all
// or one part of it: engine | render | start | idle | memory. Every part but engine opens windows:
// run it on a desktop or under xvfb-run -a -s "-screen 0 1920x1080x24".
var which = args.Length > 0 ? args[0] : "all";
if (which == "probe") return MemoryBench.Probe(args.Skip(1).ToArray());
var figures = new Figures();
var parts = which == "all" ? ["engine", "render", "start", "idle", "memory"] : new[] { which };
foreach (var part in parts)
{
    Console.Error.WriteLine($"{part}...");
    switch (part)
    {
        case "engine": EngineFrameBench.Run(figures); break;
        case "render": RenderFrameBench.Run(figures); break;
        case "start": StartBench.Run(figures); break;
        case "idle": IdleBench.Run(figures); break;
        case "memory": MemoryBench.Run(figures); break;
        default:
            Console.Error.WriteLine("usage: TidyWillow.Bench all | engine | render | start | idle | memory");
            return 2;
    }
}
figures.Print();
return 0;
