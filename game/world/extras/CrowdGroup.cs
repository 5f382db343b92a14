using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>One pacing group of archers: its period, its ground marker and where both stand in their time.</summary>
public sealed class CrowdGroup
{
    /// <summary>The group's period in seconds.</summary>
    public float totalTime { get; set; }

    /// <summary>How long the marker stays.</summary>
    public float totalIndicatorTime { get; set; } = 2f;

    public GameObject? targetIndicator { get; set; }

    public float currentTime { get; set; }

    public float currentIndicatorTime { get; set; }

    /// <summary>The next permission of this period is its first.</summary>
    public bool isFirst { get; set; } = true;

    public bool isIndicatorOpen { get; set; }
}
