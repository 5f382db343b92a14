using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// The root of a character built from named primitive parts (child objects with mesh renderers). Animation
/// clips key the parts by their path below this object ("Hips/Torso/ArmR"); this component finds parts by
/// their own name, and shows, hides or tints the whole character.
/// </summary>
public sealed class CharacterRig : Component
{
    private readonly Dictionary<string, Transform> parts = new(StringComparer.Ordinal);

    /// <summary>A part by its name (not its path), inactive parts included; null when the rig has none.</summary>
    public Transform? Part(string name)
    {
        if (parts.TryGetValue(name, out var part) && part.Exists() && part.IsChildOf(Transform))
        {
            return part;
        }

        Index();
        return parts.GetValueOrDefault(name);
    }

    public MeshRenderer? RendererOf(string partName) => Part(partName)?.GameObject.GetComponent<MeshRenderer>();

    /// <summary>Every part's renderer, outfit pieces not worn included.</summary>
    public MeshRenderer[] Renderers => GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>Shows or hides the whole character without stopping its scripts or animation.</summary>
    public void SetVisible(bool visible)
    {
        foreach (var renderer in Renderers)
        {
            renderer.Visible = visible;
        }
    }

    /// <summary>Draws every material slot of the named parts (all parts when none are named) in one colour: hit flashes, tier colours.</summary>
    public void Tint(Color color, params string[] partNames)
    {
        foreach (var renderer in Select(partNames))
        {
            for (var slot = 0; slot < Math.Max(renderer.MaterialCount, renderer.Geometry.SubMeshes.Count); slot++)
            {
                renderer.SetColor(slot, color);
            }
        }
    }

    /// <summary>Returns the named parts (all when none are named) to their materials' colours.</summary>
    public void ClearTint(params string[] partNames)
    {
        foreach (var renderer in Select(partNames))
        {
            for (var slot = 0; slot < Math.Max(renderer.MaterialCount, renderer.Geometry.SubMeshes.Count); slot++)
            {
                renderer.ClearColor(slot);
            }
        }
    }

    private IEnumerable<MeshRenderer> Select(string[] partNames)
    {
        if (partNames.Length == 0)
        {
            foreach (var renderer in Renderers)
            {
                yield return renderer;
            }

            yield break;
        }

        foreach (var name in partNames)
        {
            if (RendererOf(name) is { } renderer)
            {
                yield return renderer;
            }
        }
    }

    private void Index()
    {
        parts.Clear();
        var pending = new Stack<Transform>();
        pending.Push(Transform);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (next != Transform)
            {
                parts.TryAdd(next.Name, next);
            }

            for (var i = next.ChildCount - 1; i >= 0; i--)
            {
                pending.Push(next.GetChild(i));
            }
        }
    }
}
