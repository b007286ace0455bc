using BenchmarkDotNet.Running;

// Needs a display (run under Xvfb): the draws go to a real raylib window.
// Without arguments every benchmark runs (no interactive prompt); arguments pick as usual, e.g. --filter '*Sprite*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length > 0 ? args : new[] { "--filter", "*" });
