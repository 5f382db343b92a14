using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Lanternhall.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultHeadlessFrames = 120;
    public const int DefaultScreenshotFrames = 30;

    public const string Usage =
        "usage: Lanternhall.Desktop [--scene NAME] [--frames N] [--headless | --screenshot FILE] [--press-start N] [--fail-level N]\n" +
        "                           [--drag FRAME:X1,Y1:X2,Y2:FRAMES]... [--pref KEY=TYPE:VALUE]...\n" +
        "  --scene NAME       start in the registered scene NAME instead of the default one\n" +
        "  --frames N         run N frames, then quit (headless: default 120; screenshot: default 30)\n" +
        "  --headless         no window: fixed 1/60 s steps on a manual clock\n" +
        "  --screenshot FILE  open the window, draw the frames in fixed 1/60 s steps, save the last one as PNG\n" +
        "  --press-start N    before frame N, press the start screen's start button as a tap would\n" +
        "  --fail-level N     before frame N, fail the level as a declined revive does (the scene reloads)\n" +
        "  --drag FRAME:X1,Y1:X2,Y2:FRAMES\n" +
        "                     before frame FRAME, press the mouse at X1,Y1 (window pixels from the top-left), move it to\n" +
        "                     X2,Y2 over FRAMES frames and release it there; the same point twice is a tap\n" +
        "  --pref KEY=TYPE:VALUE\n" +
        "                     store a preference (TYPE int, float or text) before the first scene\n" +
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

    /// <summary>Mouse drags and taps the run performs, in frame order, none overlapping.</summary>
    public IReadOnlyList<ScriptedDrag> Drags { get; init; } = Array.Empty<ScriptedDrag>();

    /// <summary>Preferences stored before the first scene.</summary>
    public IReadOnlyList<PrefSeed> Prefs { get; init; } = Array.Empty<PrefSeed>();

    /// <summary>The run plays part of the game by itself.</summary>
    public bool IsScripted => PressStartFrame != null || FailLevelFrame != null || Drags.Count > 0;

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
                case "--screenshot" or "--scene" or "--frames" or "--press-start" or "--fail-level" or "--drag" or "--pref":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = arg + " needs a value";
                        return false;
                    }

                    var value = args[++i];
                    if (arg == "--drag")
                    {
                        if (!ScriptedDrag.TryParse(value, out var drag, out error))
                        {
                            return false;
                        }

                        var overlapped = options.Drags.Where(other => other.Overlaps(drag)).Select(static other => (int?)other.Frame).FirstOrDefault();
                        if (overlapped is int held)
                        {
                            error = "--drag " + value + " holds the button while the drag before frame " + held.ToString(CultureInfo.InvariantCulture) + " does";
                            return false;
                        }

                        options = options with { Drags = options.Drags.Append(drag).OrderBy(static d => d.Frame).ToArray() };
                    }
                    else if (arg == "--pref")
                    {
                        if (!PrefSeed.TryParse(value, out var seed, out error))
                        {
                            return false;
                        }

                        options = options with { Prefs = options.Prefs.Append(seed).ToArray() };
                    }
                    else if (arg is "--frames" or "--press-start" or "--fail-level")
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
                    else
                    {
                        options = arg == "--scene" ? options with { SceneName = value } : options with { ScreenshotPath = value };
                    }

                    break;
                default:
                    error = "unknown option '" + arg + "'";
                    return false;
            }
        }

        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--headless and --screenshot cannot be combined: a screenshot needs the window";
            return false;
        }

        return true;
    }
}
