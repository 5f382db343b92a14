/*
 * Uses reflection to find which of six hooks a component type overrides, and caches the mask per
 * type. Lifecycle asks for it when a component first wakes and adds that component only to the
 * pass lists whose bits are set. Compute depends on nothing but the type, so threads racing on the
 * same type reach the same mask.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanternhall.Platform.Engine;

/// <summary>Which per-frame and trigger hooks a component type overrides, so the loop and the physics skip the rest.</summary>
internal static class HookTable
{
    [Flags]
    internal enum Hooks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
        TriggerEnter = 8,
        TriggerStay = 16,
        TriggerExit = 32,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Compute);

    private static Hooks Compute(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            hooks |= Hooks.Update;
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            hooks |= Hooks.LateUpdate;
        }

        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            hooks |= Hooks.FixedUpdate;
        }

        if (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Collider)))
        {
            hooks |= Hooks.TriggerEnter;
        }

        if (Overrides(type, nameof(Component.OnTriggerStay), typeof(Collider)))
        {
            hooks |= Hooks.TriggerStay;
        }

        if (Overrides(type, nameof(Component.OnTriggerExit), typeof(Collider)))
        {
            hooks |= Hooks.TriggerExit;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // The base definition must sit on Component, so a method that merely hides a hook with
        // "new" doesn't count. An override inherited from a class between Component and this type
        // does.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
