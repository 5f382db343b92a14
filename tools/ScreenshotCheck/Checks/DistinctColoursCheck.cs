/*
 * Passes when the number of different RGB values in the whole picture reaches Minimum, so a
 * minimum of 0 passes for any picture. The actual count is reported whether the check passes or
 * fails.
 */
using System.Globalization;

namespace Lanternhall.Tools.ScreenshotCheck.Checks;

/// <summary><c>distinct&gt;=N</c>: the picture holds at least N different colours.</summary>
public sealed class DistinctColoursCheck : ICheck
{
    public DistinctColoursCheck(string text, int minimum)
    {
        Text = text;
        Minimum = minimum;
    }

    public string Text { get; }

    public int Minimum { get; }

    public CheckResult Evaluate(PixelImage image)
    {
        var count = image.CountDistinctColours();
        return new CheckResult(count >= Minimum, count.ToString(CultureInfo.InvariantCulture) + " colours");
    }
}
