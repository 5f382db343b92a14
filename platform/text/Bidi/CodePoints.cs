/*
 * Converts between UTF-16 strings and code point arrays, joining surrogate pairs on the way in and
 * splitting them on the way out.
 */
using System;
using System.Text;

namespace Lanternhall.Platform.Text;

/// <summary>UTF-16 text to code points and back. An unpaired surrogate stays as itself.</summary>
internal static class CodePoints
{
    public static int[] From(string text)
    {
        // Sized for one code point per char, the largest count possible. Each surrogate pair
        // leaves a slot spare, so the result is then trimmed.
        var result = new int[text.Length];
        var count = From(text, result);
        return count == result.Length ? result : result.AsSpan(0, count).ToArray();
    }

    /// <summary>Writes the code points of <paramref name="text"/> (at most its length) and gives their count.</summary>
    public static int From(ReadOnlySpan<char> text, Span<int> output)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // The bounds check keeps a high surrogate at the end of the text single. D83D DE00
            // becomes the one value 1F600.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                output[count++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else
            {
                output[count++] = c;
            }
        }

        return count;
    }

    public static string ToText(ReadOnlySpan<int> codePoints)
    {
        var builder = new StringBuilder(codePoints.Length);
        Append(builder, codePoints);
        return builder.ToString();
    }

    public static void Append(StringBuilder builder, ReadOnlySpan<int> codePoints)
    {
        foreach (var codePoint in codePoints)
        {
            Append(builder, codePoint);
        }
    }

    public static void Append(StringBuilder builder, int codePoint)
    {
        // Lone surrogates take this branch too and are appended unchanged; ConvertFromUtf32 would
        // throw for them.
        if (codePoint < 0x10000)
        {
            builder.Append((char)codePoint);
        }
        else
        {
            builder.Append(char.ConvertFromUtf32(codePoint));
        }
    }
}
