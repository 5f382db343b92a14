using System;
using System.Text;

namespace Lanternhall.Platform.Text;

/// <summary>
/// Contextual Arabic shaping: each joining letter becomes its isolated, final, initial or medial
/// presentation form from its neighbours (marks are skipped when looking for them), and lam followed
/// directly by alef becomes one lam-alef ligature. Works in logical order, before reordering. Letters
/// without presentation forms are left as they are.
/// </summary>
public static class ArabicShaper
{
    private const int Lam = 0x0644;

    public static string Shape(string text, BidiData? data = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        data ??= BidiData.Shared;
        if (!MayNeedShaping(text))
        {
            return text;
        }

        var codePoints = CodePoints.From(text);
        var shaped = new int[codePoints.Length];
        var count = Shape(codePoints, shaped, data);
        return CodePoints.ToText(shaped.AsSpan(0, count));
    }

    /// <summary>Shapes code points into <paramref name="output"/> (at least as long as the input) and gives the count written.</summary>
    public static int Shape(ReadOnlySpan<int> input, Span<int> output, BidiData data)
    {
        var written = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var c = input[i];
            var type = data.JoiningTypeOf(c);
            if (type is ArabicJoiningType.NonJoining or ArabicJoiningType.Transparent || !data.TryGetForms(c, out var forms))
            {
                output[written++] = c;
                continue;
            }

            var before = Neighbour(input, i, -1, data);
            var after = Neighbour(input, i, +1, data);
            var joinsBefore = type is ArabicJoiningType.RightJoining or ArabicJoiningType.DualJoining or ArabicJoiningType.JoinCausing
                && before is ArabicJoiningType.DualJoining or ArabicJoiningType.LeftJoining or ArabicJoiningType.JoinCausing;
            var joinsAfter = type is ArabicJoiningType.LeftJoining or ArabicJoiningType.DualJoining or ArabicJoiningType.JoinCausing
                && after is ArabicJoiningType.RightJoining or ArabicJoiningType.DualJoining or ArabicJoiningType.JoinCausing;

            if (c == Lam && i + 1 < input.Length && data.TryGetLamAlef(input[i + 1], out var isolatedLigature, out var finalLigature))
            {
                output[written++] = joinsBefore && finalLigature != 0 ? finalLigature : isolatedLigature;
                i++;
                continue;
            }

            output[written++] = (joinsBefore, joinsAfter) switch
            {
                (true, true) => First(forms.Medial, forms.Final, forms.Isolated, c),
                (true, false) => First(forms.Final, forms.Isolated, c, c),
                (false, true) => First(forms.Initial, forms.Isolated, c, c),
                _ => First(forms.Isolated, c, c, c),
            };
        }

        return written;
    }

    private static int First(int a, int b, int c, int d) => a != 0 ? a : b != 0 ? b : c != 0 ? c : d;

    /// <summary>The joining type of the nearest non-transparent character in one direction.</summary>
    private static ArabicJoiningType Neighbour(ReadOnlySpan<int> input, int index, int step, BidiData data)
    {
        for (var i = index + step; i >= 0 && i < input.Length; i += step)
        {
            var type = data.JoiningTypeOf(input[i]);
            if (type != ArabicJoiningType.Transparent)
            {
                return type;
            }
        }

        return ArabicJoiningType.NonJoining;
    }

    /// <summary>Only Arabic-block letters (and the joiner) can change; most texts skip the work.</summary>
    private static bool MayNeedShaping(string text)
    {
        foreach (var c in text)
        {
            if (c is >= '\u0600' and <= '\u08FF' or '\u200D')
            {
                return true;
            }
        }

        return false;
    }
}
