using Velmora.Initialization;

namespace Velmora.Localization;

/// <summary>The active language and the translated texts.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "localizationServiceType", "Velmora.Localization.LocalizationService")]
[ServiceInitializationConfiguration(true)]
public interface ILocalizationService : ICoreService
{
}
