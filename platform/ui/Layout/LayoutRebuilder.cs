/*
 * Lays out the tree under one root by gathering its active rectangles into a flat list and walking
 * that list several times. Collect puts a parent before its children, so a backward walk meets
 * children first and a forward walk meets parents first. ForEach picks a node's matching enabled
 * components and Run calls them one by one. Both lists are fields reused between runs, so one
 * Rebuild must end before the next begins on the same instance.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// The layout pass over one canvas tree: layout sizes are computed children first, then controllers place and
/// size parents first, widths before heights (heights may depend on widths, as wrapped text does). Afterwards
/// every rectangle's position is brought in step and objects whose size changed are told.
/// </summary>
internal sealed class LayoutRebuilder
{
    private readonly List<RectTransform> nodes = new();
    private readonly List<Component> scratch = new();

    public void Rebuild(RectTransform root)
    {
        nodes.Clear();
        Collect(root.Transform);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            ForEach<ILayoutElement>(nodes[i], static e => e.CalculateLayoutInputHorizontal());
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            // Self controllers go before groups, so a group on the same object works with the
            // width they have set.
            ForEach<ILayoutSelfController>(nodes[i], static c => c.SetLayoutHorizontal());
            ForEach<ILayoutGroup>(nodes[i], static c => c.SetLayoutHorizontal());
        }

        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            ForEach<ILayoutElement>(nodes[i], static e => e.CalculateLayoutInputVertical());
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            ForEach<ILayoutSelfController>(nodes[i], static c => c.SetLayoutVertical());
            ForEach<ILayoutGroup>(nodes[i], static c => c.SetLayoutVertical());
        }

        foreach (var node in nodes)
        {
            node.Sync();
        }

        // A second loop, so that no size callback runs before the whole tree has been synced.
        foreach (var node in nodes)
        {
            if (!node.TakeSizeChange())
            {
                continue;
            }

            // The behaviours are copied out first because a callback may add or remove components
            // on this object, which would upset a loop over the live list.
            scratch.Clear();
            var components = node.GameObject.Components;
            for (var index = 0; index < components.Count; index++)
            {
                var component = components[index];
                if (component is UiBehaviour { IsActiveAndEnabled: true })
                {
                    scratch.Add(component);
                }
            }

            foreach (var behaviour in scratch)
            {
                Run((UiBehaviour)behaviour, static b => b.OnRectTransformDimensionsChange());
            }

            node.RaiseSizeChanged();
        }
    }

    /// <summary>
    /// Depth-first: root A with children B (holding C) and D gives A, B, C, D. An inactive object
    /// drops its whole subtree, while an active one without a RectTransform is left out but its
    /// children are still visited.
    /// </summary>
    private void Collect(Transform transform)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var rect = transform.GameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            nodes.Add(rect);
        }

        var children = transform.Children;
        for (var index = 0; index < children.Count; index++)
        {
            var child = children[index];
            Collect(child);
        }
    }

    private void ForEach<T>(RectTransform node, Action<T> action)
        where T : class
    {
        scratch.Clear();
        var components = node.GameObject.Components;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is T && component.IsActiveAndEnabled)
            {
                scratch.Add(component);
            }
        }

        foreach (var component in scratch)
        {
            Run((T)(object)component, action);
        }
    }

    /// <summary>
    /// Catches per call, so one failing component is logged and the rest of the pass goes on.
    /// </summary>
    private static void Run<T>(T target, Action<T> action)
    {
        try
        {
            action(target);
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, "UI layout of " + (target as Component)?.Name);
        }
    }
}
