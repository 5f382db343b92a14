using System;
using System.Collections.Generic;
using System.IO;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Text;

/// <summary>
/// Where fonts come from: the default face, the global fallback chain, and loading faces from TTF/OTF files.
/// The built-in face is metric-only (headless); a desktop backend replaces <see cref="FileLoader"/> or sets
/// <see cref="Default"/> to a face it can draw, and adds wide-coverage faces to <see cref="GlobalFallbacks"/>.
/// </summary>
public static class FontLibrary
{
    public const string BuiltInName = "Built-in";

    private static readonly Dictionary<string, Font> LoadedByPath = new(StringComparer.Ordinal);
    private static Font? builtIn;
    private static Font? defaultFont;

    /// <summary>The last-resort face: covers every printable code point with proportional advances.</summary>
    public static Font BuiltIn => builtIn ??= new Font(BuiltInName, new ProportionalFontMetrics(CodepointRange.Everything));

    /// <summary>The face a text uses when it names none. Built lazily; a backend may replace it.</summary>
    public static Font Default
    {
        get => defaultFont ??= BuiltIn;
        set => defaultFont = value;
    }

    /// <summary>Faces tried, in order, after a face's own fallbacks; the built-in face is always tried last.</summary>
    public static List<Font> GlobalFallbacks { get; } = new();

    /// <summary>
    /// Turns a font file into a face. The default reads the file's own tables (<see cref="TrueTypeFontMetrics"/>);
    /// a backend wraps it to attach its drawing data. Returning null means the file could not be used.
    /// </summary>
    public static Func<string, Font?> FileLoader { get; set; } = LoadTrueType;

    /// <summary>Loads a face once per path; a missing or broken file logs an error and gives null.</summary>
    public static Font? Load(string path)
    {
        if (LoadedByPath.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Font? font;
        try
        {
            font = FileLoader(path);
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, "loading font " + path);
            font = null;
        }

        if (font == null)
        {
            return null;
        }

        LoadedByPath[path] = font;
        return font;
    }

    /// <summary>A face from font file contents (a packed resource); null, with a logged error, when they are not a usable font.</summary>
    public static Font? LoadFromBytes(string name, byte[] data)
    {
        var metrics = TrueTypeFontMetrics.TryRead(data, out var error);
        if (metrics == null)
        {
            DebugLog.Error("Font resource " + name + " is not usable: " + error);
            return null;
        }

        return new Font(name, metrics) { SourceData = data };
    }

    /// <summary>The engine's own faces by resource name ("Arial.ttf" and the like map to the default face).</summary>
    public static Font? GetBuiltinResource(string name) =>
        name.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? Default : null;

    /// <summary>Forgets loaded faces and restores the built-in default; for tests.</summary>
    public static void Reset()
    {
        LoadedByPath.Clear();
        GlobalFallbacks.Clear();
        defaultFont = null;
        FileLoader = LoadTrueType;
    }

    private static Font? LoadTrueType(string path)
    {
        if (!File.Exists(path))
        {
            DebugLog.Error("Font file not found: " + path);
            return null;
        }

        var metrics = TrueTypeFontMetrics.TryRead(File.ReadAllBytes(path), out var error);
        if (metrics == null)
        {
            DebugLog.Error("Font file " + path + " is not usable: " + error);
            return null;
        }

        return new Font(Path.GetFileNameWithoutExtension(path), metrics, sourcePath: path);
    }
}
