using System;
using Velmora.Configuration;

namespace Velmora.Privacy;

/// <summary>
/// How the privacy code reaches the loaded configuration and the other framework services. Tests may put
/// their own in place with <see cref="Use"/>.
/// </summary>
internal static class FrameworkServices
{
    private static Func<Type, object?>? serviceOverride;
    private static Func<Config?>? configOverride;
    private static Func<string, string>? translatorOverride;

    public static Config? Config => configOverride != null ? configOverride() : ConfigTools.LastLoadedConfig;

    /// <summary>The translation of a key, or null when no localization service is installed.</summary>
    public static Func<string, string>? Translator => translatorOverride;

    public static T? Get<T>()
        where T : class => serviceOverride?.Invoke(typeof(T)) as T;

    /// <summary>Replaces the service look-up, the configuration and the translator until <see cref="Reset"/>.</summary>
    internal static void Use(Func<Type, object?>? services, Func<Config?>? config, Func<string, string>? translator)
    {
        serviceOverride = services;
        configOverride = config;
        translatorOverride = translator;
    }

    internal static void Reset() => Use(null, null, null);
}
