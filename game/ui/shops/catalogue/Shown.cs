using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>Small writers the catalogue views share: a group shown or hidden, a text set, both safe on a missing part.</summary>
internal static class Shown
{
    public static readonly Color Bright = Color.White;
    public static readonly Color Faded = Color.White.WithAlpha(0.5f);

    public static void Set(GameObject? part, bool shown)
    {
        if (part.Exists() && part.ActiveSelf != shown)
        {
            part.SetActive(shown);
        }
    }

    public static void Write(UiText? text, string value)
    {
        if (text.Exists())
        {
            text.Text = value;
        }
    }

    /// <summary>A price and its caption at full strength when affordable, half when not.</summary>
    public static void Tint(bool affordable, params UiText?[] texts)
    {
        foreach (var text in texts)
        {
            if (text.Exists())
            {
                text.Color = affordable ? Bright : Faded;
            }
        }
    }
}
