namespace Lanternhall.Tools.ScreenshotCheck.Checks;

/// <summary>One assertion about a picture.</summary>
public interface ICheck
{
    /// <summary>The check as it was written on the command line.</summary>
    string Text { get; }

    /// <returns>Whether the picture passes, with what was found.</returns>
    CheckResult Evaluate(PixelImage image);
}

public readonly record struct CheckResult(bool Passed, string Found);
