using System;
using System.Globalization;
using Lanternhall.Platform.Engine;
using Raylib_cs;

namespace Lanternhall.Bench.Rendering;

/// <summary>
/// Times frames of the desktop renderer drawing 300 lit shapes and 20 particle systems, then the same scene
/// drawn with bare Raylib calls, in one uncapped window, and prints both and their ratio (plus the same world
/// stepped without drawing, to show what the engine's own work costs). Run it under a
/// display (xvfb-run on a server): <c>dotnet run --project bench/Rendering -c Release -- [frames] [warm-up]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : 600;
        var warmUp = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ? w : 120;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Lanternhall render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window: run under a display (xvfb-run -a ...)");
            return 1;
        }

        // Uncapped: the loop runs as fast as it can draw.
        Raylib.SetTargetFPS(0);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        DebugLog.WriteToConsole = false;
        try
        {
            var simulation = EngineLoop.Run(warmUp, frames, draw: false);
            var engine = EngineLoop.Run(warmUp, frames);
            var bare = BareRaylibLoop.Run(warmUp, frames);
            Console.WriteLine($"{BenchScene.ObjectCount} lit shapes, {BenchScene.SystemCount} particle systems, {Screen.Width}x{Screen.Height}, GL renderer: {Rlgl.GetVersion()}");
            Console.WriteLine(simulation.Describe("engine, no draw"));
            Console.WriteLine(engine.Describe("engine renderer"));
            Console.WriteLine(bare.Describe("bare Raylib"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio (engine / bare, mean): {engine.Mean / bare.Mean:0.00}"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
