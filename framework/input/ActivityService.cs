using System;
using System.Globalization;
using Velmora.FilteredLoggerConfigurator;
using Velmora.States;
using Velmora.UI;

namespace Velmora;

/// <summary>
/// Counts who holds the activity. The state and window steps need a state service and an interface service;
/// this program installs neither, so holding and releasing only count (and always succeed) until they exist.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ILoggerConfiguratorService), typeof(IStateService), typeof(IUIService))]
public class ActivityService : AsyncCoreService, IActivityService
{
    private ActivityConfig config = new();
    private Semaphore entered = new();

    public bool IsEntered => entered.IsLocked;

    /// <summary>The key of the state that stands for the activity.</summary>
    public string ActivityStateKey => config.ActivityStateKey;

    public void Enter(bool withTransition, Action<bool>? callback)
    {
        var wasEntered = entered.IsLocked;
        entered.Raise();
        if (wasEntered)
        {
            Log.InfoFormat("Activity was already entered. Raising entered state to '{0}'", entered.Value.ToString(CultureInfo.InvariantCulture));
        }

        Log.InfoFormat("Activity finish entering with result '{0}'", true);
        callback?.Invoke(true);
    }

    public void Enter(bool withTransition) => Enter(withTransition, null);

    public void Enter(Action<bool>? callback) => Enter(false, callback);

    public void Enter() => Enter(false, null);

    public void Exit(bool withTransition, Action<bool>? callback)
    {
        if (entered.IsUnlocked)
        {
            Log.Warning("Trying to exit Activity when it was not entered");
            callback?.Invoke(false);
            return;
        }

        entered.Release();
        Log.InfoFormat("Activity entered state released. Current entered state is '{0}'", entered.Value.ToString(CultureInfo.InvariantCulture));
        callback?.Invoke(true);
    }

    public void Exit(Action<bool>? callback) => Exit(false, callback);

    public void Exit(bool withTransition) => Exit(withTransition, null);

    public void Exit() => Exit(false, null);

    protected override void Initialize(Action<bool> callback)
    {
        config = Core.GetConfigNode<ActivityConfig>(ActivityConfig.NodeKey);
        entered = new Semaphore();
        callback(true);
    }

    protected override void Deinitialize(Action callback)
    {
        entered.Value = 0;
        callback();
    }
}
