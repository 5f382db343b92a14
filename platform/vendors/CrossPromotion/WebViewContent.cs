using System;
using System.IO;
using System.Text.Json;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors.CrossPromotion;

/// <summary>
/// What a web view makes of the files it is handed. It never renders or runs the creative's HTML: it takes
/// only a host page and a content file that exist inside the cache folder (links followed), and shows the
/// content file when it decodes as PNG or JPEG, else a generated card.
/// </summary>
public sealed class WebViewContent
{
    /// <summary>The member of the view's JSON text that names the content file.</summary>
    public const string ContentPathKey = "$asset_path_0$";

    /// <summary>The largest content file the view reads as a picture.</summary>
    public const long MaximumPictureBytes = 32L * 1024 * 1024;

    private WebViewContent(string contentPath, Texture2D? picture)
    {
        ContentPath = contentPath;
        Picture = picture;
    }

    public string ContentPath { get; }

    /// <summary>The decoded content file; null when it is no picture, and the view shows its card instead.</summary>
    public Texture2D? Picture { get; }

    /// <summary>
    /// The content of a show, or null (with the reason) when a path is missing, outside
    /// <paramref name="cacheFolder"/> or not a file, or the JSON text names no content file.
    /// </summary>
    public static WebViewContent? Open(string? hostPath, string? contentsJson, string cacheFolder, out string refusal)
    {
        if (!IsCachedFile(hostPath, cacheFolder))
        {
            refusal = $"the host page '{hostPath}' is not a file of the cache";
            return null;
        }

        var contentPath = ContentPathOf(contentsJson);
        if (!IsCachedFile(contentPath, cacheFolder))
        {
            refusal = $"the content file '{contentPath}' is not a file of the cache";
            return null;
        }

        refusal = string.Empty;
        return new WebViewContent(contentPath!, Decode(contentPath!));
    }

    /// <summary>Whether <paramref name="path"/> is an existing regular file (no pipe or device) whose real location is inside <paramref name="folder"/>.</summary>
    public static bool IsCachedFile(string? path, string folder)
    {
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathRooted(path) || path.Contains('\0', StringComparison.Ordinal) || string.IsNullOrEmpty(folder))
        {
            return false;
        }

        try
        {
            var real = ConfinedPath.RealPath(path);
            var root = Path.TrimEndingDirectorySeparator(ConfinedPath.RealPath(folder));
            var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            return real.StartsWith(root + Path.DirectorySeparatorChar, comparison) && FileNode.KindAt(real) == FileNodeKind.RegularFile;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static string? ContentPathOf(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(json);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(ContentPathKey, out var value)
                && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Texture2D? Decode(string path)
    {
        try
        {
            if (new FileInfo(path).Length > MaximumPictureBytes)
            {
                return null;
            }

            return TextureDecoder.TryDecode(File.ReadAllBytes(path), Path.GetFileName(path), out var picture, out _) ? picture : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Web view: the content file '{path}' could not be read ({failure.Message}); its card is shown.");
            return null;
        }
    }
}
