using System;
using System.Collections.Generic;
using System.Reflection;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Delivers animation events by name to every component of one object that has a parameterless method
/// of that name. Methods are looked up once per name; a name nobody handles is reported once.
/// </summary>
internal sealed class EventReceivers
{
    private const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly Dictionary<string, (Component Component, Action Call)[]> byName = new(StringComparer.Ordinal);

    public EventReceivers(GameObject owner) => Owner = owner;

    public GameObject Owner { get; }

    public void Clear() => byName.Clear();

    public void Send(string functionName, string sourceClip)
    {
        if (!byName.TryGetValue(functionName, out var receivers))
        {
            receivers = Find(functionName);
            byName.Add(functionName, receivers);
            if (receivers.Length == 0)
            {
                DebugLog.Warning($"Animation event '{functionName}' of clip '{sourceClip}' has no receiver on '{Owner.Name}'.");
            }
        }

        var stale = false;
        foreach (var (component, call) in receivers)
        {
            if (!component.IsAlive)
            {
                stale = true;
                continue;
            }

            try
            {
                call();
            }
            catch (Exception exception)
            {
                // One failing handler must not stop the others or the animation update.
                DebugLog.Exception(exception, $"animation event '{functionName}' on {component.GetType().Name} of '{Owner.Name}'");
            }
        }

        if (stale)
        {
            // A handler was removed, perhaps replaced: look this name up again next time.
            byName.Remove(functionName);
        }
    }

    private (Component, Action)[] Find(string functionName)
    {
        var found = new List<(Component, Action)>();
        foreach (var component in Owner.GetComponents<Component>())
        {
            for (var type = component.GetType(); type != null && type != typeof(Component) && type != typeof(Behaviour); type = type.BaseType)
            {
                var method = type.GetMethod(functionName, Lookup, Type.EmptyTypes);
                if (method == null)
                {
                    continue;
                }

                if (method.ReturnType == typeof(void))
                {
                    found.Add((component, (Action)Delegate.CreateDelegate(typeof(Action), component, method)));
                }

                break;
            }
        }

        return found.ToArray();
    }
}
