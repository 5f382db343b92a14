/*
 * Checks what the assets service removes from its disk cache when it starts, and what it does with
 * a broken entry found later. An entry is a data file plus a .meta sidecar that names the data
 * file's extension; temporary entries lie under Temp, configured resources under AssetBundles. The
 * tests mostly seed files first and then start the service through the sandbox, because the
 * cleanup runs during the start. They then compare the files left and the log.
 */
using System;
using System.IO;
using Velmora;
using Velmora.Assets;
using Xunit;

namespace Lanternhall.Framework.Tests.Assets;

public sealed class CacheCleanupTests : IDisposable
{
    private const string PngSidecar = "{\"fileVersion\":1,\"mimeType\":\"image/png\",\"fileExtension\":\".png\"}";
    /// <summary>
    /// For data files stored without an extension, as most resource entries here are.
    /// </summary>
    private const string BareSidecar = "{\"fileVersion\":1,\"fileExtension\":\"\"}";
    private static readonly string LogoResource = CacheSandbox.Settings(resources: "[{\"identifier\":\"logo\",\"defaultVariant\":{\"serverRelativePath\":\"logo.png\"}}]");
    private readonly CacheSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The pairs lie one day to either side of the retention, so an exact tie, which the clock
    /// could tip either way, is not tested.
    /// </summary>
    [Theory]
    [InlineData(7, 8, false)]
    [InlineData(7, 6, true)]
    [InlineData(2, 3, false)]
    [InlineData(30, 29, true)]
    public void A_temporary_entry_unread_past_the_retention_goes_at_the_next_start(int retentionDays, int unreadDays, bool kept)
    {
        Seed("Temp/old_1", ".png", PngSidecar);
        // Only the data file's access time is set back, and it decides for the sidecar as well.
        sandbox.Folder.SetLastAccessUtc("Temp/old_1.png", DateTime.UtcNow.AddDays(-unreadDays));

        sandbox.Start(CacheSandbox.Settings(retention: retentionDays));

        Assert.Equal(kept ? ["Temp/old_1.meta", "Temp/old_1.png"] : [], sandbox.FilesIn("Temp"));
        Assert.Equal(!kept, sandbox.Logged(Severity.Info, "Removed unused assets temporary file from the cache: Temp/old_1.png"));
    }

    [Fact]
    public void Reading_a_cached_file_counts_as_a_use()
    {
        var url = sandbox.Server.Url("/read.png");
        sandbox.Start();
        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);
        sandbox.Download(url, 1);
        // Makes the download look eight days unread. The load that follows has to renew the time,
        // or the second start would see an old entry.
        sandbox.Folder.SetLastAccessUtc(basePath + ".png", DateTime.UtcNow.AddDays(-8));

        sandbox.LoadTexture((service, finished) => service.LoadTemporaryTexture(url, 1, finished, null));
        sandbox.Start();

        Assert.Equal([basePath + ".meta", basePath + ".png"], sandbox.FilesIn("Temp"));
    }

    [Fact]
    public void Files_without_a_sidecar_and_sidecars_without_a_file_are_removed()
    {
        Seed("Temp/kept_1", ".png", PngSidecar);
        sandbox.WriteUserFile("Temp/orphan_2.png", "data without sidecar");
        // The sidecar written next names .png, so this .gif with the same base name is nobody's
        // data and goes while the .png stays.
        sandbox.WriteUserFile("Temp/older_3.gif", "an older version under another extension");
        Seed("Temp/older_3", ".png", PngSidecar);
        // The leftover of a download has no sidecar under its own name and goes too.
        sandbox.WriteUserFile("Temp/left_4.partial-0123abcd", "an interrupted download");
        sandbox.WriteUserFile("Temp/lonely_5.meta", PngSidecar);

        sandbox.Start();

        Assert.Equal(["Temp/kept_1.meta", "Temp/kept_1.png", "Temp/older_3.meta", "Temp/older_3.png"], sandbox.FilesIn("Temp"));
    }

    [Fact]
    public void Configured_files_stay_and_undeclared_ones_go_with_their_folders()
    {
        Seed("AssetBundles/logo/hd", string.Empty, BareSidecar);
        Seed("AssetBundles/logo/sd", string.Empty, BareSidecar);
        Seed("AssetBundles/dropped/main", string.Empty, BareSidecar);
        // Lies in a configured resource's folder, but that alone doesn't save it.
        sandbox.WriteUserFile("AssetBundles/logo/stray", "no sidecar");

        sandbox.Start(CacheSandbox.Settings(resources: "[{\"identifier\":\"logo\",\"variants\":[{\"identifier\":\"hd\"},{\"identifier\":\"sd\"}]}]"));

        Assert.Equal(["AssetBundles/logo/hd", "AssetBundles/logo/hd.meta", "AssetBundles/logo/sd", "AssetBundles/logo/sd.meta"], sandbox.FilesIn("AssetBundles"));
        // The folder must go as well, not just the files in it.
        Assert.False(Directory.Exists(sandbox.User("AssetBundles/dropped")));
        Assert.True(sandbox.Logged(Severity.Info, "Removed undefined assets resource from the cache: AssetBundles/dropped/main"));
    }

    [Fact]
    public void A_configured_file_stored_with_an_extension_stays_and_is_found_again()
    {
        // The resource is looked up by its base path without an extension; the sidecar supplies
        // the .png.
        Seed("AssetBundles/logo", ".png", PngSidecar);
        var service = sandbox.Start(LogoResource);

        Assert.Equal(["AssetBundles/logo.meta", "AssetBundles/logo.png"], sandbox.FilesIn("AssetBundles"));
        Assert.True(service.IsResourceUpToDate("logo"));
    }

    [Fact]
    public void A_resource_without_variants_keeps_its_default_variant()
    {
        Seed("AssetBundles/intro", string.Empty, BareSidecar);

        // With no variants listed, the entry at the resource's own path counts as configured.
        sandbox.Start(CacheSandbox.Settings(resources: "[{\"identifier\":\"intro\"}]"));

        Assert.Equal(["AssetBundles/intro", "AssetBundles/intro.meta"], sandbox.FilesIn("AssetBundles"));
    }

    /// <summary>
    /// The cases are text that isn't JSON, blank text, JSON of the wrong kind, null, an extension
    /// that would lead out of the folder and an extension that isn't accepted.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"fileVersion\":1,\"fileExtension\":\"/../../../escape\"}")]
    [InlineData("{\"fileVersion\":1,\"fileExtension\":\".exe\"}")]
    public void A_broken_sidecar_removes_its_entry_and_never_stops_the_start(string sidecar)
    {
        Seed("Temp/broken_1", ".png", sidecar);
        Seed("Temp/good_2", ".png", PngSidecar);
        // This resource is configured, yet a broken sidecar removes it all the same.
        Seed("AssetBundles/logo", string.Empty, sidecar);

        var service = sandbox.Start(CacheSandbox.Settings(resources: "[{\"identifier\":\"logo\"}]"));

        Assert.True(service.IsInitialized);
        // The intact neighbour shows that the cleanup removes the broken entry alone and carries
        // on.
        Assert.Equal(["Temp/good_2.meta", "Temp/good_2.png"], sandbox.FilesIn("Temp"));
        Assert.Empty(sandbox.FilesIn("AssetBundles"));
        Assert.True(sandbox.Logged(Severity.Error, "Temp/broken_1.meta is broken"));
    }

    /// <summary>
    /// Type names with tens of thousands of nested levels, on a known type, on an unknown one and
    /// as generics that never close. A reader that recursed once per level could overflow the
    /// stack, which .NET code can't catch, so the whole process would end.
    /// </summary>
    public static TheoryData<string> HostileTypeTags => new()
    {
        "Velmora.Assets.AssetMetadata" + string.Concat(System.Linq.Enumerable.Repeat("[]", 40_000)),
        "No.Such.Type" + string.Concat(System.Linq.Enumerable.Repeat("[]", 40_000)),
        string.Concat(System.Linq.Enumerable.Repeat("A`1[[", 20_000)) + "B",
    };

    [Theory]
    [MemberData(nameof(HostileTypeTags))]
    public void A_sidecar_whose_type_tag_nests_without_end_is_a_broken_entry(string tag)
    {
        // The version and extension are valid, so the tag alone makes this sidecar broken.
        Seed("Temp/hostile_1", ".png", "{\"core_InstanceType\":\"" + tag + "\",\"fileVersion\":1,\"fileExtension\":\".png\"}");
        Seed("Temp/good_2", ".png", PngSidecar);

        var service = sandbox.Start();

        Assert.True(service.IsInitialized);
        Assert.Equal(["Temp/good_2.meta", "Temp/good_2.png"], sandbox.FilesIn("Temp"));
        Assert.True(sandbox.Logged(Severity.Error, "Temp/hostile_1.meta is broken"));
    }

    [Fact]
    public void A_temp_folder_that_links_outside_the_data_folder_loses_nothing_outside()
    {
        // A sibling of the data folder. The trailing separator is trimmed first, because otherwise
        // GetDirectoryName would return the data folder itself and not its parent.
        var outside = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(sandbox.User(string.Empty).TrimEnd(Path.DirectorySeparatorChar))!, "outside")).FullName;
        // Has no sidecar, so the cleanup would delete it if it followed the link.
        File.WriteAllText(Path.Combine(outside, "victim_1.png"), "not the cache's");
        Directory.CreateSymbolicLink(sandbox.User("Temp"), outside);

        var service = sandbox.Start();

        Assert.True(service.IsInitialized);
        Assert.True(File.Exists(Path.Combine(outside, "victim_1.png")));
        Assert.True(sandbox.Logged(Severity.Error, "a symbolic link on the way leads outside the folder"));
    }

    [Fact]
    public void A_broken_sidecar_found_later_makes_the_resource_download_again()
    {
        var url = sandbox.Server.Url("/later.png");
        sandbox.Start();
        var basePath = AssetsUtility.GetTemporaryCacheBasePath(url);
        sandbox.Download(url, 1);
        // Cut short after the start, so the cleanup at the start can't have dealt with it.
        sandbox.WriteUserFile(basePath + ".meta", "{\"fileVersion\":");

        // The query does more than answer: it also removes the broken entry, both files of it, as
        // the next line checks.
        Assert.False(sandbox.Service.IsTemporaryResourceUpToDate(url, 1));
        Assert.Empty(sandbox.FilesIn("Temp"));

        var again = sandbox.Download(url, 1);

        Assert.True(again.Succeeded);
        // One request for each download, so the second one really went to the server.
        Assert.Equal(2, sandbox.Server.RequestCount);
    }

    /// <summary>
    /// Writes both halves of an entry. The extension applies to the data file only, so an intact
    /// entry needs a sidecar that names the same one.
    /// </summary>
    private void Seed(string basePath, string extension, string sidecar)
    {
        sandbox.WriteUserFile(basePath + extension, "data");
        sandbox.WriteUserFile(basePath + ".meta", sidecar);
    }
}
