using BenchmarkDotNet.Running;

// Run: dotnet run -c Release --project bench/Tavix.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
