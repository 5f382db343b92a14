using Lanternhall.Platform.UI;
using Velmora.Initialization;

namespace Velmora.Input;

/// <summary>Makes sure the application has one persistent event system that turns pointer and keyboard input into interface events.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "inputServiceType", "Velmora.Input.InputService")]
[ServiceInitializationConfiguration(true)]
public interface IInputService : ICoreService
{
    /// <summary>The event system the service set up, or none.</summary>
    EventSystem? EventSystem { get; }
}
