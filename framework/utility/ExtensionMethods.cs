using System.Collections.Generic;

namespace Velmora;

/// <summary>Small sequence helpers.</summary>
public static partial class ExtensionMethods
{
    /// <summary>A sequence of exactly this one item, where a list of variants is asked for and there is one.</summary>
    public static IEnumerable<T> Yield<T>(this T item)
    {
        yield return item;
    }
}
