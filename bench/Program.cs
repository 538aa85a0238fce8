using BenchmarkDotNet.Running;

// Run all: dotnet run -c Release --project bench -- --filter '*'
// Single path queries, median and worst: dotnet run -c Release --project bench -- path-queries
if (args is ["path-queries"]) Bench.PathQueryTimings.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
