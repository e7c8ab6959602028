using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Brawnik.Benchmarks -- --filter '*EngineFrame*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
