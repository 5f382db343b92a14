namespace Lanternhall.Platform.Text;

/// <summary>One laid-out line: its runs in <see cref="TextLayout.Runs"/>, its box (top-left origin, y down) and baseline.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float X, float Y, float Width, float Height, float Baseline);
