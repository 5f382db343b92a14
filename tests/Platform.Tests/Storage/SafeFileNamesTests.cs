/*
 * Pins how arbitrary text becomes a single file name and how a full disk is told apart from other
 * errors.
 */
using System.IO;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public sealed class SafeFileNamesTests
{
    /// <summary>
    /// A pair of dots becomes one underscore, as does each separator, so "..\..\evil" gives four
    /// underscores before "evil", while the single dot in "banner.png" stays.
    /// </summary>
    [Theory]
    [InlineData("banner.png", "banner.png")]
    [InlineData("b.png?v=2", "b.png_v=2")]
    [InlineData("https://x.test/a", "https___x.test_a")]
    [InlineData("..\\..\\evil", "____evil")]
    [InlineData("....", "__")]
    [InlineData("", "_")]
    [InlineData("a\tb", "a_b")]
    public void Names_from_untrusted_text_are_single_plain_names(string text, string expected)
    {
        var name = SafeFileNames.FromText(text);

        Assert.Equal(expected, name);
        Assert.Equal(name, Path.GetFileName(name));
    }

    [Fact]
    public void A_full_disk_is_recognised_from_the_system_error_code()
    {
        // The code differs by system, and unchecked is needed because the Windows value exceeds
        // int.MaxValue.
        var code = System.OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28;

        Assert.True(DiskErrors.IsDiskFull(new IOException("full", code)));
        Assert.False(DiskErrors.IsDiskFull(new IOException("other", 5)));
        Assert.False(DiskErrors.IsDiskFull(new System.InvalidOperationException()));
    }
}
