using BenchmarkDotNet.Running;

// No arguments: run every case (pass BenchmarkDotNet options, such as --job short, to change that).
BenchmarkSwitcher.FromAssembly(typeof(PlayFrameBench).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args);
