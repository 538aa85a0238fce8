using BenchmarkDotNet.Running;

// Run all: dotnet run -c Release --project bench -- --filter '*'
// Single path queries, median and worst: dotnet run -c Release --project bench -- path-queries
// Medians of a sprite field frame's step and draw halves: dotnet run -c Release --project bench -- frame-timings [tweens per sprite]
// One tween-manager update, median and fastest, by kind of tween: dotnet run -c Release --project bench -- tween-timings 20000 mixed [on|off]
// The same, lane on and off alternately in one process: dotnet run -c Release --project bench -- tween-timings 20000 mixed both [rounds]
// Our table reader against Sep, alternating rounds in one process: dotnet run -c Release --project bench -- table-reader [rounds]
// The game server under load, one and two processes on one PostgreSQL database: bench/server-load.sh [client counts]
// The shipped tables' cold and warm load, one process a run: bench/config-load.sh [runs]
if (args is ["server-load", .. var counts])
    await Bench.ServerLoad.RunAsync(counts.Length > 0 ? counts.Select(int.Parse).ToArray() : [10, 50, 100, 250, 500], [1, 2]);
else if (args is ["config-load", .. var warmRounds]) Bench.ConfigLoadTimings.Run(warmRounds is [var w] ? int.Parse(w) : 30);
else if (args is ["table-reader", .. var tableRounds]) Bench.TableReaderTimings.Run(tableRounds is [var tr] ? int.Parse(tr) : 41);
else if (args is ["path-queries"]) Bench.PathQueryTimings.Run();
else if (args is ["frame-timings"]) Bench.FrameTimings.Run([0, 1, 2]);
else if (args is ["frame-timings", var tweens]) Bench.FrameTimings.Run([int.Parse(tweens)]);
else if (args is ["tween-timings", var both, var mix, "both", .. var rounds])
    Bench.TweenTimings.RunAlternating(int.Parse(both), mix, rounds is [var r] ? int.Parse(r) : 21);
else if (args is ["tween-timings", var count, var kind, .. var lane]) Bench.TweenTimings.Run(int.Parse(count), kind, lane is not ["off"]);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
