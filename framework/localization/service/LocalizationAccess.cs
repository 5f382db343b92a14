namespace Velmora.Localization;

/// <summary>How text holders and labels reach the localization service: only while the application runs.</summary>
internal static class LocalizationAccess
{
    public static ILocalizationService? Service => Lanternhall.Platform.Engine.Application.IsPlaying ? Core.Localization : null;
}
