using Velmora.Configuration;

namespace Velmora.Privacy;

/// <summary>How the privacy code reaches the loaded configuration and the other framework services.</summary>
internal static class FrameworkServices
{
    public static Config? Config => ConfigTools.LastLoadedConfig;

    public static T? Get<T>()
        where T : class => null;

    /// <summary>The translation of a key, or null when no localization service is installed.</summary>
    public static System.Func<string, string>? Translator => null;
}
