using System;

namespace Nimbo.PropertyLists;

/// <summary>A property list that cannot be read: damaged bytes, a wrong element, an impossible reference.</summary>
public sealed class PropertyListFormatException : FormatException
{
    public PropertyListFormatException(string message)
        : base(message)
    {
    }

    public PropertyListFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
