/*
 * Checks how Velmora's TextUtility decides whether text is right-to-left, both for one position
 * and for a whole string. A table of boundary code points drives both checks with the same input,
 * so they must agree with each other as well as with the table. The remaining tests cover whole
 * texts, surrogate pairs and an unpaired surrogate. That last case depends on the process-wide
 * state of Exceptions: the error is logged by default and thrown once Exceptions.Initialize has
 * run, which is why the class resets that state after each test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Velmora;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Text;

public sealed class RightToLeftTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so raising
    /// switched on by one test does not reach the next.
    /// </summary>
    public void Dispose() => Exceptions.Reset();

    // The table's edges: each range's first and last code point is in, the neighbours outside are out.
    public static IEnumerable<object[]> Boundaries() => new[]
    {
        new object[] { 0x05BD, false },
        [0x05BE, true],
        [0x05BF, false],
        [0x05C0, true],
        [0x05CF, false],
        [0x05D0, true],
        [0x05EA, true],
        [0x05EB, false],
        [0x0607, false],
        [0x0608, true],
        [0x061E, true],
        [0x064A, true],
        [0x064B, false],
        [0x0670, false],
        [0x0671, true],
        [0x06D5, true],
        [0x06D6, false],
        [0x085E, true],
        [0x085F, false],
        [0x200E, false],
        [0x200F, true],
        [0xFB1C, false],
        [0xFB1D, true],
        [0xFB1E, false],
        [0xFDFC, true],
        [0xFDFD, false],
        [0xFEFC, true],
        [0xFEFD, false],
        [0x10800, true],
        [0x10806, false],
        [0x10B7F, true],
        [0x10B80, false],
        [0x1EE00, false],
        [(int)'A', false],
        [0x0000, false],
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void Code_points_are_right_to_left_exactly_inside_the_table(int codePoint, bool rightToLeft)
    {
        // The leading left-to-right "a" puts the code point at index 1 and makes the whole-text
        // check look past its first character. For 0x10800 the string has three chars, and index 1
        // is the high surrogate of the pair.
        var text = "a" + char.ConvertFromUtf32(codePoint);

        Assert.Equal(rightToLeft, TextUtility.IsCharacterRAndAlCat(text, 1));
        Assert.Equal(rightToLeft, TextUtility.IsAnyCharacterRightToLeft(text));
    }

    /// <summary>
    /// The two marks differ by one code point yet give opposite results: U+200F counts and U+200E
    /// does not. Empty and null texts give false and do not throw.
    /// </summary>
    [Theory]
    [InlineData("Hello world", false)]
    [InlineData("Hello שלום", true)]
    [InlineData("\u200Fmark first", true)]
    [InlineData("\u200Emark first", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Texts_are_right_to_left_when_any_code_point_is(string? text, bool expected)
    {
        Assert.Equal(expected, TextUtility.IsAnyCharacterRightToLeft(text));
    }

    [Fact]
    public void A_surrogate_pair_counts_as_one_code_point()
    {
        // 0x10900 takes two chars, so index 0 is only its high half; the answer is true only if
        // both halves are read together.
        var text = char.ConvertFromUtf32(0x10900) + "x";

        Assert.True(TextUtility.IsCharacterRAndAlCat(text, 0));
        Assert.True(TextUtility.IsAnyCharacterRightToLeft(text));
    }

    [Fact]
    public void An_unpaired_surrogate_is_reported_and_counts_as_left_to_right()
    {
        using var harness = new LoggerHarness();
        var text = "ab\uD800";

        Assert.False(TextUtility.IsAnyCharacterRightToLeft(text));

        // Raising is off here, so the error goes to the console log as a single entry. Only the
        // start is compared, because the inner exception's own text follows. The dump writes each
        // char in hex without padding: "a" is 61, "b" is 62, then D800.
        var report = Assert.Single(harness.Console).Text;
        Assert.StartsWith("Exception has not been thrown! Exception in Right-To-Left text validation.\nOriginal string:\n" + text + "\nHex string dump:\n61 62 D800\nInner exception:\n", report, StringComparison.Ordinal);
    }

    [Fact]
    public void With_raising_on_the_unpaired_surrogate_error_reaches_the_caller()
    {
        // This call switches raising on, so the same kind of error that is otherwise logged is now
        // thrown.
        Exceptions.Initialize(null);

        var error = Assert.Throws<ArgumentException>(() => TextUtility.IsAnyCharacterRightToLeft("\uDC00"));

        Assert.Contains("Hex string dump:\nDC00\n", error.Message, StringComparison.Ordinal);
    }
}
