namespace Lanternhall.Platform.UI;

public enum UiDrawKind
{
    /// <summary>A shape drawn in code: see <see cref="UiDrawItem.Shape"/>.</summary>
    Shape,

    /// <summary>A texture (or part of one) stretched over the quad.</summary>
    Texture,

    /// <summary>Text runs: see <see cref="UiDrawItem.TextRuns"/>.</summary>
    Text,
}
