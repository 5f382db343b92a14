using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Launch;

/// <summary>Where a tap on a button's middle lands in window pixels, as a scripted run aims the mouse.</summary>
internal static class ButtonPoint
{
    /// <summary>The middle of <paramref name="rect"/> as the mouse reports it; false when it is not on the screen.</summary>
    public static bool TryGet(RectTransform rect, out Vector2 windowPoint)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!RectTransformUtility.TryGetScreenCorners(rect, corners))
        {
            windowPoint = default;
            return false;
        }

        // From the game's y-up screen point to the window pixel a mouse would report.
        windowPoint = PointerMapping.WindowToScreen((corners[0] + corners[2]) * 0.5f, Screen.Height);
        return true;
    }

    /// <summary>The start screen's start button when it is up and takes taps, and its middle as the mouse reports it; otherwise why not.</summary>
    public static bool TryFindStart(out Button button, out Vector2 windowPoint, out string problem)
    {
        button = null!;
        windowPoint = default;
        var found = UIGameStart.instance.Exists() ? UIGameStart.instance.StartButton : null;
        if (!found.Exists() || !found.IsInteractable())
        {
            problem = "no start button to press";
            return false;
        }

        if (!ButtonPoint.TryGet(found!.RectTransform, out windowPoint))
        {
            problem = "the start button is not on the screen";
            return false;
        }

        button = found;
        problem = string.Empty;
        return true;
    }

    /// <summary>The buttons of the keepers' panels that are up and take taps, with their middles.</summary>
    public static List<(Button Button, Vector2 At)> OnOpenShopPanels()
    {
        var found = new List<(Button, Vector2)>();
        if (!UIShopManager.instance.Exists())
        {
            return found;
        }

        foreach (var button in UIShopManager.instance.GetComponentsInChildren<Button>())
        {
            if (button.GameObject.ActiveInHierarchy && button.IsInteractable() && TryGet(button.RectTransform, out var at))
            {
                found.Add((button, at));
            }
        }

        return found;
    }
}
