namespace Lanternhall.Platform.UI;

public enum HorizontalWrapMode
{
    /// <summary>Break lines to stay within the rectangle's width.</summary>
    Wrap,

    /// <summary>Keep lines whole; they may run past the edges.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Show only the lines that fit the rectangle's height.</summary>
    Truncate,

    /// <summary>Show every line, past the edges if need be.</summary>
    Overflow,
}
