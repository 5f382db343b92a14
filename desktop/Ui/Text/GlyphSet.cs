using System;
using System.Collections.Generic;
using System.Text;

namespace Lanternhall.Desktop.Ui.Text;

/// <summary>
/// The code points a face has drawn glyphs for, and the ones asked for since the last atlas update. Only code
/// points with ink that the face really has are kept: spaces take no glyph, and missing ones draw the missing-glyph box.
/// </summary>
internal sealed class GlyphSet
{
    private readonly HashSet<int> ready = new();
    private readonly SortedSet<int> pending = new();
    private readonly Func<int, bool> hasGlyph;

    public GlyphSet(Func<int, bool> hasGlyph, string? initial = DefaultInitial)
    {
        this.hasGlyph = hasGlyph;
        if (initial != null)
        {
            Request(initial);
        }
    }

    /// <summary>Printable ASCII: asked for up front, so most texts need no atlas update.</summary>
    public const string DefaultInitial = "!\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    public bool HasPending => pending.Count > 0;

    public int ReadyCount => ready.Count;

    public bool IsReady(int codepoint) => ready.Contains(codepoint);

    /// <summary>True when a code point needs a glyph drawn: it has ink and the face has it.</summary>
    public bool Needs(int codepoint) => codepoint > ' ' && !IsBlank(codepoint) && hasGlyph(codepoint);

    /// <summary>Notes the code points of <paramref name="text"/> the atlas lacks; the number newly asked for.</summary>
    public int Request(string text)
    {
        var added = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            if (!ready.Contains(codepoint) && !pending.Contains(codepoint) && Needs(codepoint) && pending.Add(codepoint))
            {
                added++;
            }
        }

        return added;
    }

    /// <summary>The code points to add to the atlas, ascending; they count as ready from now on.</summary>
    public int[] TakePending()
    {
        var taken = new int[pending.Count];
        pending.CopyTo(taken);
        pending.Clear();
        ready.UnionWith(taken);
        return taken;
    }

    /// <summary>Forgets every glyph (the atlas was dropped with the window); everything ready is asked for again.</summary>
    public void Reset()
    {
        pending.UnionWith(ready);
        ready.Clear();
    }

    private static bool IsBlank(int codepoint) => Rune.IsValid(codepoint) && (Rune.IsWhiteSpace(new Rune(codepoint)) || Rune.IsControl(new Rune(codepoint)));
}
