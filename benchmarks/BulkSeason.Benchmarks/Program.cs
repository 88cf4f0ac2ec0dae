using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(BulkSeason.Benchmarks.SceneTickBenchmark).Assembly).Run(args);
