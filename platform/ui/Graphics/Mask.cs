namespace Lanternhall.Platform.UI;

/// <summary>Clips everything under the object to its rectangle, for drawing and for pointer hits.</summary>
public sealed class Mask : UiBehaviour
{
    /// <summary>Draw the object's own graphic (off: it only clips and still catches touches).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
