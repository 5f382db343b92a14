/*
 * Checks which code points GlyphSet queues for drawing: new ones the face has, once each, until a
 * reset queues them all again. Request counts what it added, and TakePending hands the queue over
 * and makes its glyphs ready.
 */
using System.Linq;
using Lanternhall.Desktop.Ui.Text;
using Xunit;

namespace Lanternhall.Desktop.Tests.Ui;

public class GlyphSetTests
{
    // A face without Greek capital omega, like many Latin-only fonts.
    private static bool LatinFace(int codepoint) => codepoint != 'Ω' && codepoint < 0x3000 || codepoint == 0x1F600;

    [Fact]
    public void New_code_points_are_asked_for_once_and_spaces_and_missing_glyphs_never()
    {
        var glyphs = new GlyphSet(LatinFace);
        var initial = glyphs.TakePending();
        Assert.Equal(GlyphSet.DefaultInitial.Length, initial.Length);

        // Only é and ö are new; the plain letters came with the initial set.
        Assert.Equal(2, glyphs.Request("héllo wörld\t\n"));
        Assert.Equal(0, glyphs.Request("hello wörld"));
        // The face lacks Ω and 漢, and the repeated emoji counts once, as one code point rather
        // than two chars.
        Assert.Equal(1, glyphs.Request("😀 😀 Ω 漢"));

        Assert.Equal(new[] { 'é', 'ö', 0x1F600 }, glyphs.TakePending().Select(c => (int)c));
        Assert.False(glyphs.HasPending);
        Assert.True(glyphs.IsReady('é'));
        Assert.Equal(0, glyphs.Request("é😀"));
    }

    [Fact]
    public void A_reset_asks_again_for_every_glyph_it_had()
    {
        var glyphs = new GlyphSet(LatinFace, "ab");
        glyphs.TakePending();

        glyphs.Reset();

        Assert.Equal(0, glyphs.ReadyCount);
        Assert.Equal(new[] { 'a', 'b' }, glyphs.TakePending().Select(c => (char)c));
    }
}
