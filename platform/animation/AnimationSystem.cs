using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// The animation phase of the frame: after the per-frame hooks and routines and before tweens and the
/// late-frame hooks, every active animator and clip player advances, writes its pose and sends its events.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    /// <summary>Runs before the tween phase, so a tween can override an animated property.</summary>
    public const int PhaseOrder = 100;

    private readonly List<IAnimationDriver?> drivers = new();
    private bool hasRemovals;

    public override int Order => PhaseOrder;

    /// <summary>Animators and clip players alive in the world, active or not.</summary>
    public int Count => drivers.Count;

    internal void Register(IAnimationDriver driver)
    {
        if (!drivers.Contains(driver))
        {
            drivers.Add(driver);
        }
    }

    internal void Unregister(IAnimationDriver driver)
    {
        var index = drivers.IndexOf(driver);
        if (index >= 0)
        {
            drivers[index] = null;
            hasRemovals = true;
        }
    }

    protected internal override void AfterUpdate()
    {
        var scaled = World.Time.DeltaTime;
        var unscaled = World.Time.UnscaledDeltaTime;
        var count = drivers.Count;
        for (var i = 0; i < count; i++)
        {
            var driver = drivers[i];
            if (driver == null)
            {
                continue;
            }

            if (!driver.IsAlive)
            {
                drivers[i] = null;
                hasRemovals = true;
                continue;
            }

            if (!driver.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                driver.Step(driver.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "animation update");
            }
        }

        if (hasRemovals)
        {
            hasRemovals = false;
            drivers.RemoveAll(static d => d == null);
        }
    }

    protected internal override void Shutdown() => drivers.Clear();
}
