/*
 * Prints the throughput report when the first argument is "throughput", and otherwise lets
 * BenchmarkDotNet choose benchmarks from the arguments.
 */
using BenchmarkDotNet.Running;

if (args is ["throughput", ..])
{
    BulkSeason.Benchmarks.RunThroughput.Report(args);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(BulkSeason.Benchmarks.SceneTickBenchmark).Assembly).Run(args);
