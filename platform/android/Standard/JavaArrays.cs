using System;

namespace Lanternhall.Platform.Android;

/// <summary>Stand-in for java.lang.reflect.Array: arrays made by element class name.</summary>
public sealed class JavaArrays
{
    public const string ClassName = "java.lang.reflect.Array";
    public const string StringClassName = "java.lang.String";

#pragma warning disable IDE1006 // Java member names are the contract.
    /// <summary>A new array; strings for java.lang.String, plain objects for any other class.</summary>
    public object newInstance(string componentClass, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        return componentClass == StringClassName ? new string?[length] : new object?[length];
    }

    public int getLength(Array array) => array.Length;

    /// <summary>java.lang.String's static side.</summary>
    public sealed class StringStatics
    {
        public string valueOf(object? value) => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "null";
    }
#pragma warning restore IDE1006
}
