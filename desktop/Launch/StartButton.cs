using System;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Launch;

/// <summary>The start screen's start button, where a tap on its middle lands in window pixels.</summary>
internal static class StartButton
{
    /// <summary>The button when it is up and takes taps, and its middle as the mouse reports it; otherwise why not.</summary>
    public static bool TryFind(out Button button, out Vector2 windowPoint, out string problem)
    {
        button = null!;
        windowPoint = default;
        var found = UIGameStart.instance.Exists() ? UIGameStart.instance.StartButton : null;
        if (!found.Exists() || !found.IsInteractable())
        {
            problem = "no start button to press";
            return false;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        if (!RectTransformUtility.TryGetScreenCorners(found!.RectTransform, corners))
        {
            problem = "the start button is not on the screen";
            return false;
        }

        // The middle of the button, from the game's y-up screen point to the window pixel a mouse would report.
        button = found;
        windowPoint = PointerMapping.WindowToScreen((corners[0] + corners[2]) * 0.5f, Screen.Height);
        problem = string.Empty;
        return true;
    }
}
