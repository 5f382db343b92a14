/*
 * Merges one property tree into another in two phases: MergeSilently walks both trees, writes the
 * values and collects each overwritten property with its old text, and Update then sends the
 * notifications from that list. A listener therefore sees the whole patch applied, whichever
 * property it hears about first. Subtrees and properties new to this tree are taken over as the
 * patch's own objects, not copies, so both trees share them afterwards.
 */
using System;
using System.Collections.Generic;
using Velmora.Serialization;

namespace Velmora;

public partial class PropertyTree
{
    /// <summary>
    /// Merges <paramref name="patch"/> into this tree: subtrees merge recursively or are adopted, properties
    /// take the patch's values. Nothing is deleted; a "null" value stays a property with that text. Change
    /// notifications run after every value is in place, then <see cref="ObjectChanged"/> runs once.
    /// </summary>
    public virtual void Update(PropertyTree patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        var changed = new List<(SmartProperty<string> Property, string Previous)>();
        MergeSilently(patch, changed);
        foreach (var (property, previous) in changed)
        {
            property.SendUpdateEvent(previous);
        }

        // Runs even when the patch changed nothing, and only for this tree: merged subtrees do not
        // raise their own ObjectChanged.
        OnObjectChanged();
    }

    private void MergeSilently(PropertyTree patch, List<(SmartProperty<string> Property, string Previous)> changed)
    {
        var wereDisabled = disableEvents;
        disableEvents = true;
        try
        {
            foreach (var (name, patchTree) in patch.propertyTrees)
            {
                if (propertyTrees.TryGetValue(name, out var own))
                {
                    own.MergeSilently(patchTree, changed);
                    continue;
                }

                // A name is either a property or a subtree, so the old property has to go before
                // the subtree takes its name.
                properties.Remove(name);
                propertyTrees.Add(name, patchTree);
            }

            foreach (var (name, patchProperty) in patch.properties)
            {
                if (propertyTrees.ContainsKey(name))
                {
                    if (patchProperty.Value == "null")
                    {
                        propertyTrees.Remove(name);
                        properties.Add(name, patchProperty);
                    }
                    else
                    {
                        Log.Warning("The change from PropertyTree to Property is not supported for values other than 'null'!");
                    }
                }
                else if (properties.TryGetValue(name, out var own))
                {
                    // Read before Update overwrites it; equal text is not recorded, so it sends no
                    // event.
                    var previous = own.Value;
                    if (own.Update(patchProperty.Value))
                    {
                        changed.Add((own, previous));
                    }

                    (own as JsonProperty)?.TakeKindOf(patchProperty);
                }
                else
                {
                    properties.Add(name, patchProperty);
                }
            }
        }
        finally
        {
            disableEvents = wereDisabled;
        }
    }
}
