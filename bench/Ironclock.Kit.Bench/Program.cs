/*
 * Lets BenchmarkDotNet choose this assembly's benchmarks from the command-line arguments.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Ironclock.Kit.Bench.NavGridBenchmarks).Assembly).Run(args);
