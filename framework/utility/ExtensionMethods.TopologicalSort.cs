using System;
using System.Collections.Generic;
using System.Globalization;

namespace Velmora;

public static partial class ExtensionMethods
{
    /// <summary>
    /// The items ordered so that each comes after its dependencies: depth first over <paramref name="source"/> in
    /// its order, each item's dependencies in the order returned. With <paramref name="throwOnCycle"/>, an item met
    /// again before it was placed (a cycle) raises an error naming it; otherwise the cycle is cut there.
    /// </summary>
    public static List<T> TopologicalSort<T>(this IEnumerable<T> source, Func<T, IEnumerable<T>> dependencies, bool throwOnCycle = false)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(dependencies);
        var sorted = new List<T>();
        var visited = new HashSet<T>();
        var placed = new HashSet<T>();
        foreach (var item in source)
        {
            Visit(item, dependencies, throwOnCycle, visited, placed, sorted);
        }

        return sorted;
    }

    private static void Visit<T>(T item, Func<T, IEnumerable<T>> dependencies, bool throwOnCycle, HashSet<T> visited, HashSet<T> placed, List<T> sorted)
        where T : notnull
    {
        if (!visited.Add(item))
        {
            if (throwOnCycle && !placed.Contains(item))
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Cyclic dependency found on item '{0}'", item));
            }

            return;
        }

        foreach (var dependency in dependencies(item) ?? [])
        {
            Visit(dependency, dependencies, throwOnCycle, visited, placed, sorted);
        }

        placed.Add(item);
        sorted.Add(item);
    }
}
