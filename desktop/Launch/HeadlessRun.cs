using System.Globalization;
using Lanternhall.Desktop.Input;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>Runs the game with no window: a manual clock stepped 1/60 s per frame, then quits.</summary>
internal static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    /// <returns>0 when the frames ran with nothing logged as an error, 1 when something was, 2 when the game could not start.</returns>
    public static int Run(LaunchOptions options)
    {
        Application.IsBatchMode = true;
        using var report = new RunReport();
        using var world = World.Create(new ManualClock());
        if (!Program.TryBoot(world, options))
        {
            return 2;
        }

        var script = LaunchScript.For(world, options);
        var frames = options.FrameLimit ?? LaunchOptions.DefaultHeadlessFrames;
        var ran = 0;
        while (ran < frames && !world.QuitRequested)
        {
            script?.BeforeFrame();
            if (script?.Pointer is { } mouse)
            {
                InputPump.SubmitMouse(mouse);
            }

            world.Step(FrameSeconds);
            ran++;
        }

        world.Quit();
        DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"headless run: {ran} frames, {world.Time.GameTime:0.000} s of game time, {report.Faults} errors"));
        return report.Faults == 0 ? 0 : 1;
    }
}
