using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;
using Lanternhall.Platform.Vendors;
using Lanternhall.Sdk.Tests.Ads;
using Nimbo;
using Nimbo.Firebase;
using Nimbo.Tester;
using Xunit;

namespace Lanternhall.Sdk.Tests.Tester;

/// <summary>
/// The tester overlay on a 540 × 960 screen (corner squares of 108 pixels), traced with a scripted finger in screen
/// points (origin bottom-left, y up).
/// </summary>
public sealed class TesterGUITests : IDisposable
{
    /// <summary>
    /// Each point lies inside its corner square. For the top left, x 40 is below 108 and y 920 is
    /// above 960 - 108 = 852.
    /// </summary>
    private static readonly Vector2 TL = new(40, 920);
    private static readonly Vector2 TR = new(500, 920);
    private static readonly Vector2 BR = new(500, 40);
    private static readonly Vector2 BL = new(40, 40);
    /// <summary>
    /// Outside all four squares, so passing through it counts as leaving a corner.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// Field initializers run before the constructor body, so these hold the size from before the
    /// test changed it.
    /// </summary>
    private readonly int savedWidth = Screen.Width;
    private readonly int savedHeight = Screen.Height;
    /// <summary>
    /// Stays null in the tests that only parse a sequence; the gesture helpers need Started to have
    /// set it.
    /// </summary>
    private AdsFixture? ads;

    public TesterGUITests()
    {
        Screen.Width = 540;
        Screen.Height = 960;
    }

    /// <summary>
    /// Sequence, expected error and expected corners, where null corners mean the text is refused.
    /// Case, surrounding spaces and the order of the two letters do not matter, so " rb" becomes
    /// BR. Empty text has its own error, while a lone separator counts as invalid.
    /// </summary>
    public static TheoryData<string, string, string[]?> Sequences => new()
    {
        { "TL;TR;BR;BL", string.Empty, ["TL", "TR", "BR", "BL"] },
        { " tl;TR; rb;lb", string.Empty, ["TL", "TR", "BR", "BL"] },
        { "BR", string.Empty, ["BR"] },
        { string.Empty, TesterSequence.EmptyError, null },
        { "TL;XX", TesterSequence.InvalidError, null },
        { ";", TesterSequence.InvalidError, null },
        { "TLTR", TesterSequence.InvalidError, null },
    };

    /// <summary>
    /// Each inner array is one touch from press to release. A wrong corner before the sequence is
    /// forgiven, but lifting the finger halfway is not. In the first TL;TL;TR row the points (80,
    /// 940) and (20, 870) stay within the top-left square, so it counts as one visit; the next row
    /// goes through the middle and makes it two.
    /// </summary>
    public static TheoryData<string, Vector2[][], bool> Gestures => new()
    {
        { "TL;TR;BR;BL", [[TL, TR, BR, BL]], true },
        { "TL;TR;BR;BL", [[BR, TL, TR, BR, BL]], true },
        { "TL;TR;BR;BL", [[TL, TR, BL, BR]], false },
        { "TL;TR;BR;BL", [[TL, TR], [BR, BL]], false },
        { "TL;TL;TR", [[TL, new Vector2(80, 940), new Vector2(20, 870), TL, TR]], false },
        { "TL;TL;TR", [[TL, Middle, TL, TR]], true },
        { string.Empty, [[TL, TR, BR, BL]], false },
        { "TL;XX", [[TL, TR, BR, BL]], false },
    };

    public void Dispose()
    {
        // The fixture is missing when a test never started the SDK.
        ads?.Dispose();
        Screen.Width = savedWidth;
        Screen.Height = savedHeight;
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_unlock_sequence_is_normalised_and_checked(string sequence, string error, string[]? corners)
    {
        var valid = TesterSequence.TryParse(sequence, out var parsed, out var message);

        Assert.Equal(corners != null, valid);
        Assert.Equal(error, message);
        // A refused sequence must give an empty result, not the corners read before the bad part:
        // TL;XX yields nothing.
        Assert.Equal(corners ?? [], parsed);
    }

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Tracing_the_sequence_with_one_finger_opens_the_panel(string sequence, Vector2[][] touches, bool opens)
    {
        var overlay = Started(sequence);

        foreach (var touch in touches)
        {
            Trace(touch);
        }

        Assert.Equal(!opens, overlay.Hidden);
        // The panel may not have been created when the gesture fails, and a missing panel counts
        // as not shown.
        Assert.Equal(opens, overlay.Panel?.IsShown == true);
        if (sequence is "" or "TL;XX")
        {
            // A bad sequence leaves the overlay in place but unable to open, and its error must
            // appear exactly once, however many corners were touched.
            Assert.Single(ads!.Sdk.Log.Errors, sequence.Length == 0 ? TesterSequence.EmptyError : TesterSequence.InvalidError);
        }
    }

    [Fact]
    public void The_same_gesture_closes_the_panel_and_opens_it_again()
    {
        var overlay = Started();

        Trace(TL, TR, BR, BL);
        Assert.False(overlay.Hidden);
        Trace(TL, TR, BR, BL);
        Assert.True(overlay.Hidden);
        Assert.False(overlay.Panel!.IsShown);
        Trace(TL, TR, BR, BL);

        Assert.False(overlay.Hidden);
    }

    [Fact]
    public void The_corners_follow_the_windows_size_not_only_its_orientation()
    {
        var overlay = Started();
        Screen.Width = 720;
        Screen.Height = 1200;
        // The overlay needs a frame to take up the new size.
        ads!.Step();
        // A fifth of the width, as 108 is of 540. The top squares now begin at y 1200 - 144 =
        // 1056, so the old points at y 920 miss them.
        Assert.Equal(144f, overlay.Corners.Side);

        // Points in the corners of the 540 × 960 screen are off the new ones: a gesture through them opens nothing.
        Trace(TL, TR, BR, BL);
        Assert.True(overlay.Hidden);
        Trace(new(40, 1160), new(680, 1160), new(680, 40), new(40, 40));

        Assert.False(overlay.Hidden);
    }

    [Fact]
    public void The_panel_shows_every_button_full_width_over_a_backdrop_that_is_nine_tenths_opaque()
    {
        var overlay = Opened();
        // Lays the canvas out at once; the rectangles below are read without stepping a frame.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(0.9f, overlay.Panel!.Backdrop.Color.A, 3);
        // Compares the order as well as the labels. The press test further down relies on "Exit
        // Tester Mode" being fifth.
        Assert.Equal(
            ["Show Video", "Show Interstitial", "Show Banner", "Hide Banner", "Exit Tester Mode", "Firebase Log Event", "Firebase Fetch RemoteConfig",
             "Firebase Set Custom", "Firebase Crashlytics SetUser Id", "CRASH TEST", "Applovin ShowMediationDebugger"],
            overlay.Buttons.Keys);
        foreach (var button in overlay.Buttons.Values)
        {
            var rect = button.RectTransform.Rect;
            var scale = overlay.Panel.Canvas.ScaleFactor;
            // Rectangles are in canvas units, and the scale factor turns them into screen pixels.
            // A row is 0.075 of 960, or 72 pixels, and the button may be up to 5 pixels lower than
            // its row.
            Assert.Equal(540f, rect.Width * scale, 1);
            Assert.InRange(rect.Height * scale, (0.075f * 960f) - 5f, 0.075f * 960f);
        }
    }

    [Fact]
    public void Each_button_makes_its_call_and_the_stand_ins_record_it()
    {
        var overlay = Opened();
        var standIns = ads!.Sdk.StandIns;
        // Starting the SDK has fetched already, so the button's own fetch is measured as a
        // difference from this count.
        var fetches = standIns.RemoteConfig.Calls.Count("fetch");

        Press(overlay, "Firebase Log Event");
        Press(overlay, "Firebase Fetch RemoteConfig");
        Press(overlay, "Firebase Set Custom");
        Press(overlay, "Firebase Crashlytics SetUser Id");
        Press(overlay, "CRASH TEST");
        Press(overlay, "Applovin ShowMediationDebugger");
        Press(overlay, "Show Banner");
        ads.Step(2);
        Assert.NotNull(ads.VisibleBanner);
        Press(overlay, "Hide Banner");
        Assert.Null(ads.VisibleBanner);
        Press(overlay, "Show Interstitial");
        var interstitial = ads.StepUntilPlaying();
        // The interstitial has to be ended, and given a second to close, before the rewarded video
        // is requested.
        interstitial.Skip();
        ads.StepSeconds(1);
        Press(overlay, "Show Video");
        var video = ads.StepUntilPlaying();

        var logged = Assert.Single(standIns.AnalyticsSink.EventsNamed(TesterActions.TestEvent));
        Assert.Equal(1.0f, logged["keyA"]);
        Assert.Equal("val2", logged["keyB"]);
        Assert.Equal(15, logged["keyC"]);
        Assert.Equal(fetches + 1, standIns.RemoteConfig.Calls.Count("fetch"));
        Assert.Equal("StringValue", standIns.Crashlytics.CustomKeys["TestKey"]);
        Assert.Equal("testid", standIns.Crashlytics.UserId);
        Assert.Equal(1, standIns.Crashlytics.Calls.Count("crashTest"));
        Assert.Equal(1, standIns.Mediation.Calls.Count("ShowMediationDebugger"));
        Assert.True(ads.Sdk.Log.Contains("Mediation SDK (desktop stand-in)"));
        Assert.Equal((MediationAdFormat.Interstitial, TesterActions.Placement), (interstitial.Format, interstitial.Placement));
        Assert.Equal((MediationAdFormat.Rewarded, TesterActions.Placement), (video.Format, video.Placement));
        Assert.Contains("TestNimboSDK :: VideoDisplayEvent", overlay.Last10Ads);

        Press(overlay, "Exit Tester Mode");
        Assert.True(overlay.Hidden);
    }

    [Fact]
    public void A_press_on_the_open_panel_is_the_panels_and_never_reaches_the_game()
    {
        var overlay = Started();
        var game = GameButton();
        // A baseline tap that proves the game button is reachable while the panel is closed;
        // without it the unchanged count at the end would mean nothing.
        Tap(Middle);
        Assert.Equal(1, game.Clicks);

        Trace(TL, TR, BR, BL);
        Assert.False(overlay.Hidden);
        var pressesOnUi = new List<bool>();
        // The callback runs between press and release, because the question is whether the finger
        // that is down now belongs to the UI.
        new PointerScript().Press(Middle).Hold(2).Then(_ => pressesOnUi.Add(EventSystem.IsPressOnUI())).Release().Play(ads!.Sdk.World);
        // The log under the buttons, then "Exit Tester Mode", the fifth button.
        Tap(new Vector2(270, 0.1f * 960f));
        // Below a top margin of 0.06, four and a half rows of 0.075 reach the middle of the fifth
        // button: (1 - 0.06 - 0.3375) * 960 = 578.4 points from the bottom.
        Tap(new Vector2(270, (1f - 0.06f - (4.5f * 0.075f)) * 960f));

        Assert.Equal(1, game.Clicks);
        Assert.Equal([true], pressesOnUi);
        // Shows that the last tap really hit the exit button, so the panel received the input that
        // the game did not.
        Assert.True(overlay.Hidden);
    }

    /// <summary>
    /// The switch is compared exactly: lower-case "true" leaves the overlay out, just as "FALSE"
    /// does.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", false)]
    [InlineData("FALSE", false)]
    public void The_facade_makes_the_overlay_after_the_first_fetch_only_when_the_remote_switch_is_TRUE(string value, bool made)
    {
        ads = new AdsFixture(remoteValues: new Dictionary<string, string> { [NimboSDK.TesterGuiKey] = value });
        ads.Start();

        Assert.Equal(made, ads.Sdk.Child(TesterGUI.ObjectName) != null);
        Assert.Equal(made, TesterGUI.Instance != null);
        // Leaving the overlay out is an ordinary outcome and must not be logged as an error.
        Assert.Empty(ads.Sdk.Log.Errors);
    }

    private TesterGUI Started(string? sequence = null)
    {
        ads = new AdsFixture(remoteValues: new Dictionary<string, string> { [NimboSDK.TesterGuiKey] = "TRUE" });
        ads.Sdk.Crashlytics = new AndroidFirebaseCrashlyticsService();
        NimboSDK.StartNimboSDK();
        // Handlers run in the order they were added, so anything subscribed during the start above
        // goes before this one and the overlay can exist by the time SetSequence looks for it.
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += SetSequence;
        ads.StepSeconds(2);
        // The event is static; a handler left behind would keep this test's sequence alive for
        // later fetches.
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= SetSequence;
        var overlay = TesterGUI.Instance!;
        Assert.NotNull(overlay);
        Assert.True(overlay.Hidden);
        return overlay;

        // The overlay reads its sequence when it starts, on the frame after the facade made it.
        void SetSequence()
        {
            // A null sequence keeps the overlay's own default, which the callers without an
            // argument trace as TL, TR, BR, BL.
            if (sequence != null && TesterGUI.Instance is { } made)
            {
                made.Sequence = sequence;
            }
        }
    }

    /// <summary>
    /// Relies on the default sequence, so a change to that default breaks the tests that begin
    /// here.
    /// </summary>
    private TesterGUI Opened()
    {
        var overlay = Started();
        Trace(TL, TR, BR, BL);
        Assert.False(overlay.Hidden);
        return overlay;
    }

    /// <summary>
    /// One call is one touch: the first point is the press, the others are moves with the finger
    /// down, and the release comes at the last. At least one point is required.
    /// </summary>
    private void Trace(params Vector2[] points)
    {
        var script = new PointerScript().Press(points[0]);
        foreach (var point in points.Skip(1))
        {
            script.MoveTo(point, 6);
        }

        script.Release().Play(ads!.Sdk.World);
    }

    private void Tap(Vector2 point) => new PointerScript().Tap(point).Play(ads!.Sdk.World);

    /// <summary>
    /// Skips the pointer and hit testing, so it works wherever the button lies. The frame
    /// afterwards lets the call take effect.
    /// </summary>
    private void Press(TesterGUI overlay, string label)
    {
        overlay.Buttons[label].Press();
        ads!.Step();
    }

    /// <summary>A game screen under everything: one button over the whole screen that counts its clicks.</summary>
    private static ClickCounter GameButton()
    {
        // Pointer input needs an event system, and the game button can be built before anything
        // else has created one.
        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas("Game HUD");
        var image = UiObject.Create<Image>("Whole screen", canvas.Transform);
        image.RectTransform.StretchToParent();
        var counter = image.GameObject.AddComponent<ClickCounter>();
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => counter.Clicks++);
        return counter;
    }

    /// <summary>
    /// Holds the count on the button's own object, where the click listener can raise it and the
    /// test can read it.
    /// </summary>
    private sealed class ClickCounter : Behaviour
    {
        public int Clicks { get; set; }
    }
}
