using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Galeri.Bench;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks chosen on the command line (e.g. <c>--filter '*Frame*'</c>). They run in
    /// this process, so the benchmark needs no second build of the solution; pass
    /// <c>--separate-process</c> for BenchmarkDotNet's own isolated runs. <c>--first-loads</c> times
    /// every scene's first load instead (see <see cref="FirstLoads"/>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Contains("--first-loads")) return FirstLoads.Run();
        if (args.Contains("--frame-probe")) return FrameProbe.Run();
        var separate = args.Contains("--separate-process");
        var rest = args.Where(a => a != "--separate-process").ToArray();
        var config = separate
            ? DefaultConfig.Instance
            : DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest, config);
        return 0;
    }
}
