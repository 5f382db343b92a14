using System;
using System.Globalization;
using System.Reflection;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The game's remotely tunable ad switches and pacing numbers. Each read asks the remote configuration
/// anew, so a fresh fetch takes effect on the next read; a missing or unreadable value gives the default.
/// Review mode (the store reviewing this very version) forces every ad switch off.
/// </summary>
public static class RemoteData
{
    private static Func<string> versionSource = EntryAssemblyVersion;
    private static string? appVersion;

    /// <summary>The remote configuration read by every switch; the SDK puts its own in place.</summary>
    public static IRemoteValues Values { get; set; } = NoRemoteValues.Instance;

    /// <summary>Where the running version's text comes from; setting it drops the text taken so far.</summary>
    public static Func<string> VersionSource
    {
        get => versionSource;
        set
        {
            versionSource = value;
            appVersion = null;
        }
    }

    /// <summary>The application's version text, taken once when first needed.</summary>
    public static string APP_VERSION_ANDROID => appVersion ??= VersionSource() ?? string.Empty;

    /// <summary>The same text as <see cref="APP_VERSION_ANDROID"/>; nothing reads it.</summary>
    public static string APP_VERSION_IOS => APP_VERSION_ANDROID;

    /// <summary>On when the remote value names exactly the running version.</summary>
    public static bool REVIEW_MODE
    {
        get
        {
            var value = Values.GetValueForKey("REVIEW_MODE_ANDROID");
            return value.Length != 0 && value.Trim() == APP_VERSION_ANDROID;
        }
    }

    public static bool INTERSTITIALS_ACTIVE => ForcedOffInReview("INTERSTITIALS_ACTIVE");

    public static bool INTERSTITIALS_ACTIVE2 => ForcedOffInReview("INTERSTITIALS_ACTIVE2");

    public static bool BANNERS_ACTIVE => ForcedOffInReview("BANNERS_ACTIVE");

    public static bool EMBEDDED_SQUARE_ACTIVE => ForcedOffInReview("EMBEDDED_SQUARE_ACTIVE");

    /// <summary>A rewarded video restarts the interstitial timers and counter.</summary>
    public static bool RV_RESET_INT_QUE => ReadBool("RV_RESET_INT_QUE", false);

    public static int SHOW_FIRST_INT_AT_PLACEMENT => ReadInt("SHOW_FIRST_INT_AT_PLACEMENT", 1);

    /// <summary>Seconds between interstitials of the request channel.</summary>
    public static int INTERSTITIAL_AD_TIME_INTERVAL => ReadInt("INTERSTITIAL_AD_TIME_INTERVAL", 60);

    /// <summary>Seconds between interstitials of the automatic channel.</summary>
    public static int INTERSTITIAL_AD_TIME_INTERVAL2 => ReadInt("INTERSTITIAL_AD_TIME_INTERVAL2", 60);

    public static int INTERSTITIAL_AD_FREQUENCY_INTERVAL => ReadInt("INTERSTITIAL_AD_FREQUENCY_INTERVAL", 1);

    /// <summary>"AND" or "OR" as the remote text stands; the pacing trims and capitalizes it.</summary>
    public static string INTERSTITIAL_AD_INTERVAL_DEPENDENCY
    {
        get
        {
            var value = Values.GetValueForKey("INTERSTITIAL_AD_INTERVAL_DEPENDENCY");
            return value.Length == 0 ? "AND" : value;
        }
    }

    /// <summary>
    /// Seconds of real time a shown interstitial or rewarded video may go without an outcome before the game ends it
    /// as a failure, so an ad network that never answers cannot keep the game frozen ("AD_SHOW_TIMEOUT", 120 by
    /// default, never under <see cref="MinimumAdShowTimeout"/>).
    /// </summary>
    public static int AD_SHOW_TIMEOUT => Math.Max(MinimumAdShowTimeout, ReadInt("AD_SHOW_TIMEOUT", 120));

    /// <summary>The shortest show time-out: a full-screen ad needs that long at least to play and close.</summary>
    public const int MinimumAdShowTimeout = 10;

    /// <summary>Always the separated blacksmith version.</summary>
    public static bool IS_BLACKSMITH_UI_SEPARATED_VERSION => true;

    private static bool ForcedOffInReview(string key) => !REVIEW_MODE && ReadBool(key, false);

    private static bool ReadBool(string key, bool fallback) =>
        bool.TryParse(Values.GetValueForKey(key), out var value) ? value : fallback;

    private static int ReadInt(string key, int fallback) =>
        int.TryParse(Values.GetValueForKey(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static string EntryAssemblyVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // Drop the source revision the build appends after '+'.
            var plus = informational.IndexOf('+');
            return plus < 0 ? informational : informational[..plus];
        }

        return assembly?.GetName().Version?.ToString(3) ?? string.Empty;
    }
}
