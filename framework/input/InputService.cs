using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Velmora.FilteredLoggerConfigurator;

namespace Velmora.Input;

/// <summary>
/// At start-up sets up the persistent "Event System" (an event system with the standard pointer-and-keyboard
/// input module), unless the "inputConfig" node turns that off. An event system the scene already holds is
/// used as it is, so there is never a second one routing input; only one the service created is destroyed
/// when the service stops.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService))]
public class InputService : CoreService, IInputService
{
    private bool createdEventSystem;

    public EventSystem? EventSystem { get; private set; }

    protected override void Initialize()
    {
        var config = Core.GetConfigNode<InputConfig>(InputConfig.NodeKey);
        if (!config.CreateEventSystem)
        {
            return;
        }

        var existing = EventSystem.Current ?? GameObject.FindObjectOfType<EventSystem>();
        if (existing.Exists())
        {
            EventSystem = existing;
            createdEventSystem = false;
            return;
        }

        var host = new GameObject(EventSystem.ObjectName);
        EngineObject.DontDestroyOnLoad(host);
        EventSystem = host.AddComponent<EventSystem>();
        host.AddComponent<StandaloneInputModule>();
        createdEventSystem = true;
    }

    protected override void Deinitialize()
    {
        if (createdEventSystem && EventSystem.Exists())
        {
            EngineObject.Destroy(EventSystem.GameObject);
        }

        EventSystem = null;
        createdEventSystem = false;
    }
}
