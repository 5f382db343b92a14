/*
 * Checks how a picture URL becomes a texture: the bytes are downloaded from the sandbox's server,
 * cached, decoded and reported on a request object. The constructor starts the sandbox before a
 * test body runs; a test then serves bytes, loads through the sandbox and inspects the request it
 * gets back. The cancellation test calls the service itself and steps frames, because it must act
 * while the load is still running. xUnit builds a new instance per test case, so the server's
 * request count starts afresh for each row.
 */
using System;
using Lanternhall.Framework.Tests.Web;
using Lanternhall.Tests.Support;
using Velmora.Assets;
using Xunit;

namespace Lanternhall.Framework.Tests.Assets;

public sealed class TemporaryTextureTests : IDisposable
{
    private readonly CacheSandbox sandbox = new();

    public TemporaryTextureTests() => sandbox.Start();

    public void Dispose() => sandbox.Dispose();

    public static TheoryData<string, string, int, int> Pictures => new()
    {
        { "/red-and-blue", "image/png", 2, 1 },
        { "/green", "image/jpeg", 16, 8 },
        { "/untyped", "application/octet-stream", 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Png_and_jpeg_files_load_as_textures_first_from_the_server_then_from_the_cache(string path, string contentType, int width, int height)
    {
        var url = sandbox.Server.Url(path);
        // Width 16 selects the JPEG and both other rows the PNG, so "/untyped" sends PNG bytes
        // under a generic content type and must still decode.
        sandbox.Server.Serve(path, width == 16 ? PictureBytes.GreenJpeg() : PictureBytes.RedAndBluePng(), contentType);

        var downloaded = sandbox.LoadTexture((service, finished) => service.LoadTemporaryTexture(url, 1, finished, null));
        var cached = sandbox.LoadTexture((service, finished) => service.LoadTemporaryTexture(url, 1, finished, null));

        foreach (var request in new[] { downloaded, cached })
        {
            Assert.True(request.IsSuccessful);
            Assert.Equal(AssetsRequestStatusCode.Success, request.StatusCode);
            Assert.Equal((width, height), (request.LoadedTexture!.Width, request.LoadedTexture.Height));
            Assert.Equal(1f, request.Progress);
        }

        // Two loads but one request at the server: the second was answered from the cache.
        Assert.Equal(1, sandbox.Server.RequestCount);
    }

    [Fact]
    public void The_decoded_pixels_are_the_ones_sent()
    {
        var request = sandbox.LoadTexture((service, finished) => service.LoadTemporaryTexture(sandbox.Server.Url("/pixels.png"), 1, finished, null));

        // Two pixels of four bytes each: opaque red, then blue with alpha 128, so partial
        // transparency must survive decoding.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }, request.LoadedTexture!.Pixels);
    }

    [Fact]
    public void A_file_that_is_not_a_picture_fails_to_load()
    {
        // The download itself succeeds here, so the failure has to come from decoding and carries
        // its own status code.
        sandbox.Server.Serve("/page", "<html></html>"u8.ToArray(), "text/html");

        var request = sandbox.LoadTexture((service, finished) => service.LoadTemporaryTexture(sandbox.Server.Url("/page"), 1, finished, null));

        Assert.False(request.IsSuccessful);
        Assert.Equal(AssetsRequestStatusCode.ResourceLoadFailed, request.StatusCode);
        Assert.Equal("Requested texture cannot be loaded. Make sure it is encoded as jpg or png.", request.Error);
    }

    [Fact]
    public void A_failed_download_finishes_the_load_with_the_download_code()
    {
        var request = sandbox.LoadTexture((service, finished) => service.LoadTemporaryTexture(sandbox.Server.Url("/unavailable"), 1, finished, null));

        Assert.False(request.IsSuccessful);
        Assert.Equal(AssetsRequestStatusCode.ServerError, request.StatusCode);
        Assert.Equal(AssetRequestState.Idle, request.State);
    }

    [Fact]
    public void A_cancelled_load_finishes_once_as_closed_by_the_client()
    {
        var finished = 0;
        var request = sandbox.Service.LoadTemporaryTexture(sandbox.Server.Url("/slow"), 1, _ => finished++, null);

        request.CancelDownload();
        // The cast reaches the inner download, which ends on a later frame with its own code,
        // WebRequestCanceled, while the outer request reports ClientClosedRequest.
        var download = ((AssetRequest)request).FileDownloadRequest!;
        sandbox.Frames.Until(() => download.IsDone);

        Assert.Equal(AssetsRequestStatusCode.WebRequestCanceled, download.StatusCode);
        Assert.Empty(sandbox.FilesIn("Temp"));

        Assert.Equal(1, finished);
        Assert.Equal(AssetsRequestStatusCode.ClientClosedRequest, request.StatusCode);
        Assert.Equal("Client closed the request.", request.Error);
    }
}
