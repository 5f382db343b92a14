using System;
using System.Collections.Generic;

namespace Velmora.Configuration;

public sealed partial class Config
{
    /// <summary>
    /// Merges the patch into the tree, then updates in place every live record read from a patched subtree.
    /// A record handed out at its defaults for a key that the patch now provides is filled from the new subtree
    /// and from then on belongs to it.
    /// </summary>
    public override void Update(PropertyTree patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        base.Update(patch);
        UpdateRecords(this, patch);
        AdoptDefaultRecords();
    }

    private void UpdateRecords(PropertyTree target, PropertyTree patch)
    {
        foreach (var (name, patchTree) in patch.PropertyTrees)
        {
            if (!target.PropertyTrees.TryGetValue(name, out var counterpart))
            {
                continue;
            }

            if (deserializedObjectsReferences.TryGetValue(counterpart, out var reference) && reference.TryGetTarget(out var record))
            {
                RecordUpdater.Update(record, patchTree);
            }
            else
            {
                // Records may also be read from deeper paths ("a/b").
                UpdateRecords(counterpart, patchTree);
            }
        }
    }

    private void AdoptDefaultRecords()
    {
        List<(string Key, Type Type)>? adopted = null;
        foreach (var ((key, type), reference) in defaultObjectsReferences)
        {
            if (!reference.TryGetTarget(out var record))
            {
                (adopted ??= []).Add((key, type));
                continue;
            }

            var subtree = FindPropertyTree(key);
            if (subtree == null || deserializedObjectsReferences.TryGetValue(subtree, out _))
            {
                continue;
            }

            RecordUpdater.Update(record, subtree);
            deserializedObjectsReferences.AddOrUpdate(subtree, reference);
            (adopted ??= []).Add((key, type));
        }

        foreach (var entry in adopted ?? [])
        {
            defaultObjectsReferences.Remove(entry);
        }
    }
}
