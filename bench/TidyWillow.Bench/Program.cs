using TidyWillow.Bench;

// Benchmarks, run by hand: dotnet run -c Release --project bench/TidyWillow.Bench -- engine|render [args]
var which = args.Length > 0 ? args[0] : "engine";
var rest = args.Skip(1).ToArray();
return which switch
{
    "engine" => EngineFrameBench.Run(rest),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: TidyWillow.Bench engine [frames]");
    return 2;
}
