using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>List helpers; every random draw comes from <see cref="GameRandom"/>.</summary>
public static class ListExtentions
{
    /// <summary>The last element; the default for an empty list.</summary>
    public static T? LastItem<T>(this IList<T> list) => list.Count == 0 ? default : list[^1];

    /// <summary>A uniformly random element; the default for an empty list.</summary>
    public static T? RandomItem<T>(this IList<T> list) => list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];

    /// <summary>A new list in random order: each element gets a fresh random key to sort by.</summary>
    public static List<T> Shuffle<T>(this IList<T> list)
    {
        var keyed = new List<(int Key, int Order, T Item)>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            keyed.Add((GameRandom.Range(int.MinValue, int.MaxValue), i, list[i]));
        }

        keyed.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order));
        return keyed.ConvertAll(static k => k.Item);
    }

    /// <summary>
    /// Shuffles the list in place (Fisher–Yates from the last position down to the second) and returns where
    /// each element came from: entry p is the former index of the element now at p.
    /// </summary>
    public static List<int> ShuffleInt<T>(this IList<T> list)
    {
        var from = new List<int>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            from.Add(i);
        }

        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
            (from[i], from[j]) = (from[j], from[i]);
        }

        return from;
    }

    /// <summary>
    /// Reorders the list so that position p takes the element that stood at index order[p]: applies a
    /// <see cref="ShuffleInt"/> result to a second list. An order that is not a rearrangement of the list's
    /// positions is logged and leaves the list as it was.
    /// </summary>
    public static void ShuffleWithGivenArray<T>(this IList<T> list, IList<int> order)
    {
        if (!IsRearrangement(order, list.Count))
        {
            DebugLog.Error("A shuffle order of " + order.Count + " entries does not fit a list of " + list.Count + "; the list is left as it was.");
            return;
        }

        var before = new T[list.Count];
        list.CopyTo(before, 0);
        for (var p = 0; p < before.Length; p++)
        {
            list[p] = before[order[p]];
        }
    }

    private static bool IsRearrangement(IList<int> order, int count)
    {
        if (order.Count != count)
        {
            return false;
        }

        var seen = new bool[count];
        foreach (var index in order)
        {
            if (index < 0 || index >= count || seen[index])
            {
                return false;
            }

            seen[index] = true;
        }

        return true;
    }
}
