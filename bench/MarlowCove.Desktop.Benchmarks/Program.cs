using BenchmarkDotNet.Running;

// Needs a display (run under Xvfb): the draws go to a real raylib window.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
