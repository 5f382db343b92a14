using System;
using Lanternhall.Platform.Engine;
using Nimbo.Configuration;
using Nimbo.Firebase;

namespace Nimbo;

public sealed partial class NimboSDK
{
    private static readonly Func<LocalConfiguration> DefaultConfigurationSource = static () => LocalConfiguration.Load();
    private static LocalConfiguration? sharedConfiguration;

    /// <summary>Where the local configuration comes from: the packed resource, or a test's.</summary>
    internal static Func<LocalConfiguration> ConfigurationSource { get; set; } = DefaultConfigurationSource;

    /// <summary>
    /// The local configuration as read once for the whole session. The facade takes it when it starts; code
    /// that runs before (the framework's services at load) reads it from here.
    /// </summary>
    internal static LocalConfiguration SharedConfiguration => sharedConfiguration ??= ConfigurationSource();

    /// <summary>The local value's text; "" when the facade was destroyed or not started, the configuration is absent or the key is missing.</summary>
    public static string GetLocalParameter(string key)
    {
        if (wasDestroyed || !instance.Exists())
        {
            return string.Empty;
        }

        return instance.configuration.GetText(key);
    }

    /// <summary>The remote value's text; "" when remote configuration has none.</summary>
    public static string GetRemoteParameter(string key) => FirebaseRemoteConfig.GetValueForKey(key) ?? string.Empty;

    /// <summary>A non-empty remote value wins over the local one.</summary>
    public static string GetParameter(string key)
    {
        var remote = GetRemoteParameter(key);
        return remote.Length > 0 ? remote : GetLocalParameter(key);
    }

    /// <summary>The local "appId", else "".</summary>
    public static string GetAppId() => GetLocalParameter(LocalConfigurationKeys.AppId);

    /// <summary>
    /// The local "diagnostics" switch: off in shipped builds, so what players receive stays out of the log. Read from
    /// the session's configuration, so services that start before the facade see it too.
    /// </summary>
    public static bool DiagnosticsOn => SharedConfiguration.GetText(LocalConfigurationKeys.Diagnostics) == LocalConfigurationKeys.On;

    private static bool IsOn(string localKey) => GetLocalParameter(localKey) == LocalConfigurationKeys.On;

    /// <summary>A positive number of seconds from a local key, else the fallback.</summary>
    private static float LocalSeconds(string key, float fallback) =>
        float.TryParse(GetLocalParameter(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds)
            && float.IsFinite(seconds) && seconds > 0f ? seconds : fallback;

    private void LoadConfiguration() => configuration = SharedConfiguration;
}
