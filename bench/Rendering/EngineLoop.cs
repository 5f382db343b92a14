using System.Diagnostics;
using Lanternhall.Desktop.Rendering;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Bench.Rendering;

/// <summary>
/// The scene as the game runs it: a world stepped 1/60 s a frame and drawn by the desktop renderer, or (not
/// drawing) the same world with no renderer, which is what scripts, transforms and particles cost alone.
/// </summary>
internal static class EngineLoop
{
    public static FrameTimes Run(int warmUp, int frames, bool draw = true)
    {
        var times = new FrameTimes(frames);
        using var world = World.Create(new ManualClock());
        if (draw)
        {
            world.GetSystem<SceneRenderer>();
        }

        BenchScene.Build();
        world.StepFrames(warmUp);
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            world.Step(1f / 60f);
            times.Add(clock.Elapsed);
        }

        return times;
    }
}
