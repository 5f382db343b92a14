using System;

namespace Lanternhall.Platform.Text;

/// <summary>One-call access to the bidirectional algorithm, with a reorderer kept per thread.</summary>
public static class BidiText
{
    [ThreadStatic]
    private static BidiReorderer? perThread;

    /// <summary>The text in visual order, Arabic shaped (see <see cref="BidiReorderer"/>).</summary>
    public static string LogicalToVisual(string text, BidiDirection direction = BidiDirection.Auto) =>
        (perThread ??= new BidiReorderer()).LogicalToVisual(text, direction);

    /// <summary>True for characters of bidi class R or AL in the loaded data.</summary>
    public static bool IsStrongRightToLeft(int codePoint) => BidiData.Shared.ClassOf(codePoint) is BidiClass.R or BidiClass.AL;
}
