using System.Numerics;
using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Rendering.Ads;

/// <summary>
/// Keeps the game's hands off what the ads cover, as the ad's own view does on a phone. While a full-screen
/// ad is up the game sees no button, hover or wheel and no key going down; a press on the banner strip is
/// the banner's. A press that began on an ad stays the ad's until it is released, and acts as a tap on
/// release, so closing an ad never lands a click on the game underneath.
/// </summary>
internal sealed class AdInputGate
{
    private readonly IAdScreen screen;
    private Owner owner;
    private bool wasDown;

    public AdInputGate(IAdScreen screen) => this.screen = screen;

    private enum Owner
    {
        Game,
        FullscreenAd,
        Banner,
    }

    /// <summary>Key presses are the ad's while a full-screen ad is up; releases still reach the game, so no key stays held.</summary>
    public bool BlocksKeyPresses => screen.FullscreenAdOpen;

    /// <summary>The pointer as the game may see it, acting on the ads on the way.</summary>
    public PointerState Filter(in PointerState state, int screenWidth, int screenHeight)
    {
        var pressed = state.PrimaryPressed || (state.PrimaryDown && !wasDown);
        var released = state.PrimaryReleased || (!state.PrimaryDown && wasDown);
        wasDown = state.PrimaryDown;
        if (owner == Owner.Game && pressed)
        {
            owner = screen.FullscreenAdOpen ? Owner.FullscreenAd : screen.BannerContains(state.Position) ? Owner.Banner : Owner.Game;
        }

        if (owner != Owner.Game)
        {
            if (released)
            {
                Tap(state.Position, screenWidth, screenHeight);
                owner = Owner.Game;
            }

            return Hidden(state);
        }

        return screen.FullscreenAdOpen ? Hidden(state) : state;
    }

    private static PointerState Hidden(in PointerState state) => new() { Position = state.Position, OutsideWindow = true };

    private void Tap(Vector2 position, int width, int height)
    {
        if (owner == Owner.FullscreenAd && screen.FullscreenAdOpen && width > 0 && height > 0)
        {
            screen.TapFullscreenAd(position.X / width, position.Y / height);
        }
        else if (owner == Owner.Banner && screen.BannerContains(position))
        {
            screen.TapBanner();
        }
    }
}
