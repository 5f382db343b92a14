using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Platform.Video;

/// <summary>
/// What tells the stand-in player how long a clip lasts and how big it is, since it decodes nothing: the
/// sidecar file beside a video path (<c>intro.mp4.json</c>), or, without one, the video file itself when it
/// holds that JSON (as the desktop's house-ad server serves its clips):
/// <code>{ "duration": 12.5, "frameRate": 30, "width": 512, "height": 288, "palette": ["#ff7a1a", "#3b1a12"] }</code>
/// Missing fields take the defaults (5 s, 30 frames a second, 256×256, the placeholder's colour bars); a palette
/// of "#RRGGBB" colours paints the placeholder's bars in those colours instead. A path with no file and no sidecar,
/// and a video file of any other content, mean all defaults; a broken descriptor is logged as an error and also
/// gives the defaults. An empty or unreadable video file is <see cref="Unplayable"/>: it ends as soon as it plays.
/// </summary>
public sealed record VideoDescriptor(float Duration = VideoDescriptor.DefaultDuration, float FrameRate = VideoDescriptor.DefaultFrameRate, int Width = VideoDescriptor.DefaultSize, int Height = VideoDescriptor.DefaultSize)
{
    public const float DefaultDuration = 5f;
    public const float DefaultFrameRate = 30f;
    public const int DefaultSize = 256;
    public const string SidecarExtension = ".json";
    private const int MaximumSize = 4096;

    /// <summary>The longest video file read as its own descriptor; a real video is far larger.</summary>
    private const long MaximumDescriptorBytes = 64 * 1024;

    public static VideoDescriptor Default { get; } = new();

    /// <summary>A clip that cannot be played: no picture of its own, and it ends on the frame it starts.</summary>
    public static VideoDescriptor Unplayable { get; } = new() { IsPlayable = false };

    public bool IsPlayable { get; private init; } = true;

    /// <summary>The colours of the placeholder's bars; null for the standard colour bars.</summary>
    public IReadOnlyList<Color>? Palette { get; init; }

    /// <summary>Reads the descriptor of a video path: the path itself when it names a .json file, else the sidecar beside it.</summary>
    public static VideoDescriptor ForVideo(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return Default;
        }

        var sidecar = path.EndsWith(SidecarExtension, StringComparison.OrdinalIgnoreCase) ? path : path + SidecarExtension;
        string text;
        try
        {
            if (!File.Exists(sidecar))
            {
                return File.Exists(path) ? FromVideoFile(path) : Default;
            }

            text = File.ReadAllText(sidecar);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DebugLog.Error($"Video descriptor '{sidecar}' could not be read ({exception.Message}); the clip plays for {DefaultDuration.ToString(CultureInfo.InvariantCulture)} s.");
            return Default;
        }

        return Parse(text, sidecar);
    }

    /// <summary>A video file without a sidecar: its own descriptor when it holds one, unplayable when empty or unreadable.</summary>
    private static VideoDescriptor FromVideoFile(string path)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length == 0)
            {
                DebugLog.Warning($"Video '{path}' is empty; it cannot be played.");
                return Unplayable;
            }

            if (length > MaximumDescriptorBytes)
            {
                return Default;
            }

            var text = File.ReadAllText(path);
            return text.TrimStart().StartsWith('{') ? Parse(text, path) : Default;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Video '{path}' could not be read ({exception.Message}); it cannot be played.");
            return Unplayable;
        }
    }

    /// <summary>Reads descriptor JSON; bad JSON or bad values are logged and replaced by defaults.</summary>
    public static VideoDescriptor Parse(string json, string source = "video descriptor")
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Broken(source, "it is not a JSON object");
            }

            var root = document.RootElement;
            var duration = Number(root, "duration", DefaultDuration, source, min: 0.001f, max: 24f * 3600f);
            var frameRate = Number(root, "frameRate", DefaultFrameRate, source, min: 1f, max: 240f);
            var width = (int)Number(root, "width", DefaultSize, source, min: 1f, max: MaximumSize);
            var height = (int)Number(root, "height", DefaultSize, source, min: 1f, max: MaximumSize);
            return new VideoDescriptor(duration, frameRate, width, height) { Palette = PaletteOf(root, source) };
        }
        catch (JsonException exception)
        {
            return Broken(source, exception.Message);
        }
    }

    private static float Number(JsonElement root, string name, float fallback, string source, float min, float max)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || float.IsNaN(number) || number < min || number > max)
        {
            DebugLog.Error($"Video descriptor '{source}': \"{name}\" must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
            return fallback;
        }

        return number;
    }

    private static IReadOnlyList<Color>? PaletteOf(JsonElement root, string source)
    {
        if (!root.TryGetProperty("palette", out var value))
        {
            return null;
        }

        var colors = new List<Color>();
        if (value.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || !TryParseColor(item.GetString()!, out var color))
                {
                    colors.Clear();
                    break;
                }

                colors.Add(color);
            }
        }

        if (colors.Count == 0)
        {
            DebugLog.Error($"Video descriptor '{source}': \"palette\" must be a list of \"#RRGGBB\" colours; the standard colour bars are used.");
            return null;
        }

        return colors;
    }

    private static bool TryParseColor(string text, out Color color)
    {
        color = default;
        if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        color = new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
        return true;
    }

    private static VideoDescriptor Broken(string source, string why)
    {
        DebugLog.Error($"Video descriptor '{source}' is broken ({why}); the clip plays for {DefaultDuration.ToString(CultureInfo.InvariantCulture)} s.");
        return Default;
    }
}
