/*
 * Pins down how a url becomes a cache file name, a content type an extension and a download code a
 * cache code. A base path is "Temp/", the cleaned name from the end of the url, "_" and the hash
 * of the whole url without its sign. The expected values are literals, since a changed result
 * would leave files already on disk unfound.
 */
using Velmora.Assets;
using Xunit;

namespace Lanternhall.Framework.Tests.Assets;

public sealed class CacheNameTests
{
    /// <summary>
    /// string.GetHashCode differs from process to process in .NET, so it could not meet these fixed
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("abc", 1099313834)]
    [InlineData("", 371857150)]
    [InlineData("a", 372029373)]
    [InlineData("https://cdn.example.com/ads/banner.png", 1907270548)]
    [InlineData("https://cdn.example.com/ads/banner.png?v=2", 142011210)]
    [InlineData("https://cdn.example.com/ads/", -328653617)]
    [InlineData("é😀", 923813316)]
    public void The_url_hash_is_the_same_on_every_run_and_device(string text, int hash) =>
        Assert.Equal(hash, AssetsUtility.GetStableHash(text));

    [Fact]
    public void The_hash_stops_at_the_first_unit_zero() =>
        Assert.Equal(AssetsUtility.GetStableHash("ab"), AssetsUtility.GetStableHash("ab\0cd"));

    /// <summary>
    /// The last row shows both edge cases: the url ends in "/", so the name is empty, and its hash
    /// -328653617 loses its sign.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/ads/banner.png", "Temp/banner_1907270548")]
    [InlineData("https://cdn.example.com/ads/banner.png?v=2", "Temp/banner_142011210")]
    [InlineData("https://cdn.example.com/ads/", "Temp/_328653617")]
    public void The_base_path_is_the_name_and_the_non_negative_number(string url, string basePath) =>
        Assert.Equal(basePath, AssetsUtility.GetTemporaryCacheBasePath(url));

    /// <summary>
    /// The cut falls at the last dot even inside a query: "b.png?v=2.1" becomes "b.png?v=2", then
    /// "?" becomes "_".
    /// </summary>
    [Theory]
    [InlineData("https://h/x/b.png?v=2", "b")]
    [InlineData("https://h/x/b.png?v=2.1", "b.png_v=2")]
    [InlineData("https://h/x/archive.tar.gz", "archive.tar")]
    [InlineData("https://h/x/", "")]
    [InlineData("https://h/x/..\\..\\evil.png", "____evil")]
    [InlineData("https://h/x/c:evil.png", "c_evil")]
    [InlineData("https://h/x/a*b|c<d>e\"f.png", "a_b_c_d_e_f")]
    [InlineData("https://h/x/trailing. .png", "trailing")]
    public void Url_names_are_cut_before_their_last_dot_and_made_safe(string url, string name) =>
        Assert.Equal(name, AssetsUtility.GetUrlName(url));

    [Fact]
    public void Urls_that_differ_in_the_query_share_the_name_but_not_the_number()
    {
        var first = AssetsUtility.GetTemporaryCacheBasePath("https://h/x/pic.png?v=1");
        var second = AssetsUtility.GetTemporaryCacheBasePath("https://h/x/pic.png?v=3");

        Assert.StartsWith("Temp/pic_", first, System.StringComparison.Ordinal);
        Assert.StartsWith("Temp/pic_", second, System.StringComparison.Ordinal);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_long_name_is_cut_without_splitting_a_character()
    {
        // Each emoji is two UTF-16 units, so a cut after 48 units would leave half of the first
        // one; it is dropped whole.
        var name = AssetsUtility.GetUrlName("https://h/" + new string('a', 47) + "😀😀😀.png");

        Assert.Equal(new string('a', 47), name);
    }

    [Theory]
    [InlineData("video/mp4", ".mp4")]
    [InlineData("text/html", ".html")]
    [InlineData("image/png", ".png")]
    [InlineData("image/gif", ".gif")]
    [InlineData("image/jpg", ".jpg")]
    [InlineData("image/jpeg", ".jpg")]
    [InlineData("image/PNG", "")]
    [InlineData("image/png; charset=binary", "")]
    [InlineData("application/octet-stream", "")]
    [InlineData(null, "")]
    public void Only_exact_content_types_give_an_extension(string? contentType, string extension) =>
        Assert.Equal(extension, AssetsUtility.GetExtensionForContentType(contentType));

    /// <summary>
    /// Codes 2 and 3 collapse to 1 and 102 to 100; the other rows pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(100, 100)]
    [InlineData(101, 101)]
    [InlineData(102, 100)]
    [InlineData(400, 400)]
    [InlineData(401, 401)]
    [InlineData(500, 500)]
    [InlineData(3, 1)]
    public void Download_codes_map_to_cache_codes(int downloadCode, int cacheCode) =>
        Assert.Equal(cacheCode, AssetsRequestStatusCode.AnalyzeFileDownloaderStatusCode(downloadCode));
}
