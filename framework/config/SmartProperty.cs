using System;
using System.Collections.Generic;
using Velmora.Serialization;
using Velmora.Utility;

namespace Velmora;

/// <summary>
/// An observable value. Setting a different value stores it and notifies in a fixed order:
/// <see cref="ValueChange"/>, <see cref="ValueChanged"/>, <see cref="ValueChangedFrom"/>, then
/// <see cref="SmartPropertyValueChanged"/>. Setting an equal value does nothing.
/// </summary>
[RegisteredType]
[FormerlyKnownAs("Velmora.SmartProperty`1, Core")]
[FormerlyKnownAs("Velmora.SmartProperty`1, Lanternhall.Game")]
public class SmartProperty<T> : ISmartProperty<T>
{
    [SerializeToJson]
    private T storedValue;

    public SmartProperty()
    {
        storedValue = default!;
    }

    public SmartProperty(T value)
    {
        storedValue = value;
    }

    public event Action<T>? ValueChanged;

    public event Action<T, T>? ValueChangedFrom;

    public event Action<ISmartProperty>? SmartPropertyValueChanged;

    public virtual T Value
    {
        get => storedValue;
        set
        {
            if (EqualityComparer<T>.Default.Equals(storedValue, value))
            {
                return;
            }

            var previous = storedValue;
            storedValue = value;
            SendUpdateEvent(previous);
        }
    }

    /// <summary>The value as an untyped object.</summary>
    public object? ContentObject => storedValue;

    object? ISmartProperty.Value
    {
        get => storedValue;
        set => Value = ConvertUntyped(value);
    }

    public static implicit operator T(SmartProperty<T> property)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property.Value;
    }

    public static implicit operator SmartProperty<T>(T value) => new(value);

    /// <summary>Stores a different value without notifying; false when the value was equal.</summary>
    public bool Update(T value)
    {
        if (EqualityComparer<T>.Default.Equals(storedValue, value))
        {
            return false;
        }

        storedValue = value;
        return true;
    }

    /// <summary>Runs the change notification as if the value had just changed from <paramref name="previous"/>.</summary>
    public void SendUpdateEvent(T previous)
    {
        ValueChange();
        ValueChanged?.Invoke(storedValue);
        ValueChangedFrom?.Invoke(storedValue, previous);
        SmartPropertyValueChanged?.Invoke(this);
    }

    /// <summary>The value's text, or "null" when there is no value.</summary>
    public override string ToString() => storedValue?.ToString() ?? "null";

    /// <summary>Called first on every change; subclasses hook in here.</summary>
    protected virtual void ValueChange()
    {
    }

    private static T ConvertUntyped(object? value)
    {
        if (value is T typed)
        {
            return typed;
        }

        if (value == null)
        {
            return default!;
        }

        if (value is string text && JsonValueConverter.TryConvert(text, typeof(T), out var parsed))
        {
            return (T)parsed!;
        }

        if (typeof(T) == typeof(string))
        {
            return (T)(object)JsonValueConverter.ToText(value);
        }

        throw new InvalidCastException($"A value of type '{value.GetType().FullName}' cannot be stored in a property of type '{typeof(T).FullName}'.");
    }
}
