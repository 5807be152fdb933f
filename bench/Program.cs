using BenchmarkDotNet.Running;

namespace SevenLocks.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--render") return Render.RenderBenchmark.Run(args[1..]);
        // The project file is Bench.csproj but the assembly SevenLocks.Bench, which BenchmarkDotNet's separate
        // build cannot match up, so the benchmarks run in this process unless told otherwise.
        if (!args.Contains("--inProcess") && !args.Contains("--toolchains") && !args.Contains("-i"))
            args = [.. args, "--inProcess"];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
