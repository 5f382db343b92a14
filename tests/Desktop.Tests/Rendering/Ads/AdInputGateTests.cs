/*
 * Checks whether a mouse press goes to the game or to an ad, by sending pointer states through
 * AdInputGate and looking at the game's touch and at the taps a fake ad screen records. A press
 * that began on an ad stays the ad's until it is released, and one that began in the game does not
 * turn into an ad's tap. The tests open and close ads between frames; Frame passes one state on
 * and returns the game's touch, or null when it saw none.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Desktop.Rendering.Ads;
using Lanternhall.Platform.Input;
using Lanternhall.Tests.Support;
using Xunit;
using static Lanternhall.Desktop.Tests.Rendering.Ads.GatedPointer;

namespace Lanternhall.Desktop.Tests.Rendering.Ads;

/// <summary>The game's touches with the gate between the mouse and the engine, over a screen of 540 × 960 pixels.</summary>
public sealed class AdInputGateTests : PortraitWorld
{
    private readonly FakeAdScreen ads = new();
    private readonly AdInputGate gate;

    public AdInputGateTests() => gate = new AdInputGate(ads);

    [Fact]
    public void Without_ads_the_mouse_reaches_the_game_unchanged()
    {
        var state = Pointer(100, 200, down: true, pressed: true);

        Assert.Equal(state, gate.Filter(state, 540, 960));
        Assert.Equal(TouchPhase.Began, Frame(Pointer(100, 200, down: true, pressed: true))!.Value.Phase);
        Assert.False(gate.BlocksKeyPresses);
    }

    [Fact]
    public void While_a_full_screen_ad_is_up_the_game_sees_no_touch_and_a_click_is_the_ads_tap_on_release()
    {
        ads.FullscreenOpen = true;

        var touches = new[]
        {
            Frame(Pointer(432, 864, down: true, pressed: true)),
            Frame(Pointer(440, 870, down: true)),
            Frame(Pointer(440, 870, released: true)),
        };

        Assert.All(touches, touch => Assert.Null(touch));
        // The tap is placed by the release, not by the press at 432,864, and as fractions of the
        // screen: 440 / 540 is about 0.81 and 870 / 960 about 0.91.
        Assert.Equal([(440f / 540f, 870f / 960f)], ads.FullscreenTaps);
        Assert.True(gate.BlocksKeyPresses);
    }

    [Fact]
    public void A_press_that_closed_the_ad_stays_the_ads_until_released_so_nothing_under_it_is_clicked()
    {
        ads.FullscreenOpen = true;
        Frame(Pointer(470, 60, down: true, pressed: true));
        // The ad goes while the button is still down. The rest of that press stays hidden from the
        // game, its release taps no ad, and the next press is the game's again.
        ads.FullscreenOpen = false;

        var held = Frame(Pointer(470, 60, down: true));
        var released = Frame(Pointer(470, 60, released: true));
        var next = Frame(Pointer(200, 300, down: true, pressed: true));

        Assert.Null(held);
        Assert.Null(released);
        Assert.Empty(ads.FullscreenTaps);
        Assert.Equal(TouchPhase.Began, next!.Value.Phase);
    }

    [Fact]
    public void A_click_between_two_frames_still_taps_the_ad()
    {
        ads.FullscreenOpen = true;

        // Press and release come in one state with the button already up, so a gate that watched
        // the held button alone would miss the click.
        Assert.Null(Frame(Pointer(270, 619, pressed: true, released: true)));
        Assert.Single(ads.FullscreenTaps);
    }

    [Fact]
    public void A_press_on_the_banner_is_the_banners_and_one_beside_it_is_the_games()
    {
        // Left 110, top 910, right 430 and bottom 960: a press at 200,930 is inside, one at 50,930
        // is to the left of it.
        ads.Banner = new Vector4(110, 910, 430, 960);

        var onBanner = new[] { Frame(Pointer(200, 930, down: true, pressed: true)), Frame(Pointer(200, 930, released: true)) };
        var beside = Frame(Pointer(50, 930, down: true, pressed: true));

        Assert.All(onBanner, touch => Assert.Null(touch));
        Assert.Equal(1, ads.BannerTaps);
        Assert.Equal(TouchPhase.Began, beside!.Value.Phase);
    }

    [Fact]
    public void A_banner_press_dragged_off_the_banner_is_no_tap()
    {
        ads.Banner = new Vector4(110, 910, 430, 960);

        Frame(Pointer(200, 930, down: true, pressed: true));
        // At y 700 the pointer is above the banner's top edge at 910. The release there is no tap,
        // yet the game does not get it either, since the press began on the banner.
        Frame(Pointer(200, 700, down: true));
        var release = Frame(Pointer(200, 700, released: true));

        Assert.Null(release);
        Assert.Equal(0, ads.BannerTaps);
    }

    [Fact]
    public void A_touch_of_the_game_ends_when_an_ad_comes_up_and_its_release_taps_nothing()
    {
        Assert.Equal(TouchPhase.Began, Frame(Pointer(100, 100, down: true, pressed: true))!.Value.Phase);
        ads.FullscreenOpen = true;

        var phases = new[] { Frame(Pointer(100, 100, down: true)), Frame(Pointer(100, 100, released: true)) };

        // The mouse is still down, but the game's touch ends as the ad comes up, so the game is
        // not left holding it; the real release then reaches neither side.
        Assert.Equal(TouchPhase.Ended, phases[0]!.Value.Phase);
        Assert.Null(phases[1]);
        Assert.Empty(ads.FullscreenTaps);
    }

    private Touch? Frame(in PointerState state) => gate.Frame(World, state);

    /// <summary>
    /// Records taps without reacting to them, so an ad stays open until the test closes it.
    /// </summary>
    private sealed class FakeAdScreen : IAdScreen
    {
        public bool FullscreenOpen { get; set; }

        /// <summary>The banner's left, top, right and bottom pixels; none when zero.</summary>
        public Vector4 Banner { get; set; }

        public List<(float X, float Y)> FullscreenTaps { get; } = [];

        public int BannerTaps { get; private set; }

        public bool FullscreenAdOpen => FullscreenOpen;

        public void TapFullscreenAd(float x, float y) => FullscreenTaps.Add((x, y));

        /// <summary>
        /// The edges count as inside. The test for zero comes first because pixel 0,0 would
        /// otherwise lie within an absent banner.
        /// </summary>
        public bool BannerContains(Vector2 pixel) =>
            Banner != Vector4.Zero && pixel.X >= Banner.X && pixel.X <= Banner.Z && pixel.Y >= Banner.Y && pixel.Y <= Banner.W;

        public void TapBanner() => BannerTaps++;
    }
}
