using BenchmarkDotNet.Running;

// Without arguments every benchmark runs (no interactive prompt); arguments pick as usual, e.g. --filter '*Frame*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length > 0 ? args : new[] { "--filter", "*" });
