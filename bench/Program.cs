/*
 * Chooses the benchmark mode from the first argument and returns its exit code.
 */
using Bench;

return args.Length >= 1 && args[0] == "--render" ? Bench.Render.RenderFrameRate.Run(args[1..])
    : args.Length >= 1 && args[0] == "--floor" ? Bench.Render.FloorProgram.Run(args[1..])
    : BenchRunner.Run(args);
