using System;
using Velmora.Initialization;

namespace Velmora;

/// <summary>
/// A counted switch held while some activity is in progress: the first hold enters the configured state
/// and shows the activity window, the last release leaves them. The callbacks get whether the step succeeded.
/// </summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "activityModuleType", "Velmora.ActivityService")]
[ServiceInitializationConfiguration(true)]
public interface IActivityService : ICoreService
{
    bool IsEntered { get; }

    void Enter(bool withTransition, Action<bool>? callback);

    void Enter(bool withTransition);

    void Enter(Action<bool>? callback);

    void Enter();

    void Exit(bool withTransition, Action<bool>? callback);

    void Exit(Action<bool>? callback);

    void Exit(bool withTransition);

    void Exit();
}
