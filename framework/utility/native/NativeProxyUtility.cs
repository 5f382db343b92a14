using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;

namespace Velmora.Native;

/// <summary>
/// Scene objects with fixed names that native plug-ins send their text messages to. One object per
/// (component class, name) pair, parked under the persistent "NativeProxyParent" so that it survives
/// scene loads, created on demand and again after it was destroyed. Each proxy object is the native
/// bridge's receiver for its name, so messages sent to that name reach its components on the next frame.
/// Main thread only.
/// </summary>
public static class NativeProxyUtility
{
    public const string ParentName = "NativeProxyParent";

    private static readonly Dictionary<Type, Dictionary<string, Component>> Proxies = [];
    private static GameObject? parent;

    /// <summary>The parent of every proxy object, made again when it has been destroyed.</summary>
    public static GameObject NativeProxyParent
    {
        get
        {
            if (!parent.Exists())
            {
                parent = new GameObject(ParentName);
                parent.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                EngineObject.DontDestroyOnLoad(parent);
            }

            return parent;
        }
    }

    /// <summary>The live proxy component of class <typeparamref name="T"/> under that name, or none.</summary>
    public static T? GetNativeProxy<T>(string name)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(name);
        return Proxies.TryGetValue(typeof(T), out var byName) && byName.TryGetValue(name, out var proxy) && proxy.Exists() ? (T)proxy : null;
    }

    public static T GetOrAddNativeProxy<T>(string name)
        where T : Component => GetOrAddNativeProxy<T>(name, null, null);

    public static T GetOrAddNativeProxy<T>(string name, IReadOnlyList<Type>? additionalComponents)
        where T : Component => GetOrAddNativeProxy<T>(name, null, additionalComponents);

    /// <summary>
    /// The registered proxy, or a new inactive object of that name with a <typeparamref name="T"/> and the
    /// additional components, handed to <paramref name="onCreated"/> before it is activated, so that the
    /// components' start-up code sees what the callback set up.
    /// </summary>
    public static T GetOrAddNativeProxy<T>(string name, Action<T, IReadOnlyList<Component>>? onCreated, IReadOnlyList<Type>? additionalComponents)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Proxies.TryGetValue(typeof(T), out var byName))
        {
            byName = new Dictionary<string, Component>(StringComparer.Ordinal);
            Proxies.Add(typeof(T), byName);
        }

        if (byName.TryGetValue(name, out var existing) && existing.Exists())
        {
            return (T)existing;
        }

        var proxyObject = new GameObject(name);
        proxyObject.SetActive(false);
        var proxy = (T)proxyObject.AddComponent(typeof(T));
        foreach (var extra in additionalComponents ?? [])
        {
            if (extra == null || !typeof(Component).IsAssignableFrom(extra) || extra.IsAbstract || extra == typeof(Transform))
            {
                Log.ErrorFormat("Native proxy '{0}': '{1}' is not a component class and was not added.", name, extra);
                continue;
            }

            proxyObject.AddComponent(extra);
        }

        proxyObject.Transform.SetParent(NativeProxyParent.Transform, false);
        proxyObject.Transform.LocalPosition = Vector3.Zero;
        byName[name] = proxy;
        NativeMessages.RegisterReceiver(name, proxyObject);
        try
        {
            onCreated?.Invoke(proxy, proxyObject.GetComponents<Component>());
        }
        catch (Exception failure)
        {
            // Kept, the half-made object would be handed to every later caller; the next request makes it anew.
            Log.ErrorFormat("Native proxy '{0}' could not be set up and was removed: {1}", name, failure);
            byName.Remove(name);
            EngineObject.Destroy(proxyObject);
            HandReceiverOn(name, proxyObject);
            throw;
        }

        proxyObject.SetActive(true);
        return proxy;
    }

    /// <summary>Unregisters the proxy and destroys its object; false when there was no live one.</summary>
    public static bool RemoveNativeProxy<T>(string name)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Proxies.TryGetValue(typeof(T), out var byName) || !byName.Remove(name, out var proxy))
        {
            return false;
        }

        if (!proxy.Exists())
        {
            return false;
        }

        EngineObject.Destroy(proxy.GameObject);
        HandReceiverOn(name, proxy.GameObject);
        return true;
    }

    /// <summary>After a proxy of one class is removed, a live proxy of another class under the name takes the messages.</summary>
    private static void HandReceiverOn(string name, GameObject removed)
    {
        foreach (var byName in Proxies.Values)
        {
            if (byName.TryGetValue(name, out var other) && other.Exists() && other.GameObject != removed)
            {
                NativeMessages.RegisterReceiver(name, other.GameObject);
                return;
            }
        }

        NativeMessages.UnregisterReceiver(name);
    }
}
