using Velmora.Initialization;

namespace Velmora.Advertisements;

/// <summary>An advertising service kind; this program installs none.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "advertsServiceType", "Velmora.Advertisements.AdvertsService")]
[ServiceInitializationConfiguration(true)]
public interface IAdvertsService : ICoreService
{
}
