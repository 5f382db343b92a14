using System;
using Velmora.Configuration;
using Velmora.Localization;

namespace Velmora.Privacy;

/// <summary>How the privacy code reaches the loaded configuration and the other framework services.</summary>
internal static class FrameworkServices
{
    private static Func<string, string>? translatorOverride;

    public static Config? Config => Core.Config;

    /// <summary>
    /// The translation of a key in the active language (the key itself when it has none), or nothing when no
    /// localization service is installed; a test may put its own translator in place.
    /// </summary>
    public static Func<string, string>? Translator =>
        translatorOverride ?? (Get<ILocalizationService>() is { } localization ? key => localization.GetString(key) : null);

    public static T? Get<T>()
        where T : class => Core.GetService<T>();

    /// <summary>Puts a translator in place (tests); none goes back to the localization service's.</summary>
    internal static void UseTranslator(Func<string, string>? translator) => translatorOverride = translator;
}
