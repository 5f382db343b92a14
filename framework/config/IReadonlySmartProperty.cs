using System;

namespace Velmora;

/// <summary>An observable value that can be read and followed but not set by the holder of this view.</summary>
public interface IReadonlySmartProperty<out T>
{
    T Value { get; }

    /// <summary>Runs with the new value after every change.</summary>
    event Action<T>? ValueChanged;
}
