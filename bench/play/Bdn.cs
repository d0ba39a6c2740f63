using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

/// <summary>Runs one benchmark class in this process and prints its mean (µs) and bytes per operation as figures.</summary>
public static class Bdn
{
    public static int Run(string group)
    {
        var type = group switch
        {
            "game" => typeof(GameFrameBench),
            "console" => typeof(ConsoleFrameBench),
            "raycast" => typeof(RayCastBench),
            "computer" => typeof(ComputerMoveBench),
            _ => null,
        };
        if (type == null)
        {
            Console.Error.WriteLine($"unknown group '{group}'");
            return 64;
        }
        // In-process: the game's packaged data sits beside this program, and a generated project would not have it.
        var job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(12);
        var config = ManualConfig.CreateMinimumViable().AddJob(job).AddDiagnoser(MemoryDiagnoser.Default)
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run(type, config);
        foreach (var report in summary.Reports)
        {
            var name = report.BenchmarkCase.Descriptor.WorkloadMethod.Name;
            var key = $"bdn.{name}" + string.Concat(report.BenchmarkCase.Parameters.Items.Select(p => $".{p.Value}"));
            if (report.ResultStatistics == null)
            {
                Figures.Print(key + ".mean_us", "failed");
                continue;
            }
            Figures.Print(key + ".mean_us", report.ResultStatistics.Mean / 1000.0);
            Figures.Print(key + ".bytes_per_op", report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? -1);
        }
        return summary.HasCriticalValidationErrors ? 1 : 0;
    }
}
