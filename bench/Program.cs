Console.WriteLine("bench");
if (args.Length == 0 || args.Contains("animation")) Bench.Animation.AnimationBench.Run();
