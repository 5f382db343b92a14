/*
 * Duplicates a GameObject together with its components and descendants. Copy first has CopyTree
 * build the whole new tree, recording each source object, Transform and component against its copy
 * in one map. RemapFields then goes over the cloned components and uses that map to redirect their
 * references. Parent and pose are applied last, and the whole sequence runs with wakes suspended.
 * Given a component, Copy still duplicates its whole GameObject and returns the matching clone.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// Copies a live object tree: every component's fields are copied, references into the copied tree point at
/// the copies, lists and arrays are copied, event listeners are not carried over.
/// </summary>
internal static class ObjectCopier
{
    public static T Copy<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent)
        where T : EngineObject
    {
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only objects and components can be copied.", nameof(original)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var world = World.Current;
        GameObject copyRoot;
        using (world.Lifecycle.SuspendWakes())
        {
            copyRoot = CopyTree(sourceRoot, null, map);
            // Waits for the full map because a component can refer to one cloned later, such as a
            // root component pointing at a grandchild.
            foreach (var pair in map)
            {
                if (pair.Value is Component component and not Transform)
                {
                    RemapFields(component, map);
                }
            }

            if (parent != null)
            {
                // Parenting comes after the copying, so a parent inside the source tree doesn't
                // change a child list while CopyTree enumerates it. With no position, the copied
                // local pose is read against the new parent: local (1,0,0) under an unrotated,
                // unscaled parent at (10,0,0) lands at (11,0,0).
                copyRoot.Transform.SetParent(parent, worldPositionStays: position != null);
            }

            if (position is Vector3 p)
            {
                copyRoot.Transform.Position = p;
            }

            if (rotation is Quaternion r)
            {
                copyRoot.Transform.Rotation = r;
            }
        }

        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent != null)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }

        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;

        foreach (var component in source.Components)
        {
            // The new GameObject already has its own Transform, whose pose was copied above.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var clone = component.ShallowCopy();
            clone.ResetForCopy(copy);
            map[component] = clone;
            copy.AddComponent(clone);
        }

        foreach (var child in source.Transform.Children)
        {
            CopyTree(child.GameObject, copy.Transform, map);
        }

        return copy;
    }

    private static void RemapFields(Component component, Dictionary<EngineObject, EngineObject> map)
    {
        // Climbs the class chain one level at a time because GetFields on a derived type leaves
        // out the private fields of its bases.
        for (var type = component.GetType(); type != null && type != typeof(Component) && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(component);
                // The && binds tighter than the ||, so a read-only field is skipped when its
                // declared type is a struct or an interface. A readonly List or array field still
                // gets its own copy.
                if (value == null || field.IsInitOnly && !field.FieldType.IsClass)
                {
                    continue;
                }

                if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    field.SetValue(component, null);
                }
                else if (value is EngineObject engineObject)
                {
                    // A target outside the copied tree isn't in the map, so the field keeps its
                    // present reference.
                    if (map.TryGetValue(engineObject, out var mapped))
                    {
                        field.SetValue(component, mapped);
                    }
                }
                else if (value is Array array && array.Rank == 1)
                {
                    var copy = (Array)array.Clone();
                    RemapElements(copy, map);
                    field.SetValue(component, copy);
                }
                else if (value is IList list && field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>))
                {
                    // Reached for fields declared as List<T>; a list behind an interface-typed
                    // field stays as ShallowCopy left it.
                    var copy = (IList)Activator.CreateInstance(field.FieldType, list)!;
                    RemapElements(copy, map);
                    field.SetValue(component, copy);
                }
            }
        }
    }

    private static void RemapElements(IList items, Dictionary<EngineObject, EngineObject> map)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is EngineObject item && map.TryGetValue(item, out var mapped))
            {
                items[i] = mapped;
            }
        }
    }
}
