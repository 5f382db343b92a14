using System;
using Velmora.Initialization;

namespace Velmora.States;

/// <summary>A state-machine service kind; this program installs none. The framework starts and stops its machine around its own start and stop.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "stateServiceType", "Velmora.States.StateService")]
[ServiceInitializationConfiguration(true)]
public interface IStateService : ICoreService
{
    /// <summary>Called once the framework has started.</summary>
    void StartUp();

    /// <summary>Called when the framework stops; <paramref name="callback"/> when the machine has stopped.</summary>
    void ShutDown(Action callback);
}
