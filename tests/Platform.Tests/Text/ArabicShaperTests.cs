/*
 * Checks that ArabicShaper replaces letters with the presentation form their neighbours require
 * and leaves other text alone.
 */
using Lanternhall.Platform.Text;
using Xunit;

namespace Lanternhall.Platform.Tests.Text;

public sealed class ArabicShaperTests
{
    /// <summary>
    /// Lam and alef merge, so the four letters of the fourth row give three characters; a vowel
    /// mark does not break joining, but a zero-width non-joiner does.
    /// </summary>
    [Theory]
    [InlineData("ب", "\uFE8F")]
    [InlineData("بيت", "\uFE91\uFEF4\uFE96")]
    [InlineData("دار", "\uFEA9\uFE8D\uFEAD")]
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]
    [InlineData("لا", "\uFEFB")]
    [InlineData("بَب", "\uFE91\u064E\uFE90")]
    [InlineData("بـ", "\uFE91\u0640")]
    [InlineData("ب\u200Cب", "\uFE8F\u200C\uFE8F")]
    [InlineData("ب ب", "\uFE8F \uFE8F")]
    [InlineData("abc", "abc")]
    [InlineData("ب1", "\uFE8F1")]
    public void Letters_take_the_form_their_neighbours_call_for(string logical, string shaped) =>
        Assert.Equal(shaped, ArabicShaper.Shape(logical));
}
