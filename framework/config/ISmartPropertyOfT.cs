using System;
using Velmora.Utility;

namespace Velmora;

/// <summary>A typed observable value that can be read, set and followed.</summary>
[RegisteredType]
[FormerlyKnownAs("Velmora.Data.ISmartProperty`1")]
public interface ISmartProperty<T> : ISmartProperty, IReadonlySmartProperty<T>
{
    new T Value { get; set; }

    /// <summary>Runs with the new value, then the previous one, after every change.</summary>
    event Action<T, T>? ValueChangedFrom;
}
