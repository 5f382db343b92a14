using System.Globalization;
using System.Numerics;
using Lanternhall.Desktop.Input;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// A tap of a town errand on its keeper's open panel ("--tap-when-open X,Y[:FRAMES]"): at X,Y in window pixels,
/// FRAMES frames after the panel opened or after the errand's tap before it.
/// </summary>
internal readonly record struct OpenPanelTap(Vector2 At, int AfterFrames)
{
    public const string Form = "X,Y[:FRAMES]";

    /// <summary>The panel's slide has ended by then (0.5 s), so the tap finds its buttons where they rest.</summary>
    public const int DefaultAfterFrames = 45;

    public static bool TryParse(string text, out OpenPanelTap tap, out string error)
    {
        tap = default;
        error = string.Empty;
        var parts = text.Split(':');
        var after = DefaultAfterFrames;
        if (parts.Length is < 1 or > 2 || !ScriptedDrag.TryPoint(parts[0], out var at)
            || (parts.Length == 2 && !(int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out after) && after >= 1)))
        {
            error = "--tap-when-open needs " + Form + " (pixels from 0, frames from 1), not '" + text + "'";
            return false;
        }

        tap = new OpenPanelTap(at, after);
        return true;
    }
}
