using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Android;

/// <summary>
/// How native code talks back: a message names a scene object, a method and one text. Messages can be
/// sent from any thread and are delivered on the main thread at the start of the next frame, never inside
/// the call that sent them, in sending order. The receiver is the object registered under the name, or else
/// the first active object of that name in the scene. Every component of the receiver that has a method of
/// that name taking one string (or none) is called; the method is found by name once per type and kept.
/// An unknown object or method logs one warning and the message is dropped. A receiver that throws is
/// logged; the other messages are still delivered.
/// </summary>
public static class NativeMessages
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, GameObject> Receivers = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private static List<NativeMessage> pending = new();

    public static int PendingCount
    {
        get
        {
            lock (Gate)
            {
                return pending.Count;
            }
        }
    }

    /// <summary>Queues a message for the next frame. Safe from any thread.</summary>
    public static void Send(string objectName, string methodName, string? text)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(methodName);
        lock (Gate)
        {
            pending.Add(new NativeMessage(objectName, methodName, text ?? string.Empty));
        }
    }

    /// <summary>Makes <paramref name="receiver"/> the object that gets messages for <paramref name="objectName"/> (main thread).</summary>
    public static void RegisterReceiver(string objectName, GameObject receiver)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(receiver);
        Attach(World.Current);
        lock (Gate)
        {
            Receivers[objectName] = receiver;
        }
    }

    public static bool UnregisterReceiver(string objectName)
    {
        lock (Gate)
        {
            return Receivers.Remove(objectName);
        }
    }

    /// <summary>Makes <paramref name="world"/> deliver the messages each frame (the boot sequence and tests call this).</summary>
    public static void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.GetSystem<NativeMessageSystem>();
    }

    /// <summary>Delivers everything sent before this call.</summary>
    internal static void Deliver()
    {
        List<NativeMessage> batch;
        lock (Gate)
        {
            if (pending.Count == 0)
            {
                return;
            }

            batch = pending;
            pending = new List<NativeMessage>();
        }

        foreach (var message in batch)
        {
            DeliverOne(message);
        }
    }

    /// <summary>Drops queued messages and registrations (a world is torn down).</summary>
    internal static void Clear()
    {
        lock (Gate)
        {
            pending.Clear();
            Receivers.Clear();
        }
    }

    private static void DeliverOne(NativeMessage message)
    {
        var receiver = FindReceiver(message.ObjectName);
        if (receiver == null)
        {
            DebugLog.Warning($"Native message {message.MethodName} dropped: no object named \"{message.ObjectName}\" receives messages.");
            return;
        }

        var delivered = false;
        foreach (var component in receiver.GetComponents<Component>())
        {
            var method = MethodCache.GetOrAdd((component.GetType(), message.MethodName), static key => FindMethod(key.Item1, key.Item2));
            if (method == null || !component.IsAlive)
            {
                continue;
            }

            delivered = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 1 ? [message.Text] : null);
            }
            catch (TargetInvocationException exception)
            {
                DebugLog.Exception(exception.InnerException ?? exception, $"{message.ObjectName}.{message.MethodName}");
            }
        }

        if (!delivered)
        {
            DebugLog.Warning($"Native message dropped: the object \"{message.ObjectName}\" has no method {message.MethodName}(string).");
        }
    }

    private static GameObject? FindReceiver(string objectName)
    {
        lock (Gate)
        {
            if (Receivers.TryGetValue(objectName, out var registered))
            {
                if (registered.IsAlive)
                {
                    return registered;
                }

                Receivers.Remove(objectName);
            }
        }

        return GameObject.Find(objectName);
    }

    /// <summary>The method of that name taking one string, else taking nothing, declared anywhere up the type's bases.</summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        MethodInfo? withoutText = null;
        for (var current = type; current != null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(flags))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))
                {
                    return method;
                }

                if (parameters.Length == 0)
                {
                    withoutText ??= method;
                }
            }
        }

        return withoutText;
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void AttachAtBoot() => Attach(World.Current);
}
