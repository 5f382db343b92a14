/*
 * Feeds TextureDecoder small pictures and damaged data, and checks ImageFormats separately for
 * recognising a format by its leading bytes. TryDecode hands back a reason and logs nothing, while
 * Decode returns null and logs the error, so callers choose who reports the failure.
 */
using System;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public sealed class TextureDecoderTests
{
    [Fact]
    public void A_png_decodes_to_rgba_pixels_from_the_top_left()
    {
        var texture = TextureDecoder.Decode(PictureBytes.RedAndBluePng(), "banner");

        Assert.NotNull(texture);
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.Equal("banner", texture.Name);
        // Four bytes per pixel in the order red, green, blue, alpha: opaque red, then blue with
        // alpha 128, which must come through unmultiplied.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }, texture.Pixels);
    }

    [Fact]
    public void A_jpeg_decodes_to_an_opaque_texture_of_its_size()
    {
        var texture = TextureDecoder.Decode(PictureBytes.GreenJpeg());

        Assert.NotNull(texture);
        Assert.Equal((16, 8), (texture.Width, texture.Height));
        var centre = texture.GetPixel(8, 4);
        // JPEG is lossy, so the colour is checked against a range; alpha is exact because the
        // format carries none.
        Assert.InRange(centre.G, 0.7f, 0.8f);
        Assert.InRange(centre.R, 0f, 0.05f);
        Assert.Equal(1f, centre.A);
    }

    /// <summary>
    /// The last three rows start with a valid signature, so format detection alone cannot reject
    /// them and the decoder itself has to fail cleanly.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadablePictures => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "GIF89a not a png"u8.ToArray() },
        { "bmp header", "BM\0\0\0\0\0\0"u8.ToArray() },
        { "truncated png", PictureBytes.RedAndBluePng().Take(20).ToArray() },
        { "png signature then noise", new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5 } },
        { "jpeg signature then noise", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(UnreadablePictures))]
    public void Anything_but_an_intact_png_or_jpeg_is_refused_with_a_logged_error(string label, byte[] bytes)
    {
        using var log = new LogRecorder();

        Assert.False(TextureDecoder.TryDecode(bytes, label, out var texture, out var reason));
        Assert.Null(texture);
        Assert.NotEmpty(reason);
        Assert.Empty(log.Messages);

        Assert.Null(TextureDecoder.Decode(bytes, label));
        // The recorder spans both calls, so a single error also confirms that TryDecode stayed
        // silent.
        Assert.Contains(label, Assert.Single(log.Of(LogSeverity.Error)).Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, ImageFormat.Png)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xDB }, ImageFormat.Jpeg)]
    [InlineData(new byte[] { 0x47, 0x49, 0x46 }, ImageFormat.Unknown)]
    [InlineData(new byte[0], ImageFormat.Unknown)]
    public void The_format_comes_from_the_leading_bytes(byte[] bytes, ImageFormat expected) =>
        Assert.Equal(expected, ImageFormats.Detect(bytes));
}
