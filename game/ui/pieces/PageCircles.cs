using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>The marker of one catalogue page: the full circle shows on the current page only.</summary>
public sealed class PageCircles
{
    public GameObject? EmptyCircle { get; set; }

    public GameObject? FullCircle { get; set; }
}
