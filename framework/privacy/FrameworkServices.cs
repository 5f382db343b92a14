using System;
using Velmora.Configuration;

namespace Velmora.Privacy;

/// <summary>How the privacy code reaches the loaded configuration and the other framework services.</summary>
internal static class FrameworkServices
{
    private static Func<string, string>? translatorOverride;

    public static Config? Config => Core.Config;

    /// <summary>
    /// The translation of a key, or none. The installed localization service offers no translations yet, so
    /// unless a test put a translator in place the popup takes the texts of its configuration node.
    /// </summary>
    public static Func<string, string>? Translator => translatorOverride;

    public static T? Get<T>()
        where T : class => Core.GetService<T>();

    /// <summary>Puts a translator in place (tests); none goes back to the localization service's.</summary>
    internal static void UseTranslator(Func<string, string>? translator) => translatorOverride = translator;
}
