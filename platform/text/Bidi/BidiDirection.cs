namespace Lanternhall.Platform.Text;

/// <summary>The base direction of a paragraph: taken from its first strong character, or forced.</summary>
public enum BidiDirection
{
    Auto,
    LeftToRight,
    RightToLeft,
}
