using System.Globalization;
using System.Numerics;
using Lanternhall.Desktop.Input;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// A tap of a town errand on its keeper's open panel ("--tap-when-open X,Y[:FRAMES]" or "NAME[:FRAMES]"): at X,Y in
/// window pixels, or on the middle of the panel's button named NAME (its object's name, such as "Close Button"),
/// FRAMES frames after the panel opened or after the errand's tap before it.
/// </summary>
internal readonly record struct OpenPanelTap(Vector2? At, string? ButtonName, int AfterFrames)
{
    public const string Form = "X,Y[:FRAMES] or NAME[:FRAMES]";

    /// <summary>The panel's slide has ended by then (0.5 s), so the tap finds its buttons where they rest.</summary>
    public const int DefaultAfterFrames = 45;

    public OpenPanelTap(Vector2 at, int afterFrames)
        : this(at, null, afterFrames)
    {
    }

    public OpenPanelTap(string buttonName, int afterFrames)
        : this(null, buttonName, afterFrames)
    {
    }

    public static bool TryParse(string text, out OpenPanelTap tap, out string error)
    {
        tap = default;
        error = string.Empty;
        var parts = text.Split(':');
        var after = DefaultAfterFrames;
        var target = parts[0].Trim();
        var point = default(Vector2);
        var valid = parts.Length is 1 or 2 && target.Length > 0
            && (!target.Contains(',', System.StringComparison.Ordinal) || ScriptedDrag.TryPoint(target, out point))
            && (parts.Length == 1 || (int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out after) && after >= 1));
        if (!valid)
        {
            error = "--tap-when-open needs " + Form + " (pixels from 0, frames from 1), not '" + text + "'";
            return false;
        }

        tap = target.Contains(',', System.StringComparison.Ordinal) ? new OpenPanelTap(point, after) : new OpenPanelTap(target, after);
        return true;
    }

    public override string ToString() =>
        ButtonName ?? string.Create(CultureInfo.InvariantCulture, $"{At!.Value.X:0.#},{At.Value.Y:0.#}");
}
