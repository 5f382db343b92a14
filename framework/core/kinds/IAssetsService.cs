using Velmora.Initialization;

namespace Velmora.Assets;

/// <summary>Remote assets and temporary downloads kept in the local cache.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "assetsServiceType", "Velmora.Assets.AssetsService")]
[ServiceInitializationConfiguration(true)]
public interface IAssetsService : ICoreService
{
}
