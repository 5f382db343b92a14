using System;

namespace Velmora.CrossPromo;

/// <summary>The event names the web views report with, and how their data texts read.</summary>
public static class AdEvents
{
    public const string Click = "click";
    public const string Hidden = "hidden";
    public const string Shown = "shown";
    public const string Override = "override";
    public const string Unloaded = "unloaded";

    /// <summary>"true" in any letter case, blanks around it ignored; anything else is false.</summary>
    public static bool ReadFlag(string? data) => string.Equals(data?.Trim(), "true", StringComparison.OrdinalIgnoreCase);
}
