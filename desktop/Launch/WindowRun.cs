using Lanternhall.Desktop.Audio;
using Lanternhall.Desktop.Input;
using Lanternhall.Desktop.Rendering;
using Lanternhall.Desktop.Rendering.Ads;
using Lanternhall.Desktop.Ui;
using Lanternhall.Desktop.Ui.Text;
using Lanternhall.Desktop.Window;
using Lanternhall.Platform.Audio;
using Lanternhall.Platform.Engine;
using Raylib_cs;

namespace Lanternhall.Desktop.Launch;

/// <summary>Runs the game in a resizable portrait window until it is closed, the game quits or the frame limit is reached.</summary>
internal static class WindowRun
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Title = "Lanternhall";

    /// <summary>Frames a screenshot run draws before the one it saves; the software renderer of a CI display is slow.</summary>
    public const int ScreenshotDrawnFrames = 3;

    /// <summary>Raylib's own messages shown: warnings and errors.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <returns>0 on a normal close; 1 when the window failed or a screenshot run logged an error; 2 when the game could not start.</returns>
    public static int Run(LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            DebugLog.Error("The window could not be opened.");
            return 1;
        }

        // Escape belongs to the game (it stands for the back button), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Width / 4, Height / 4);

        using var report = new RunReport();
        var world = World.Create(options.FixedSteps ? new ManualClock() : new StopwatchClock());
        try
        {
            var window = world.GetSystem<WindowEvents>();
            var renderer = world.GetSystem<SceneRenderer>();
            world.GetSystem<AudioSystem>().UseBackend(new RaylibAudioBackend());
            renderer.AddLayer(new UiLayer());
            renderer.AddLayer(new AdOverlayLayer());
            renderer.AddLayer(new HouseAdLayer());
            DesktopFonts.Install();
            window.Poll();
            if (!Program.TryBoot(world, options))
            {
                return 2;
            }

            var frames = RunFrames(world, renderer, options);
            world.Quit();
            if (options.ScreenshotPath != null)
            {
                DebugLog.Info($"screenshot after {frames} frames: {options.ScreenshotPath}");
                return renderer.LastCaptureSaved == true && report.Faults == 0 ? 0 : 1;
            }

            return 0;
        }
        finally
        {
            // GPU resources go before the context that owns them.
            world.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int RunFrames(World world, SceneRenderer renderer, LaunchOptions options)
    {
        var input = new InputPump();
        var script = LaunchScript.For(world, options);
        var limit = options.FrameLimit;
        var ran = 0;
        while (!world.QuitRequested && (limit == null || ran < limit))
        {
            if (Raylib.WindowShouldClose())
            {
                break;
            }

            if (options.ScreenshotPath != null && limit != null)
            {
                renderer.Drawing = ran + ScreenshotDrawnFrames >= limit;
            }

            if (options.ScreenshotPath != null && ran + 1 == limit)
            {
                renderer.CaptureNextFrame(options.ScreenshotPath);
            }

            script?.BeforeFrame();
            input.Poll(script?.Pointer);
            if (options.FixedSteps)
            {
                world.Step(HeadlessRun.FrameSeconds);
            }
            else
            {
                world.RunFrame();
            }

            ran++;
        }

        return ran;
    }
}
