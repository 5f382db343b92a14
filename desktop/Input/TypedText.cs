using System.Collections.Generic;
using System.Text;

namespace Lanternhall.Desktop.Input;

/// <summary>Characters typed since the last frame, as Raylib queues them (one code point each), made into a string.</summary>
internal static class TypedText
{
    /// <summary>Code points outside Unicode, surrogates and control characters are dropped.</summary>
    public static string FromCodepoints(IEnumerable<int> codepoints)
    {
        StringBuilder? text = null;
        foreach (var codepoint in codepoints)
        {
            if (Rune.IsValid(codepoint) && !Rune.IsControl(new Rune(codepoint)))
            {
                (text ??= new StringBuilder()).Append(new Rune(codepoint).ToString());
            }
        }

        return text?.ToString() ?? string.Empty;
    }
}
