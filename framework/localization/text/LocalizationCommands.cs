namespace Velmora.Localization;

/// <summary>Language switches that scene events can call.</summary>
public static class LocalizationCommands
{
    /// <summary>Makes the named language active (by identifier, any case).</summary>
    public static void SetActiveLanguage(LanguageParam? langParam) => Core.Localization?.SetActiveLanguage(langParam?.language);
}

/// <summary>The language commands under their former name.</summary>
public static class LocaleCommands
{
    public const string ObsoleteWarning = "LocaleCommands is obsolete and will be removed in the future. Use LocalizationCommands instead.";

    public static void SetActiveLanguage(LanguageParam? langParam)
    {
        Log.Warning(ObsoleteWarning);
        LocalizationCommands.SetActiveLanguage(langParam);
    }
}
