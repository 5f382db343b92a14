using System;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// How the stand-ins answer later: an action runs on the main thread once the given seconds of real time
/// have passed, and always on a later frame than the call that scheduled it (0 s means the next frame).
/// Real time keeps running at time scale 0, so answers arrive while a full-screen ad freezes the game.
/// Pending answers belong to the current world and are dropped with it. Scheduling also makes the world
/// deliver native messages, which most answers are. Call from the main thread, or from any thread once
/// <see cref="Attach"/> ran on the main thread (<see cref="VendorStandIns.RegisterAll"/> does it).
/// </summary>
public static class VendorTimer
{
    /// <summary>Real seconds since the current world started; 0 without a world.</summary>
    public static double Now => World.HasCurrent ? World.Current.Time.RealTime : 0d;

    /// <summary>The current world's frame number; 0 without a world.</summary>
    public static int Frame => World.HasCurrent ? World.Current.Time.FrameCount : 0;

    public static int PendingCount => World.HasCurrent ? World.Current.FindSystem<VendorTimerSystem>()?.PendingCount ?? 0 : 0;

    /// <summary>Makes <paramref name="world"/> run the answers and deliver native messages; call on the main thread.</summary>
    public static void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.GetSystem<VendorTimerSystem>();
        NativeMessages.Attach(world);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, on a later frame.</summary>
    public static void After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!World.HasCurrent)
        {
            DebugLog.Warning("A vendor stand-in answer was dropped: no world is running to deliver it.");
            return;
        }

        var world = World.Current;
        Attach(world);
        var delay = double.IsFinite(seconds) && seconds > 0d ? seconds : 0d;
        world.GetSystem<VendorTimerSystem>().Add(world.Time.RealTime + delay, world.Time.FrameCount, action);
    }

    public static void NextFrame(Action action) => After(0d, action);

    /// <summary>Runs the step's success or failure answer after its delay; a <see cref="VendorOutcome.Never"/> step runs nothing.</summary>
    public static void Answer(ScriptedStep step, Action onSuccess, Action? onFailure = null)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        switch (step.Outcome)
        {
            case VendorOutcome.Succeed:
                After(step.DelaySeconds, onSuccess);
                break;
            case VendorOutcome.Fail when onFailure != null:
                After(step.DelaySeconds, onFailure);
                break;
        }
    }

    /// <summary>Sends a native message after <paramref name="seconds"/> of real time; it reaches its receiver in the frame the delay ends.</summary>
    public static void SendMessage(double seconds, string objectName, string methodName, string? text) =>
        After(seconds, () => NativeMessages.Send(objectName, methodName, text));
}
