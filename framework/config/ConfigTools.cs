using System;
using System.IO;
using System.Reflection;
using Lanternhall.Platform.Storage;
using Velmora.Serialization;
using Velmora.Utility;

namespace Velmora.Configuration;

/// <summary>
/// Loads the configuration packed with the application ("Core/config.json"), keeps it, and applies
/// configuration patches, of which a permanent one is stored and applied again at every start for as long
/// as the packed text is the one it was made for. Loading never fails: missing or malformed text is logged
/// and gives an empty configuration, so that every record takes its defaults.
/// </summary>
public static partial class ConfigTools
{
    public const string ConfigFileRelativePath = "Core/config.json";
    public const string LastPatchFileName = "lastPatch.json";
    public const string LastCounterPatchFileName = "lastCounterPatch.json";
    public const string LastPatchIdKey = "Core_LastPatchId";
    public const string PatchedConfigHashKey = "Core_PatchedConfigHash";

    /// <summary>The class that the build generates with the digest of the packed text.</summary>
    public const string ConfigHashTypeName = "Velmora.Data.Config.ConfigHash";
    public const string ConfigHashFieldName = "HashValue";

    private static readonly object Gate = new();
    private static Config? lastLoadedConfig;
    private static string? compiledHash;

    /// <summary>The configuration loaded last, or none before the first load.</summary>
    public static Config? LastLoadedConfig => lastLoadedConfig;

    /// <summary>Whether the packed text read last has the digest compiled into the build; false until a text was read.</summary>
    public static bool IsConfigFileUnchanged { get; private set; }

    /// <summary>Whether the build carries a digest of its packed text (without one, stored patches are never kept).</summary>
    public static bool IsHashValid => GetConfigHash().Length == 32;

    public static Config LoadConfig() => LoadConfig(false);

    /// <summary>The cached configuration, or the packed one loaded anew when none is cached or a reload is forced.</summary>
    public static Config LoadConfig(bool forceReload)
    {
        lock (Gate)
        {
            if (lastLoadedConfig != null && !forceReload)
            {
                return lastLoadedConfig;
            }
        }

        var text = ReadConfigText(false, out var source);
        return Load(text, source);
    }

    /// <summary>
    /// A configuration over <paramref name="configText"/> with the stored patch applied, which becomes the
    /// cached one. No text gives an empty configuration; malformed text is logged and gives an empty one too.
    /// </summary>
    public static Config LoadConfig(string? configText) => Load(configText, "The configuration text");

    /// <summary>Loads the text of "Core/config.json" from the streaming-assets folder when it is there, else the packed one.</summary>
    public static Config LoadConfigFromFile()
    {
        var text = ReadConfigText(true, out var source);
        return Load(text, source);
    }

    public static string? LoadConfigText() => LoadConfigText(false);

    /// <summary>
    /// The configuration text: from the streaming-assets folder when asked and present, else the packed
    /// resource "Core/config". A missing packed text logs "Local config not found" and gives none.
    /// </summary>
    public static string? LoadConfigText(bool checkStreamingAssets) => ReadConfigText(checkStreamingAssets, out _);

    /// <param name="source">Names where the text came from in the errors ("The packed configuration file …").</param>
    private static Config Load(string? configText, string source)
    {
        Config config;
        var corrupted = false;
        if (string.IsNullOrEmpty(configText))
        {
            config = new Config();
        }
        else
        {
            try
            {
                config = new Config(Json.GetPropertyTreeFromJson(configText));
            }
            catch (InvalidJsonFormatException failure)
            {
                Log.Error("Corrupted config file. Check config.json.\n" + failure.Message);
                config = new Config();
                corrupted = true;
            }

            if (config.HasSequentialLayout)
            {
                Log.Error(source + " holds a JSON array, not an object; every service takes its defaults.");
            }
        }

        if (!corrupted)
        {
            ApplyStoredPatch(config);
        }

        lock (Gate)
        {
            lastLoadedConfig = config;
        }

        return config;
    }

    /// <summary>
    /// The configuration text and, for the errors, where it came from. A packed text that cannot be used (missing,
    /// a folder, empty) is one error naming the file and why; the configuration is then empty.
    /// </summary>
    private static string? ReadConfigText(bool checkStreamingAssets, out string source)
    {
        source = "The packed configuration file " + PackedConfigPath;
        try
        {
            if (checkStreamingAssets && FileUtility.FileExists(ConfigFileRelativePath, TargetDirectory.StreamingAssets))
            {
                source = "The configuration file " + FileUtility.GetGlobalPathToFile(ConfigFileRelativePath, TargetDirectory.StreamingAssets);
                return FileUtility.ReadTextFile(ConfigFileRelativePath, TargetDirectory.StreamingAssets);
            }

            var text = PackedResources.LoadText(ConfigFileRelativePath.TrimEnd('.', 'j', 's', 'o', 'n'));
            if (string.IsNullOrWhiteSpace(text))
            {
                Log.Warning("Local config not found");
                var why = Directory.Exists(PackedConfigPath) ? "is a folder, not a file" : text == null ? "is missing" : "is empty";
                Log.Error(source + " " + why + "; every service takes its defaults.");
                IsConfigFileUnchanged = false;
                return null;
            }

            IsConfigFileUnchanged = GetChecksum(text) == GetConfigHash();
            return text;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or PathOutsideFolderException)
        {
            Log.Error("Local config could not be read: " + failure.Message);
            return null;
        }
    }

    private static string PackedConfigPath => Path.Combine(PackedResources.Root, "Core", "config.json");

    /// <summary>Forgets the cached configuration; the next <see cref="LoadConfig()"/> reads it again.</summary>
    public static void ResetConfigCache()
    {
        lock (Gate)
        {
            lastLoadedConfig = null;
        }
    }

    /// <summary>The MD5 digest of the packed text compiled into the build, or "" when the build has none.</summary>
    public static string GetConfigHash()
    {
        var known = compiledHash;
        if (known != null)
        {
            return known;
        }

        var holder = ReflectionUtility.GetType(ConfigHashTypeName);
        var value = holder?.GetField(ConfigHashFieldName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) as string;
        compiledHash = value ?? string.Empty;
        return compiledHash;
    }

    /// <summary>The MD5 digest text of a text's UTF-8 bytes.</summary>
    public static string GetChecksum(string text) => CryptographyUtility.MD5(text);

    /// <summary>Whether <paramref name="text"/> is the packed text this build was made with.</summary>
    public static bool ValidateHash(string text) => IsHashValid && GetChecksum(text) == GetConfigHash();
}
