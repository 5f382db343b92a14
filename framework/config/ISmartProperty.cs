using System;
using Velmora.Utility;

namespace Velmora;

/// <summary>An observable value seen without its type: untyped access and one change notification.</summary>
[RegisteredType]
[FormerlyKnownAs("Velmora.Data.ISmartProperty")]
public interface ISmartProperty
{
    /// <summary>The value as an object; setting converts to the property's type and goes through its typed setter.</summary>
    object? Value { get; set; }

    /// <summary>Runs with the property itself after every change.</summary>
    event Action<ISmartProperty>? SmartPropertyValueChanged;
}
