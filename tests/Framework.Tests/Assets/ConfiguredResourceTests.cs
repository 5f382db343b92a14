/*
 * Checks where a resource named in the configuration is loaded from: a packed copy in the
 * streaming assets, the cache under AssetBundles, or the loopback server. The constructor
 * registers the server's answers and starts the service with a logo whose packed version is too
 * old; a test calls Start again when it needs another packed version, server path or resource.
 * Downloads advance only while the sandbox steps frames, so an assertion made before any frame
 * proves an immediate answer. The server's request count tells a download from a local copy.
 */
using System;
using System.IO;
using Lanternhall.Framework.Tests.Web;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Velmora;
using Velmora.Assets;
using Xunit;

namespace Lanternhall.Framework.Tests.Assets;

public sealed class ConfiguredResourceTests : IDisposable
{
    /// <summary>
    /// PACKED is not valid JSON and must be replaced by Start before parsing. The required version
    /// is 2, so a packed version of 1 is too low and leads to a download.
    /// </summary>
    private const string Logo = "{\"identifier\":\"logo\",\"defaultVariant\":{\"serverRelativePath\":\"/files/logo\",\"requiredVersion\":2,\"streamingAssetsPath\":\"packed/logo.png\",\"versionInStreamingAssets\":PACKED}}";
    /// <summary>
    /// Has no defaultVariant, so a load must name a variant or find one in the service's default
    /// list. The paths lack the logo's leading slash, which covers both spellings against the
    /// server url.
    /// </summary>
    private const string Skins = "{\"identifier\":\"skin\",\"variants\":[{\"identifier\":\"hd\",\"serverRelativePath\":\"files/skin-hd\"},{\"identifier\":\"sd\",\"serverRelativePath\":\"files/skin-sd\"}]}";
    private readonly CacheSandbox sandbox = new();

    public ConfiguredResourceTests()
    {
        // The two pictures differ in width, 2 for the PNG and 16 for the JPEG, so a test can tell
        // from a loaded texture which source or variant it came from.
        sandbox.Server.Serve("/files/logo", PictureBytes.RedAndBluePng(), "application/octet-stream");
        sandbox.Server.Serve("/files/skin-hd", PictureBytes.GreenJpeg(), "application/octet-stream");
        sandbox.Server.Serve("/files/skin-sd", PictureBytes.RedAndBluePng(), "application/octet-stream");
        sandbox.Server.Serve("/files/pack", BundleBytes("pack"), "application/octet-stream");
        Start(packedVersion: 1);
    }

    /// <summary>
    /// Loaded bundles are held in static state that outlives the sandbox; one left loaded could be
    /// found in memory by a later test instead of being downloaded.
    /// </summary>
    public void Dispose()
    {
        foreach (var bundle in AssetBundle.LoadedBundles)
        {
            bundle.Unload();
        }

        sandbox.Dispose();
    }

    [Fact]
    public void A_variant_is_downloaded_once_then_loaded_from_the_cache_which_keeps_it()
    {
        var first = sandbox.LoadTexture((service, finished) => service.LoadTexture("logo", finished));
        // The restart replaces the service object, so the second load can only succeed through
        // what the first left on disk, and the file must survive the cleaning at start.
        Start(packedVersion: 1);
        var second = sandbox.LoadTexture((service, finished) => service.LoadTexture("logo", finished));

        Assert.True(first.IsSuccessful && second.IsSuccessful);
        Assert.Equal(2, second.LoadedTexture!.Width);
        Assert.Equal(1, sandbox.Server.RequestCount);
        Assert.Equal(["AssetBundles/logo", "AssetBundles/logo.meta"], sandbox.FilesIn("AssetBundles"));
        Assert.True(sandbox.Service.IsResourceUpToDate("logo"));
        Assert.Equal(sandbox.User("AssetBundles/logo"), sandbox.Service.GetCachedResourcePath("logo"));
    }

    /// <summary>
    /// Against the required version 2, packed version 3 serves with a warning, 2 serves silently,
    /// and 1 is passed over for one download.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0)]
    [InlineData(2, false, 0)]
    [InlineData(1, false, 1)]
    public void A_packed_copy_serves_when_its_version_is_enough(int packedVersion, bool warned, int downloads)
    {
        Directory.CreateDirectory(Path.Combine(Velmora.Application.StreamingAssetsPath, "packed"));
        File.WriteAllBytes(Path.Combine(Velmora.Application.StreamingAssetsPath, "packed", "logo.png"), PictureBytes.GreenJpeg());
        Start(packedVersion);

        var request = sandbox.LoadTexture((service, finished) => service.LoadTexture("logo", finished));

        Assert.True(request.IsSuccessful);
        Assert.Equal(downloads, sandbox.Server.RequestCount);
        // Width 16 is the packed JPEG and width 2 the server's PNG, so this proves which copy was
        // loaded and not merely that one was.
        Assert.Equal(downloads == 0 ? 16 : 2, request.LoadedTexture!.Width);
        Assert.Equal(warned, sandbox.Logged(Severity.Warning, "version in streaming assets is higher than required"));
    }

    [Fact]
    public void A_second_load_while_the_first_downloads_fails_at_once()
    {
        var finished = 0;
        var first = sandbox.Service.LoadTexture("logo", _ => finished++);
        var second = sandbox.Service.LoadTexture("logo", _ => finished++);

        Assert.True(sandbox.Service.IsDownloadingResource("logo"));
        Assert.Same(first, sandbox.Service.GetCurrentDownloadRequest("logo"));
        // No frame has run yet, so the second request was refused inside the call. The first is
        // untouched and still finishes below.
        Assert.True(second.IsDone);
        Assert.Equal(AssetsRequestStatusCode.AlreadyDownloading, second.StatusCode);

        // A refused request calls back too, so the count reaches 2 and not 1.
        sandbox.Frames.Until(() => finished == 2);
        Assert.True(first.IsSuccessful);
        Assert.False(sandbox.Service.IsDownloadingResource("logo"));
    }

    [Fact]
    public void Cancelling_a_configured_download_closes_the_request_and_frees_the_variant()
    {
        Start(packedVersion: 1, serverPath: "/slow");
        var finished = 0;
        var request = sandbox.Service.LoadTexture("logo", _ => finished++);

        sandbox.Service.CancelDownload("logo");
        // The variant is released over later frames, not necessarily inside CancelDownload, so the
        // test waits for that before it checks that the callback ran exactly once.
        sandbox.Frames.Until(() => !sandbox.Service.IsDownloadingResource("logo"));

        Assert.Equal(1, finished);
        // A cancelled configured load ends with this code, while a cancelled temporary download
        // ends with WebRequestCanceled.
        Assert.Equal(AssetsRequestStatusCode.ClientClosedRequest, request.StatusCode);
        Assert.Empty(sandbox.FilesIn("AssetBundles"));
    }

    [Fact]
    public void Variants_are_chosen_by_name_or_by_the_default_list()
    {
        var named = sandbox.LoadTexture((service, finished) => service.LoadTexture("skin", "hd", finished));
        Assert.Equal(16, named.LoadedTexture!.Width);

        // Naming "hd" above did not make it a default, so a load without a name still has nothing
        // to choose from. The logged text separates this refusal from a request that is merely
        // unfinished.
        var unchosen = sandbox.Service.LoadTexture("skin");
        Assert.False(unchosen.IsSuccessful);
        Assert.Contains(sandbox.LoggedTexts(), text => text.Contains("contains at least one variant", StringComparison.Ordinal));

        sandbox.Service.AddDefaultVariant("sd");
        var chosen = sandbox.LoadTexture((service, finished) => service.LoadTexture("skin", finished));
        Assert.Equal(2, chosen.LoadedTexture!.Width);
        Assert.Equal(["sd"], sandbox.Service.GetDefaultVariants());
    }

    /// <summary>
    /// A null variant selects the overload without a variant name. The message may reach the log or
    /// the engine console, so both are searched.
    /// </summary>
    [Theory]
    [InlineData("nothing", null, "Could not find resource named \"nothing\" in Assets config.")]
    [InlineData("skin", "uhd", "Variant with identifier \"uhd\" does not exist in \"skin\" resource.")]
    public void Unknown_resources_and_variants_are_configuration_errors(string resource, string? variant, string error)
    {
        var request = variant == null ? sandbox.Service.LoadTexture(resource) : sandbox.Service.LoadTexture(resource, variant);

        Assert.True(request.IsDone);
        Assert.False(request.IsSuccessful);
        Assert.False(sandbox.Service.IsResourceUpToDate(resource));
        Assert.Contains(error, string.Join('\n', sandbox.LoggedTexts()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_copy_under_the_former_layout_is_moved_once_and_loaded_from_there()
    {
        // Writing empty text first only creates the folders; the next line overwrites the file
        // with the picture's bytes, which a text write could not carry.
        sandbox.WriteUserFile("AssetBundles/files/logo", string.Empty);
        File.WriteAllBytes(sandbox.User("AssetBundles/files/logo"), PictureBytes.RedAndBluePng());
        // The sidecar's version 2 equals the required version, so the moved copy is good enough
        // and the server sees no request.
        sandbox.WriteUserFile("AssetBundles/files/logo.meta", "{\"fileVersion\":2,\"fileExtension\":\"\"}");

        var request = sandbox.LoadTexture((service, finished) => service.LoadTexture("logo", finished));

        Assert.True(request.IsSuccessful);
        Assert.Equal(0, sandbox.Server.RequestCount);
        // The list covers subfolders too, so it also proves that nothing stayed behind at the
        // former path.
        Assert.Equal(["AssetBundles/logo", "AssetBundles/logo.meta"], sandbox.FilesIn("AssetBundles"));
        Assert.True(sandbox.Logged(Severity.Info, "Moving resource \"logo\" to the new path..."));
    }

    [Fact]
    public void Downloading_without_loading_answers_at_once_when_nothing_is_needed()
    {
        var done = 0;
        var download = sandbox.Service.DownloadResource("logo", null, _ => done++, null);
        sandbox.Frames.Until(() => done == 1);
        Assert.Equal(sandbox.User("AssetBundles/logo"), download!.DestinationPath);

        // No frame is stepped after this call, so the callback that brings the count to 2 must
        // have run inside it.
        var again = sandbox.Service.DownloadResource("logo", null, _ => done++, null);

        Assert.Equal(2, done);
        Assert.True(again!.IsDone && again.IsSuccessful);
        Assert.Equal(1, sandbox.Server.RequestCount);

        sandbox.Service.DeleteCachedResource("logo");
        // Deleting the only resource also removes the sidecar and then the emptied folder.
        Assert.False(Directory.Exists(sandbox.User("AssetBundles")));
    }

    [Fact]
    public void A_bundle_is_downloaded_loaded_over_frames_and_then_found_in_memory()
    {
        Start(packedVersion: 1, extraResource: ",{\"identifier\":\"pack\",\"defaultVariant\":{\"resourceName\":\"pack\",\"serverRelativePath\":\"/files/pack\"}}");
        var finished = 0;
        var first = sandbox.Service.LoadBundle("pack", _ => finished++);
        sandbox.Frames.Until(() => finished == 1);

        // This request is finished on return because the bundle is still loaded; it hands out the
        // same object, so unloading it through one request affects the other.
        var second = sandbox.Service.LoadBundle("pack");

        Assert.True(first.IsSuccessful);
        Assert.Equal("pack", first.Bundle!.Name);
        Assert.Equal("hello", first.Bundle.LoadText("greeting"));
        Assert.True(second.IsSuccessful);
        Assert.Same(first.Bundle, second.Bundle);
        Assert.True(sandbox.Logged(Severity.Info, "Loading asset bundle \"pack\" from memory..."));
    }

    /// <summary>
    /// Fills in the logo's placeholders and restarts the service on the new settings; files cached
    /// earlier stay on disk. The extra resource is appended inside the JSON array after the skins,
    /// so it must begin with a comma.
    /// </summary>
    private void Start(int packedVersion, string serverPath = "/files/logo", string extraResource = "")
    {
        var logo = Logo.Replace("PACKED", packedVersion.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("/files/logo", serverPath, StringComparison.Ordinal);
        sandbox.Start(CacheSandbox.Settings(resources: "[" + logo + "," + Skins + extraResource + "]", serverUrl: sandbox.Server.Url("/")));
    }

    /// <summary>
    /// The writer takes a path, so the bundle goes through a temporary file whose random name keeps
    /// parallel runs apart. File.Delete accepts a missing file, so a failed write still surfaces
    /// its own exception.
    /// </summary>
    private static byte[] BundleBytes(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "lanternhall-bundle-" + Guid.NewGuid().ToString("N"));
        try
        {
            AssetBundleWriter.Write(path, name, [AssetSource.FromText("greeting", "hello")]);
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
