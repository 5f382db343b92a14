namespace Lanternhall.Platform.UI;

/// <summary>What a sprite draws when it has no texture: shapes the renderer draws in code.</summary>
public enum UiSpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Icon,
}
