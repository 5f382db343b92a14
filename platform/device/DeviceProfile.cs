using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Device;

/// <summary>
/// The phone the desktop pretends to be, for the native stand-ins: screen density, whether only Huawei
/// services exist, country, installed packages, the launch intent's extras and the ad-tracking limit.
/// Read from JSON (a settings file, a test) and switchable at any time through <see cref="Current"/>.
/// </summary>
public sealed record DeviceProfile
{
    private static volatile DeviceProfile current = new();

    /// <summary>The profile in use; a phone with default facts until replaced.</summary>
    public static DeviceProfile Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DeviceProfile Phone => new() { Dpi = 420f };

    public static DeviceProfile Tablet => new() { Dpi = 264f, ScreenWidth = 1536, ScreenHeight = 2048 };

    [JsonPropertyName("dpi")]
    public float Dpi { get; init; } = 420f;

    /// <summary>Pixel size of the pretend screen; 0 keeps the window's.</summary>
    [JsonPropertyName("screenWidth")]
    public int ScreenWidth { get; init; }

    [JsonPropertyName("screenHeight")]
    public int ScreenHeight { get; init; }

    [JsonPropertyName("hmsOnly")]
    public bool HmsOnly { get; init; }

    /// <summary>Two-letter country; empty takes the device locale's.</summary>
    [JsonPropertyName("country")]
    public string Country { get; init; } = string.Empty;

    [JsonPropertyName("installedPackages")]
    public IReadOnlyList<string> InstalledPackages { get; init; } = Array.Empty<string>();

    [JsonPropertyName("launchExtras")]
    public IReadOnlyDictionary<string, string> LaunchExtras { get; init; } = new Dictionary<string, string>();

    [JsonPropertyName("limitAdTracking")]
    public bool LimitAdTracking { get; init; }

    /// <summary>The country in force: the profile's, or the device locale's.</summary>
    public string EffectiveCountry => Country.Length > 0 ? Country.ToUpperInvariant() : DeviceLocale.CountryCode;

    public bool IsInstalled(string package) => InstalledPackages.Contains(package);

    /// <summary>The profile in the JSON text; a damaged text is reported and gives the default profile.</summary>
    public static DeviceProfile Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<DeviceProfile>(json, new JsonSerializerOptions { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip })
                ?? new DeviceProfile();
        }
        catch (JsonException exception)
        {
            DebugLog.Error("The device profile is not valid JSON (" + exception.Message + "); the default profile is used.");
            return new DeviceProfile();
        }
    }

    /// <summary>Adds launch extras given as "--extra key=value" arguments (later ones win).</summary>
    public DeviceProfile WithCommandLine(IReadOnlyList<string> arguments)
    {
        var extras = new Dictionary<string, string>(LaunchExtras);
        for (var i = 0; i < arguments.Count - 1; i++)
        {
            if (arguments[i] != "--extra")
            {
                continue;
            }

            var pair = arguments[++i];
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
            {
                DebugLog.Warning($"Ignored the launch extra \"{pair}\": write it as key=value.");
                continue;
            }

            extras[pair[..equals]] = pair[(equals + 1)..];
        }

        return this with { LaunchExtras = extras };
    }
}
