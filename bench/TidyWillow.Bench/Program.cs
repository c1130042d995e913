using TidyWillow.Bench;

// Benchmarks, run by hand: dotnet run -c Release --project bench/TidyWillow.Bench -- engine|render [args]
// (render needs a display: xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run ... -- render)
var which = args.Length > 0 ? args[0] : "engine";
var rest = args.Skip(1).ToArray();
return which switch
{
    "engine" => EngineFrameBench.Run(rest),
    "render" => RenderFrameBench.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: TidyWillow.Bench engine [frames] | render [frames per block]");
    return 2;
}
