/*
 * Checks that CryptographyUtility.MD5 gives the standard digests in lower-case hexadecimal for
 * both text and bytes, and that Yield wraps a single item in a sequence.
 */
using System.Linq;
using Velmora;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Files;

public sealed class DigestTests
{
    // The test suite of RFC 1321, appendix A.5.
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Digests_match_the_reference_vectors(string text, string digest)
    {
        Assert.Equal(digest, CryptographyUtility.MD5(text));
        // The vectors hold only ASCII characters, so these bytes equal the UTF-8 form and both
        // overloads must agree.
        Assert.Equal(digest, CryptographyUtility.MD5(System.Text.Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void Text_is_digested_as_UTF8()
    {
        // C3 A9 is the UTF-8 form of é; Latin-1 would give the single byte E9 and another digest.
        Assert.Equal(CryptographyUtility.MD5(new byte[] { 0xC3, 0xA9 }), CryptographyUtility.MD5("é"));
    }

    [Fact]
    public void Yield_gives_a_sequence_of_the_one_item()
    {
        // The string counts as one item and is not split into its characters.
        Assert.Equal(["only"], "only".Yield().ToArray());
    }
}
