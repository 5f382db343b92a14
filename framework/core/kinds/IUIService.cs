using Velmora.Initialization;

namespace Velmora.UI;

/// <summary>An interface-windows service kind; this program installs none.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "uiModuleType", "Velmora.UI.UIService")]
[ServiceInitializationConfiguration(true)]
public interface IUIService : ICoreService
{
}
