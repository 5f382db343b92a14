using System;
using System.Collections.Generic;
using System.Globalization;

namespace Lanternhall.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultHeadlessFrames = 120;
    public const int DefaultScreenshotFrames = 30;

    public const string Usage =
        "usage: Lanternhall.Desktop [--scene NAME] [--frames N] [--headless | --screenshot FILE] [--press-start N] [--fail-level N]\n" +
        "                           [--touch FRAME:X,Y[:X,Y...][:FRAMES]]... [--app-id ID]\n" +
        "  --scene NAME       start in the registered scene NAME instead of the default one\n" +
        "  --frames N         run N frames, then quit (headless: default 120; screenshot: default 30)\n" +
        "  --headless         no window: fixed 1/60 s steps on a manual clock\n" +
        "  --screenshot FILE  open the window, draw the frames in fixed 1/60 s steps, save the last one as PNG\n" +
        "  --press-start N    before frame N, press the start screen's start button as a tap would\n" +
        "  --fail-level N     before frame N, fail the level as a declined revive does (the scene reloads)\n" +
        "  --touch T          a touch as the mouse makes it: pressed before frame FRAME at the first point (window\n" +
        "                     pixels), moved through the others in FRAMES frames (default 10 per point), released\n" +
        "                     on the frame after; one point is a tap. May be given more than once; a run\n" +
        "                     with touches ignores the real mouse\n" +
        "  --app-id ID        run as the application ID (one ending in .huawei is a Huawei storefront build)\n" +
        "  --help             show this text";

    public bool Headless { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? SceneName { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The frame before which the start button is pressed; null leaves it to the player.</summary>
    public int? PressStartFrame { get; init; }

    /// <summary>The frame before which the level is failed; null leaves it to the game.</summary>
    public int? FailLevelFrame { get; init; }

    /// <summary>Touches fed to the pointer as the mouse would, in the order of their frames.</summary>
    public IReadOnlyList<ScriptedTouch> Touches { get; init; } = [];

    /// <summary>The application identifier to run as; null keeps the build's.</summary>
    public string? AppId { get; init; }

    /// <summary>The run plays part of a level by itself.</summary>
    public bool IsScripted => PressStartFrame != null || FailLevelFrame != null;

    /// <summary>Fixed-step runs (headless and screenshots) draw the same frames on every machine.</summary>
    public bool FixedSteps => Headless || ScreenshotPath != null;

    public int? FrameLimit => Frames ?? (Headless ? DefaultHeadlessFrames : ScreenshotPath != null ? DefaultScreenshotFrames : null);

    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--screenshot" or "--scene" or "--frames" or "--press-start" or "--fail-level" or "--touch" or "--app-id":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = arg + " needs a value";
                        return false;
                    }

                    var value = args[++i];
                    if (arg is "--frames" or "--press-start" or "--fail-level")
                    {
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                        {
                            error = arg + " needs a whole number of at least 1, not '" + value + "'";
                            return false;
                        }

                        options = arg switch
                        {
                            "--frames" => options with { Frames = frame },
                            "--press-start" => options with { PressStartFrame = frame },
                            _ => options with { FailLevelFrame = frame },
                        };
                    }
                    else if (arg == "--touch")
                    {
                        if (!ScriptedTouch.TryParse(value, out var touch, out error))
                        {
                            error = "--touch " + value + ": " + error;
                            return false;
                        }

                        options = options with { Touches = [.. options.Touches, touch] };
                    }
                    else
                    {
                        options = arg switch
                        {
                            "--scene" => options with { SceneName = value },
                            "--app-id" => options with { AppId = value },
                            _ => options with { ScreenshotPath = value },
                        };
                    }

                    break;
                default:
                    error = "unknown option '" + arg + "'";
                    return false;
            }
        }

        if (!ScriptedTouch.TryOrder(options.Touches, out var ordered, out error))
        {
            return false;
        }

        options = options with { Touches = ordered };
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--headless and --screenshot cannot be combined: a screenshot needs the window";
            return false;
        }

        return true;
    }
}
