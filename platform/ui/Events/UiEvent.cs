using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// A list of listeners run in the order they were added. A raise walks a snapshot, so listeners may add or
/// remove listeners meanwhile (changes count from the next raise). Removal is by delegate identity and removes
/// every registration of that delegate; removing one that is not there does nothing. A listener that throws is
/// logged and the rest still run.
/// </summary>
public class UiEvent
{
    private readonly List<Action> listeners = new();

    public UiEvent(object? owner = null)
    {
        Owner = owner;
    }

    /// <summary>The component the event belongs to; a copied component makes itself a fresh event.</summary>
    internal object? Owner { get; }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.RemoveAll(existing => existing.Equals(listener));

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "UI event listener");
            }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> whose listeners take one argument.</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public UiEvent(object? owner = null)
    {
        Owner = owner;
    }

    internal object? Owner { get; }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener) => listeners.RemoveAll(existing => existing.Equals(listener));

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0)
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "UI event listener");
            }
        }
    }
}
