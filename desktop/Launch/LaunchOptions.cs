/*
 * Turns the command line into one immutable record of settings for a run. TryParse walks the
 * arguments once, copying the record for an option it accepts, and stops at the first fault with a
 * message. After the walk it checks combinations of options and fills in the start frame that
 * --autoplay and --open-shop rely on. The computed properties then derive from the parsed values
 * how long the run lasts, whether its steps are fixed and whether LaunchScript, which works from
 * this record, has anything to do.
 */
using System;
using System.Globalization;
using Lanternhall.Desktop.Input;
using Lanternhall.Platform.Device;

namespace Lanternhall.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    /// <summary>
    /// At the 1/60 s steps the usage text names, this is 2 seconds of game time, and the screenshot
    /// default below is half a second.
    /// </summary>
    public const int DefaultHeadlessFrames = 120;
    public const int DefaultScreenshotFrames = 30;

    /// <summary>The frame an autoplay run presses the start button on when no --press-start is given.</summary>
    public const int DefaultAutoplayStartFrame = 150;

    /// <summary>The frame an --open-shop run presses the start button on when no --press-start is given.</summary>
    public const int DefaultOpenShopStartFrame = DefaultAutoplayStartFrame;

    /// <summary>About 100 years: the clock stays within what a date can hold.</summary>
    public const int MaxUtcOffsetHours = 876_000;

    /// <summary>
    /// A constant, so the Form and Names texts spliced into it must be constants too. The numbers
    /// in the prose (120, 30, 150, 45) are typed by hand: changing a default frame count means
    /// changing this text as well.
    /// </summary>
    public const string Usage =
        "usage: Lanternhall.Desktop [--scene NAME] [--frames N] [--headless | --screenshot FILE] [--press-start N] [--fail-level N] [--autoplay] [--seed N] [--drag " + ScriptedDrag.Form + "]... [--locale NAME] [--house-ads URL|off]\n" +
        "                           [--app-id ID] [--pref " + StoredPreference.Form + "]... [--utc-offset-hours H] [--boss KIND] [--open-shop NAME]\n" +
        "                           [--errand BUILDING [--tap-when-open " + OpenPanelTap.Form + "]...]\n" +
        "  --scene NAME       start in the registered scene NAME instead of the default one\n" +
        "  --frames N         run N frames, then quit (headless: default 120; screenshot: default 30)\n" +
        "  --headless         no window: fixed 1/60 s steps on a manual clock\n" +
        "  --screenshot FILE  open the window, draw the frames in fixed 1/60 s steps, save the last one as PNG\n" +
        "  --press-start N    before frame N, press the start screen's start button as a tap would\n" +
        "  --fail-level N     before frame N, fail the level as a declined revive does (the scene reloads)\n" +
        "  --locale NAME      run as on a device set to the culture NAME (\"de-DE\", \"ar-SA\"): the device language and region\n" +
        "  --drag FRAME:X1,Y1:X2,Y2[:X3,Y3...]:FRAMES\n" +
        "                     before frame FRAME press the left button at X1,Y1 (window pixels, top-left origin),\n" +
        "                     move through the points and release at the last before frame FRAME+FRAMES; one point\n" +
        "                     is a tap (repeatable); after it the pointer stays where it let go\n" +
        "  --autoplay         press the start button (on frame 150 unless --press-start says), then walk the knight\n" +
        "                     with the mouse room by room through the mansion, waiting in each while it has enemies,\n" +
        "                     then over the coins left lying and into the exit hole\n" +
        "  --seed N           draw the game's random numbers from the seed N, so a run repeats itself\n" +
        "  --house-ads URL    ask the cross-promotion server at URL instead of the house-ad server the program starts\n" +
        "  --house-ads off    start no house-ad server and ask for no cross-promotion ads\n" +
        "  --app-id ID        run as the application ID (one ending in .huawei is a Huawei storefront build)\n" +
        "  --pref KEY=TYPE:VALUE\n" +
        "                     store the preference KEY (TYPE int, float or text) before the first scene (repeatable)\n" +
        "  --utc-offset-hours H\n" +
        "                     run with the calendar clock moved by H hours (may be negative or fractional)\n" +
        "  --boss KIND        the boss kind the BossRoom scene shows (an EnemyType name such as tideBoss)\n" +
        "  --errand BUILDING  in town (with --autoplay: the town after the won level) tap start if needed, walk the knight\n" +
        "                     to the keeper of BUILDING (a BuildingKind such as Blacksmith) and stand still until its\n" +
        "                     panel opens; the log notes it opening and closing\n" +
        "  --tap-when-open X,Y[:FRAMES] | NAME[:FRAMES]\n" +
        "                     tap X,Y (window pixels) or the open panel's button named NAME (\"Close Button\") FRAMES\n" +
        "                     frames (default 45) after the errand's panel opened or after its previous tap (repeatable)\n" +
        "  --open-shop NAME   press the start button (on frame 150 unless --press-start says) and, 40 frames later, use the\n" +
        "                     keeper NAME as the knight would: " + ShopOpener.Names + "\n" +
        "  --help             show this text";

    /// <summary>
    /// TryParse refuses this together with ScreenshotPath, so a record it accepts has at most one
    /// of the two modes.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Setting a path also changes the run: it turns on FixedSteps and gives FrameLimit its
    /// screenshot default.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Kept as typed; TryParse does not compare it with the registered scenes. Null means the
    /// default scene.
    /// </summary>
    public string? SceneName { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Asking for help does not end the parsing, so "--help --bogus" still fails on the unknown
    /// option.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>The frame before which the start button is pressed; null leaves it to the player.</summary>
    public int? PressStartFrame { get; init; }

    /// <summary>The frame before which the level is failed; null leaves it to the game.</summary>
    public int? FailLevelFrame { get; init; }

    /// <summary>"off", or the cross-promotion server to ask; null starts the house-ad server stand-in.</summary>
    public string? HouseAds { get; init; }

    /// <summary>The device culture the run pretends to have; null keeps the system's.</summary>
    public string? Locale { get; init; }

    /// <summary>Mouse drags and taps fed to the game as the mouse would, in the order given.</summary>
    public ScriptedDrag[] Drags { get; init; } = [];

    /// <summary>Preferences stored before the first scene, in the order given.</summary>
    public StoredPreference[] Preferences { get; init; } = [];

    /// <summary>Hours the calendar clock is moved by; null runs on the system's clock.</summary>
    public double? UtcOffsetHours { get; init; }

    /// <summary>The application identifier to run as; null keeps the build's.</summary>
    public string? AppId { get; init; }

    /// <summary>The seed of the game's random numbers; null draws a new one.</summary>
    public int? Seed { get; init; }

    /// <summary>The boss kind of the BossRoom scene; null keeps the scene's own.</summary>
    public Lanternhall.Game.Characters.EnemyType? Boss { get; init; }

    /// <summary>The mouse plays the mansion room by room after the start press.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The town building the run walks to and opens; null for none.</summary>
    public Lanternhall.Game.WorldObjects.BuildingKind? Errand { get; init; }

    /// <summary>Taps on the errand's open panel, in the order given.</summary>
    public OpenPanelTap[] OpenPanelTaps { get; init; } = [];

    /// <summary>The keeper whose panel the run opens once the level has started; null opens none.</summary>
    public string? OpenShop { get; init; }

    /// <summary>The run plays part of a level by itself.</summary>
    public bool IsScripted => PressStartFrame != null || FailLevelFrame != null || Drags.Length > 0 || Autoplay || Errand != null || OpenShop != null;

    /// <summary>Fixed-step runs (headless and screenshots) draw the same frames on every machine.</summary>
    public bool FixedSteps => Headless || ScreenshotPath != null;

    /// <summary>
    /// An explicit --frames wins over the mode's default: "--headless --frames 10" gives 10,
    /// "--headless" alone 120, "--screenshot a.png" 30. A plain window run gives null and has no
    /// limit, even when it is scripted.
    /// </summary>
    public int? FrameLimit => Frames ?? (Headless ? DefaultHeadlessFrames : ScreenshotPath != null ? DefaultScreenshotFrames : null);

    /// <summary>
    /// Returns true for an empty command line, with the defaults. On false, error says what was
    /// wrong and options holds only what was read before the fault, so a caller must not run with
    /// it. When an option with a single value is repeated, the last one wins; drags, preferences
    /// and panel taps add up instead.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = string.Empty;
        // The cases that take a value advance i past it themselves, so the loop's own step lands
        // on the next option. A new case with a value must do the same, or its value is read as an
        // option and refused as unknown.
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--boss":
                    // Enum.TryParse is case-sensitive here and also accepts numbers, as well as
                    // names of enemies that are no boss, so IsBoss has the final say on what was
                    // parsed.
                    if (i + 1 >= args.Length || !Enum.TryParse<Lanternhall.Game.Characters.EnemyType>(args[i + 1], out var boss) || !Lanternhall.Game.Content.BossKinds.IsBoss(boss))
                    {
                        error = "--boss needs a boss kind: " + string.Join(", ", Lanternhall.Game.Content.BossKinds.All);
                        return false;
                    }

                    i++;
                    options = options with { Boss = boss };
                    break;
                // Names must match exactly, case included: "Blacksmith" passes where "blacksmith"
                // is refused with the list of names.
                case "--errand":
                    // Names only: a number or a list of names is no building.
                    if (i + 1 >= args.Length || !Enum.IsDefined(typeof(Lanternhall.Game.WorldObjects.BuildingKind), args[i + 1])
                        || !Enum.TryParse<Lanternhall.Game.WorldObjects.BuildingKind>(args[i + 1], out var building))
                    {
                        error = "--errand needs a building: " + string.Join(", ", Enum.GetNames<Lanternhall.Game.WorldObjects.BuildingKind>());
                        return false;
                    }

                    i++;
                    options = options with { Errand = building };
                    break;
                case "--tap-when-open":
                    // When the value is missing, the parser is not called and error is still
                    // empty, so the general message below is used. When the parser refuses the
                    // value, its own message, which quotes the text, is kept.
                    if (i + 1 >= args.Length || !OpenPanelTap.TryParse(args[i + 1], out var tap, out error))
                    {
                        error = error.Length > 0 ? error : "--tap-when-open needs " + OpenPanelTap.Form;
                        return false;
                    }

                    i++;
                    // Appended in the order given, because a tap's frame count runs from the tap
                    // before it.
                    options = options with { OpenPanelTaps = [.. options.OpenPanelTaps, tap] };
                    break;
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--drag":
                    // There is no separate test for a value that is really the next option:
                    // "--drag --headless" hands "--headless" to the parser, which refuses it for
                    // lacking the colon-separated parts.
                    if (i + 1 >= args.Length || !ScriptedDrag.TryParse(args[i + 1], out var drag, out error))
                    {
                        error = error.Length > 0 ? error : "--drag needs " + ScriptedDrag.Form;
                        return false;
                    }

                    i++;
                    options = options with { Drags = [.. options.Drags, drag] };
                    break;
                case "--pref":
                    if (i + 1 >= args.Length || !StoredPreference.TryParse(args[i + 1], out var preference, out error))
                    {
                        error = error.Length > 0 ? error : "--pref needs " + StoredPreference.Form;
                        return false;
                    }

                    i++;
                    // A key given twice stays in the array as two entries, in command-line order.
                    options = options with { Preferences = [.. options.Preferences, preference] };
                    break;
                case "--seed":
                    // Negative seeds are allowed, so "--seed -5" works. Spaces, digit separators
                    // and values outside the range of int are refused.
                    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return false;
                    }

                    i++;
                    options = options with { Seed = seed };
                    break;
                case "--utc-offset-hours":
                    // The invariant culture makes the decimal sign a point on every machine, so
                    // "-1.5" means the same everywhere. Exponents such as "1e3" are refused, and
                    // the limit itself, 876000, still passes.
                    if (i + 1 >= args.Length
                        || !double.TryParse(args[i + 1], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var hours)
                        || Math.Abs(hours) > MaxUtcOffsetHours)
                    {
                        error = "--utc-offset-hours needs a number of hours between -" + MaxUtcOffsetHours + " and " + MaxUtcOffsetHours;
                        return false;
                    }

                    i++;
                    options = options with { UtcOffsetHours = hours };
                    break;
                case "--screenshot" or "--scene" or "--frames" or "--press-start" or "--fail-level" or "--locale" or "--house-ads" or "--app-id" or "--open-shop":
                    // A value starting with two dashes is taken as the next option, so "--scene
                    // --headless" reports the missing name instead of looking for a scene called
                    // "--headless". A single dash passes this test and is left to the checks
                    // below.
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = arg + " needs a value";
                        return false;
                    }

                    var value = args[++i];
                    if (arg is "--frames" or "--press-start" or "--fail-level")
                    {
                        // NumberStyles.None takes bare digits only, so "-5" and "+5" fail to
                        // parse, while "0" parses and fails the range test. Frames start at 1
                        // because LaunchScript raises its counter before comparing: a step set for
                        // frame 0 would never come due.
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                        {
                            error = arg + " needs a whole number of at least 1, not '" + value + "'";
                            return false;
                        }

                        // The last arm stands for --fail-level, the only name the surrounding test
                        // leaves over. A further frame option needs an arm of its own here, or it
                        // would set FailLevelFrame.
                        options = arg switch
                        {
                            "--frames" => options with { Frames = frame },
                            "--press-start" => options with { PressStartFrame = frame },
                            _ => options with { FailLevelFrame = frame },
                        };
                    }
                    else if (arg == "--house-ads")
                    {
                        // The word "off" must be lower case. The scheme test is needed besides the
                        // absolute one, since a file address is absolute too.
                        if (value != "off" && !(Uri.TryCreate(value, UriKind.Absolute, out var server) && (server.Scheme == Uri.UriSchemeHttp || server.Scheme == Uri.UriSchemeHttps)))
                        {
                            error = "--house-ads needs an http or https address or 'off', not '" + value + "'";
                            return false;
                        }

                        options = options with { HouseAds = value };
                    }
                    else if (arg == "--locale")
                    {
                        // The lookup only proves that the name is usable; the record keeps the
                        // text as typed, not the culture found.
                        if (DeviceLocale.FindCulture(value) == null)
                        {
                            error = "--locale needs a culture name such as de-DE, not '" + value + "'";
                            return false;
                        }

                        options = options with { Locale = value };
                    }
                    else
                    {
                        // Here the last arm stands for --screenshot, so a new option added to the
                        // case label without an arm would overwrite the screenshot path.
                        options = arg switch
                        {
                            "--scene" => options with { SceneName = value },
                            "--app-id" => options with { AppId = value },
                            "--open-shop" => options with { OpenShop = value },
                            _ => options with { ScreenshotPath = value },
                        };
                    }

                    break;
                default:
                    // Plain words without dashes and options in the wrong case, such as
                    // "--Headless", end up here too.
                    error = "unknown option '" + arg + "'";
                    return false;
            }
        }

        // Combinations are checked after the loop, so the order of the options on the command line
        // does not matter.
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--headless and --screenshot cannot be combined: a screenshot needs the window";
            return false;
        }

        // LaunchScript hands the taps only to the TownErrand it creates for an errand; without one
        // they would be dropped silently.
        if (options.OpenPanelTaps.Length > 0 && options.Errand == null)
        {
            error = "--tap-when-open taps the panel of an --errand";
            return false;
        }

        // LaunchScript presses the button only on PressStartFrame, so leaving it null would keep
        // autoplay waiting at the start screen. A frame given with --press-start is kept.
        if (options.Autoplay && options.PressStartFrame == null)
        {
            options = options with { PressStartFrame = DefaultAutoplayStartFrame };
        }

        // With --autoplay as well, the frame is already set by now and this step does nothing.
        if (options.OpenShop != null && options.PressStartFrame == null)
        {
            options = options with { PressStartFrame = DefaultOpenShopStartFrame };
        }

        return true;
    }
}
