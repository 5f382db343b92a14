using System;
using System.Collections.Generic;

namespace Velmora.Serialization;

/// <summary>
/// The entries of one container as the reader meets them. A repeated key replaces the earlier entry: of the
/// same kind in place, of the other kind (a leaf, then a tree of that name) by moving to the end. Each put
/// costs the same however many entries there are; the tree is filled once, when the container ends.
/// </summary>
internal sealed class ParsedEntries
{
    private readonly List<Entry> entries = [];
    private readonly Dictionary<string, int> positions = new(StringComparer.Ordinal);

    public void Put(string name, SmartProperty<string>? leaf, PropertyTree? tree)
    {
        if (positions.TryGetValue(name, out var position))
        {
            if (entries[position].IsLeaf == (leaf != null))
            {
                entries[position] = new Entry(name, leaf, tree);
                return;
            }

            entries[position] = default;
        }

        positions[name] = entries.Count;
        entries.Add(new Entry(name, leaf, tree));
    }

    public void FillInto(PropertyTree target)
    {
        foreach (var entry in entries)
        {
            if (entry.Leaf != null)
            {
                target.AddParsedProperty(entry.Name, entry.Leaf);
            }
            else if (entry.Tree != null)
            {
                target.AddParsedTree(entry.Name, entry.Tree);
            }
        }
    }

    private readonly record struct Entry(string Name, SmartProperty<string>? Leaf, PropertyTree? Tree)
    {
        public bool IsLeaf => Leaf != null;
    }
}
