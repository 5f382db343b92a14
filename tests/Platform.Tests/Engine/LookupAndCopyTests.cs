/*
 * Checks how objects and components are found in a hierarchy and what a copy of a live object
 * keeps. AddMarked builds small labelled trees, and Labels turns a lookup result into an array of
 * strings whose order can be compared. For copying, Holder carries references into its own tree,
 * out of it, in a list and in a delegate, and the test follows each one into the copy.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class LookupAndCopyTests
{
    private interface IMarked
    {
    }

    private sealed class Marked : Component, IMarked
    {
        public string Label { get; set; } = string.Empty;
    }

    /// <summary>
    /// The fields cover four cases for the copier: a component inside the copied tree, one outside
    /// it, a list of references and a listener.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public Marked? Child;
        public Marked? Outside;
        public List<Marked> Items = new();
        public System.Action? Changed;
    }

    private static Marked AddMarked(string name, Transform? parent, string label, bool active = true)
    {
        var gameObject = new GameObject(name);
        if (parent != null)
        {
            gameObject.Transform.SetParent(parent);
        }

        // The active state is set before the component is added, so a hidden object is already
        // inactive when it gets its Marked.
        gameObject.SetActive(active);
        var marked = gameObject.AddComponent<Marked>();
        marked.Label = label;
        return marked;
    }

    [Fact]
    public void Look_ups_in_children_parents_and_the_scene_follow_hierarchy_order()
    {
        using var world = World.Create();
        var root = new GameObject("root").Transform;
        var first = AddMarked("first", root, "1");
        var hidden = AddMarked("hidden", root, "2", active: false);
        var deep = AddMarked("deep", first.Transform, "3");
        AddMarked("other-root", null, "4");

        Assert.Same(first, root.GameObject.GetComponentInChildren<IMarked>());
        Assert.Equal(new[] { "1", "3" }, Labels(root.GameObject.GetComponentsInChildren<Marked>()));
        // Results go depth first: "deep" (3) sits under "first" (1) and so comes before "hidden"
        // (2), although it was created later.
        Assert.Equal(new[] { "1", "3", "2" }, Labels(root.GameObject.GetComponentsInChildren<Marked>(includeInactive: true)));
        // The search begins at the parent of "deep", which is "first" itself, so a match on the
        // starting object counts.
        Assert.Same(first, deep.GameObject.Transform.Parent!.GameObject.GetComponentInParent<Marked>());
        Assert.Equal(new[] { "1", "3", "4" }, Labels(GameObject.FindObjectsOfType<Marked>()));
        Assert.Equal(new[] { "1", "3", "2", "4" }, Labels(GameObject.FindObjectsOfType<Marked>(includeInactive: true)));
        Assert.Same(deep.GameObject, GameObject.Find("deep"));
        Assert.Null(GameObject.Find("hidden"));
        // A name with slashes is followed as a path down from a root object.
        Assert.Same(deep.GameObject, GameObject.Find("root/first/deep"));
        Assert.False(hidden.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Copying_a_live_object_remaps_inner_references_and_drops_listeners()
    {
        using var world = World.Create();
        var outside = AddMarked("outside", null, "o");
        var original = new GameObject("anchor");
        original.Tag = "Enemy";
        var holder = original.AddComponent<Holder>();
        holder.Child = AddMarked("part", original.Transform, "p");
        holder.Outside = outside;
        holder.Items.Add(holder.Child);
        // A listener is attached so that the null found in the copy means it was dropped, not that
        // there was none.
        holder.Changed = () => { };

        // Passing a component copies its whole object, children included, and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(holder, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal("anchor", copy.Name);
        Assert.Equal("Enemy", copy.Tag);
        Assert.NotSame(holder.Child, copy.Child);
        // The copied field must point at the copy's own child, and the list entry below must be
        // that same component.
        Assert.Same(copy.GameObject.Transform.GetChild(0).GameObject.GetComponent<Marked>(), copy.Child);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Same(copy.Child, copy.Items[0]);
        Assert.Null(copy.Changed);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    private static string[] Labels(IEnumerable<Marked> items)
    {
        var labels = new List<string>();
        foreach (var item in items)
        {
            labels.Add(item.Label);
        }

        return labels.ToArray();
    }
}
