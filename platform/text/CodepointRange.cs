using System.Collections.Generic;

namespace Lanternhall.Platform.Text;

/// <summary>An inclusive range of Unicode code points.</summary>
public readonly record struct CodepointRange(int First, int Last)
{
    public bool Contains(int codepoint) => codepoint >= First && codepoint <= Last;

    /// <summary>Latin, Greek, Cyrillic, general punctuation and currency signs: what a Western UI font covers.</summary>
    public static readonly IReadOnlyList<CodepointRange> Western = new[]
    {
        new CodepointRange(0x0020, 0x007E),
        new CodepointRange(0x00A0, 0x024F),
        new CodepointRange(0x0300, 0x036F),
        new CodepointRange(0x0370, 0x03FF),
        new CodepointRange(0x0400, 0x04FF),
        new CodepointRange(0x2000, 0x206F),
        new CodepointRange(0x20A0, 0x20CF),
        new CodepointRange(0x2100, 0x214F),
    };

    /// <summary>Every printable code point: the coverage of the last-resort font.</summary>
    public static readonly IReadOnlyList<CodepointRange> Everything = new[]
    {
        new CodepointRange(0x0020, 0x007E),
        new CodepointRange(0x00A0, 0x10FFFF),
    };

    public static bool AnyContains(IReadOnlyList<CodepointRange> ranges, int codepoint)
    {
        foreach (var range in ranges)
        {
            if (range.Contains(codepoint))
            {
                return true;
            }
        }

        return false;
    }
}
