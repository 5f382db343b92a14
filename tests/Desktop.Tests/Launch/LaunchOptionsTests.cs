/*
 * Checks how the command line is read: the tests hand arguments to LaunchOptions.TryParse and
 * compare the options it gives out, or, for a bad line, expect a refusal with a reason. Where a
 * line should be accepted, the result is asserted first with the parser's error as the message, so
 * a refusal shows its reason before any option is compared. One test stands apart and checks
 * ShiftedClock, a clock moved by a fixed time.
 */
using System;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Desktop.Launch;
using Xunit;

namespace Lanternhall.Desktop.Tests.Launch;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Without --frames the limit depends on the mode: 120 for a headless run, 30 for a screenshot,
    /// none otherwise. A given --frames wins, as 5 does over 120.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null, null, null)]
    [InlineData(new[] { "--headless" }, true, null, null, 120)]
    [InlineData(new[] { "--headless", "--frames", "5" }, true, null, null, 5)]
    [InlineData(new[] { "--screenshot", "out/a.png" }, false, "out/a.png", null, 30)]
    [InlineData(new[] { "--scene", "Town", "--frames", "7" }, false, null, "Town", 7)]
    public void OptionsAreReadWithTheirDefaults(string[] args, bool headless, string? screenshot, string? scene, int? frames)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(headless, options.Headless);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(scene, options.SceneName);
        Assert.Equal(frames, options.FrameLimit);
        // A frame limit alone, as in the --scene Town case, does not fix the steps.
        Assert.Equal(headless || screenshot != null, options.FixedSteps);
    }

    /// <summary>
    /// --autoplay and --open-shop bring a press of the start button at frame 150 with them, and an
    /// explicit --press-start replaces that frame. --fail-level brings none, so its press frame
    /// stays null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, false)]
    [InlineData(new[] { "--headless", "--press-start", "90" }, 90, null, true)]
    [InlineData(new[] { "--fail-level", "150", "--screenshot", "a.png" }, null, 150, true)]
    [InlineData(new[] { "--press-start", "3", "--fail-level", "9" }, 3, 9, true)]
    [InlineData(new[] { "--headless", "--autoplay" }, 150, null, true)]
    [InlineData(new[] { "--autoplay", "--press-start", "40" }, 40, null, true)]
    [InlineData(new[] { "--headless", "--open-shop", "healer" }, 150, null, true)]
    [InlineData(new[] { "--open-shop", "archer", "--press-start", "70" }, 70, null, true)]
    public void ScriptedStepsAreReadWithTheirFrames(string[] args, int? pressStart, int? failLevel, bool scripted)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(pressStart, options.PressStartFrame);
        Assert.Equal(failLevel, options.FailLevelFrame);
        Assert.Equal(scripted, options.IsScripted);
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("-12", -12)]
    public void A_seed_is_read_as_a_whole_number(string text, int seed)
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--headless", "--seed", text }, out var options, out var error), error);

        Assert.Equal(seed, options.Seed);
    }

    [Fact]
    public void DragsAreReadInTheirOrderAsFrameFromToAndLength()
    {
        // The parts between colons are the frame, the start, the end and the length. The drag of
        // frame 30 is given after that of frame 900 and must stay second, as the list is not
        // sorted; a length of 0 is allowed.
        Assert.True(LaunchOptions.TryParse(["--drag", "900:270,625:270,625:2", "--drag", "30:10.5,20:300,40:0"], out var options, out var error), error);

        Assert.Equal(
            [new ScriptedDrag(900, new Vector2(270, 625), new Vector2(270, 625), 2), new ScriptedDrag(30, new Vector2(10.5f, 20), new Vector2(300, 40), 0)],
            options.Drags);
        Assert.True(options.IsScripted);
        Assert.True(options.Drags[0].IsTap);
    }

    [Fact]
    public void PreferencesAreReadInTheirOrderWithTheirTypesAndTheClockOffsetInHours()
    {
        // The name ends at the first equals sign and the type at the first colon after it, so
        // Version=text:1.8=a:b keeps 1.8=a:b whole as its value.
        Assert.True(LaunchOptions.TryParse(["--pref", "PlayerLevel=int:1", "--pref", "Currency=float:-12.5", "--pref", "Version=text:1.8=a:b", "--utc-offset-hours", "-25.5"], out var options, out var error), error);

        Assert.Equal(
            [new StoredPreference("PlayerLevel", StoredPreference.Kind.Int, "1"), new StoredPreference("Currency", StoredPreference.Kind.Float, "-12.5"), new StoredPreference("Version", StoredPreference.Kind.Text, "1.8=a:b")],
            options.Preferences);
        Assert.Equal(-25.5, options.UtcOffsetHours);
        // Stored values and a moved clock do not count as scripted steps.
        Assert.False(options.IsScripted);
    }

    [Fact]
    public void TheShiftedClockMovesTheCalendarOnlyAndKeepsTheSystemsZoneAndTimers()
    {
        var clock = new ShiftedClock(TimeProvider.System, TimeSpan.FromHours(25));

        // The true time is read on both sides of the call, so the range below holds however long
        // the call takes.
        var before = DateTimeOffset.UtcNow;
        var shifted = clock.GetUtcNow();
        var after = DateTimeOffset.UtcNow;
        var startedAt = TimeProvider.System.GetTimestamp();
        var stamp = clock.GetTimestamp();

        Assert.InRange(shifted, before.AddHours(25), after.AddHours(25));
        Assert.Same(TimeProvider.System.LocalTimeZone, clock.LocalTimeZone);
        Assert.Equal(TimeProvider.System.TimestampFrequency, clock.TimestampFrequency);
        // An unshifted timestamp lies between two system readings; one moved by 25 hours would lie
        // beyond the second.
        Assert.InRange(stamp, startedAt, TimeProvider.System.GetTimestamp());
    }

    [Fact]
    public void A_drag_through_several_points_and_the_application_id_are_read()
    {
        // With more than two points the first is the start, the last is the end and those between
        // go to Via in their order, here 500,40 and 500,920. The 36 after the last colon is the
        // length.
        Assert.True(LaunchOptions.TryParse(["--drag", "100:40,40:500,40:500,920:40,920:36", "--app-id", "com.tarnwick.lanternhall.huawei"], out var options, out var error), error);

        var drag = Assert.Single(options.Drags);
        Assert.Equal((100, new Vector2(40, 40), new Vector2(40, 920), 36), (drag.Frame, drag.From, drag.To, drag.Frames));
        Assert.Equal([new Vector2(500, 40), new Vector2(500, 920)], drag.Via);
        Assert.False(drag.IsTap);
        Assert.Equal("com.tarnwick.lanternhall.huawei", options.AppId);
    }

    /// <summary>
    /// Null means that the line has no --house-ads, which is kept apart from the word off; an http
    /// address is kept as written.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--house-ads", "off" }, "off")]
    [InlineData(new[] { "--headless", "--house-ads", "http://127.0.0.1:8080" }, "http://127.0.0.1:8080")]
    public void TheHouseAdServerIsTheProgramsOwnUnlessOneIsNamedOrItIsOff(string[] args, string? houseAds)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(houseAds, options.HouseAds);
    }

    /// <summary>
    /// The less obvious cases: NaN parses as a float but is refused, and 1e9 hours is some 114,000
    /// years, past the last year a DateTimeOffset can hold. Enum parsing in .NET accepts numbers
    /// and comma lists, so 3 and Blacksmith,Healer make sure that no building is read that way. An
    /// option name is not taken as a value, as in --scene --headless. Frames count from 1, and
    /// --tap-when-open needs an --errand.
    /// </summary>
    [Theory]
    [InlineData("--pref")]
    [InlineData("--pref", "PlayerLevel=int:one")]
    [InlineData("--pref", "PlayerLevel=long:1")]
    [InlineData("--pref", "PlayerLevel:1")]
    [InlineData("--pref", "=int:1")]
    [InlineData("--pref", "Volume=float:NaN")]
    [InlineData("--drag", "5:1,1:2,2:x,3:4")]
    [InlineData("--app-id")]
    [InlineData("--open-shop")]
    [InlineData("--seed", "x")]
    [InlineData("--seed")]
    [InlineData("--pref", "PlayerLevel")]
    [InlineData("--pref", "PlayerLevel=int")]
    [InlineData("--pref", "PlayerLevel=int:1.5")]
    [InlineData("--pref", "Currency=float:NaN")]
    [InlineData("--pref", "Currency=double:1")]
    [InlineData("--utc-offset-hours")]
    [InlineData("--utc-offset-hours", "a day")]
    [InlineData("--utc-offset-hours", "1e9")]
    [InlineData("--drag")]
    [InlineData("--drag", "900:270,625:270,625")]
    [InlineData("--drag", "0:1,1:1,1:1")]
    [InlineData("--drag", "5:1,1:1,1:-1")]
    [InlineData("--drag", "5:-1,1:1,1:1")]
    [InlineData("--drag", "5:1;1:1,1:1")]
    [InlineData("--drag", "5:a,b:1,1:1")]
    [InlineData("--press-start")]
    [InlineData("--press-start", "0")]
    [InlineData("--fail-level", "soon")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene", "--headless")]
    [InlineData("--fullscreen")]
    [InlineData("--house-ads")]
    [InlineData("--house-ads", "on")]
    [InlineData("--house-ads", "file:///tmp/queue.json")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--locale")]
    [InlineData("--locale", "xx-Nowhere")]
    [InlineData("--errand")]
    [InlineData("--errand", "Castle")]
    [InlineData("--errand", "3")]
    [InlineData("--errand", "Blacksmith,Healer")]
    [InlineData("--errand", "blacksmith")]
    [InlineData("--tap-when-open", "270,855")]
    [InlineData("--errand", "Blacksmith", "--tap-when-open")]
    [InlineData("--errand", "Blacksmith", "--tap-when-open", "270,")]
    [InlineData("--errand", "Blacksmith", "--tap-when-open", "")]
    [InlineData("--errand", "Blacksmith", "--tap-when-open", ":30")]
    [InlineData("--errand", "Blacksmith", "--tap-when-open", "270,855:0")]
    [InlineData("--errand", "Blacksmith", "--tap-when-open", "270,855:10:5")]
    [InlineData("--errand", "Blacksmith", "--tap-when-open", "-1,855")]
    public void BadCommandLinesAreRefusedWithAReason(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// The name is kept as typed, with a region (ar-SA) or without (de); xx-Nowhere is among the
    /// refused lines above.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--locale", "ar-SA", "--headless" }, "ar-SA")]
    [InlineData(new[] { "--locale", "de" }, "de")]
    public void A_locale_names_a_culture_the_system_knows(string[] args, string? locale)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(locale, options.Locale);
    }

    [Fact]
    public void An_errand_names_its_building_and_its_taps_keep_their_order_and_waits()
    {
        // A tap is a point or a button's name, with an optional wait in frames after a colon:
        // 270,855:3 waits 3, while 100,200 falls back to DefaultAfterFrames.
        Assert.True(LaunchOptions.TryParse(["--autoplay", "--errand", "SoulKeeper", "--tap-when-open", "100,200", "--tap-when-open", "Sell Button:90", "--tap-when-open", "270,855:3"], out var options, out var error), error);

        Assert.Equal(Lanternhall.Game.WorldObjects.BuildingKind.SoulKeeper, options.Errand);
        Assert.Equal([new OpenPanelTap(new Vector2(100, 200), OpenPanelTap.DefaultAfterFrames), new OpenPanelTap("Sell Button", 90), new OpenPanelTap(new Vector2(270, 855), 3)], options.OpenPanelTaps);
        // The first line also had --autoplay, which makes a run scripted by itself, so a second
        // parse is needed to show that --errand alone does.
        Assert.True(LaunchOptions.TryParse(["--errand", "Healer"], out options, out error), error);
        Assert.True(options.IsScripted);
    }
}
