using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Lanternhall.Platform.Text;

/// <summary>Font files installed on this machine, looked up by file name.</summary>
public static class SystemFonts
{
    /// <summary>Sans-serif faces commonly installed on Linux, Windows and macOS, in order of preference.</summary>
    public static readonly IReadOnlyList<string> PreferredInterfaceFaces = new[]
    {
        "DejaVuSans", "NotoSans-Regular", "LiberationSans-Regular", "Roboto-Regular", "Ubuntu-R", "segoeui", "arial", "Arial", "Helvetica",
    };

    /// <summary>Faces with wide script coverage (CJK, Arabic, Hebrew and more), tried for glyphs the first face lacks.</summary>
    public static readonly IReadOnlyList<string> WideCoverageFaces = new[]
    {
        "NotoSansCJK-Regular", "NotoSansCJKsc-Regular", "DroidSansFallbackFull", "DroidSansFallback", "NotoSansArabic-Regular",
        "NotoSansHebrew-Regular", "wqy-microhei", "ArialUnicode", "Arial Unicode", "msyh", "simsun", "tahoma",
    };

    private static Dictionary<string, string>? filesByName;

    /// <summary>Folders searched, for this operating system and user.</summary>
    public static IReadOnlyList<string> Directories()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return new[]
            {
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"),
            };
        }

        if (OperatingSystem.IsMacOS())
        {
            return new[] { "/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts") };
        }

        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return new[]
        {
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome, "fonts"),
            Path.Combine(home, ".fonts"),
        };
    }

    /// <summary>The path of the first installed file whose name (without extension, any case) is one of these.</summary>
    public static string? FindFile(IEnumerable<string> names)
    {
        var files = Index();
        foreach (var name in names)
        {
            if (files.TryGetValue(name, out var path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Loads the first installed face of the list, or null when none is installed.</summary>
    public static Font? LoadFirst(IEnumerable<string> names)
    {
        var path = FindFile(names);
        return path == null ? null : FontLibrary.Load(path);
    }

    /// <summary>Forgets the scanned file list (fonts installed while running become visible).</summary>
    public static void Rescan() => filesByName = null;

    private static Dictionary<string, string> Index()
    {
        if (filesByName != null)
        {
            return filesByName;
        }

        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var directory in Directories().Where(Directory.Exists))
        {
            IEnumerable<string> files;
            try
            {
                files = Directory.EnumerateFiles(directory, "*.*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                    .Where(static f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                        || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
                    .OrderBy(static f => f, StringComparer.Ordinal)
                    .ToList();
            }
            catch (IOException)
            {
                continue;
            }
            catch (UnauthorizedAccessException)
            {
                continue;
            }

            foreach (var file in files)
            {
                found.TryAdd(Path.GetFileNameWithoutExtension(file), file);
            }
        }

        filesByName = found;
        return found;
    }
}
