using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>Delivers UI events to handler components: only live ones (active and enabled) count.</summary>
public static class UiEvents
{
    /// <summary>Calls every live handler on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call)
        where T : class, IEventSystemHandler
    {
        if (target == null || !target.ActiveInHierarchy)
        {
            return false;
        }

        var handled = false;
        foreach (var handler in target.GetComponents<T>())
        {
            if (!IsLive(handler))
            {
                continue;
            }

            handled = true;
            try
            {
                call(handler);
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, typeof(T).Name + " on " + target.Name);
            }
        }

        return handled;
    }

    /// <summary>Delivers to the nearest object, from <paramref name="start"/> upwards, that has a live handler; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call)
        where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        return target != null && Execute(target, call) ? target : null;
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with a live handler of this kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : class, IEventSystemHandler
    {
        for (var current = start?.Transform; current != null; current = current.Parent)
        {
            if (CanHandle<T>(current.GameObject))
            {
                return current.GameObject;
            }
        }

        return null;
    }

    public static bool CanHandle<T>(GameObject gameObject)
        where T : class, IEventSystemHandler
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return false;
        }

        foreach (var component in gameObject.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(object handler) => handler is not Component component || component.IsActiveAndEnabled;
}
