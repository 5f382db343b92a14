using System;

namespace Lanternhall.Platform.Text;

/// <summary>One-call access to the bidirectional algorithm, with a reorderer kept per thread.</summary>
public static class BidiText
{
    [ThreadStatic]
    private static BidiReorderer? perThread;

    /// <summary>The text in visual order, Arabic shaped (see <see cref="BidiReorderer"/>).</summary>
    public static string LogicalToVisual(string text, BidiDirection direction = BidiDirection.Auto) =>
        Reorderer().LogicalToVisual(text, direction);

    /// <summary>True for characters of bidi class R or AL in the loaded data.</summary>
    public static bool IsStrongRightToLeft(int codePoint) => BidiData.Shared.ClassOf(codePoint) is BidiClass.R or BidiClass.AL;

    /// <summary>Makes this thread's buffers room for texts of <paramref name="length"/> code units ahead of use.</summary>
    public static void Prepare(int length) => Reorderer().Reserve(length);

    // A reorderer reads the data it was made with: new data in place means a new reorderer.
    private static BidiReorderer Reorderer()
    {
        var reorderer = perThread;
        if (reorderer == null || !ReferenceEquals(reorderer.Data, BidiData.Shared))
        {
            perThread = reorderer = new BidiReorderer();
        }

        return reorderer;
    }
}
