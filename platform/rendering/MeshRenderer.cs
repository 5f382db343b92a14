using System;
using System.Runtime.CompilerServices;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Draws a mesh at the object's transform while the object is active, the component enabled and
/// <see cref="Visible"/> set. The mesh is <see cref="Mesh"/> when given, else the primitive <see cref="Shape"/>.
/// Sub-mesh i is drawn with material slot i (the last slot when there are fewer slots than sub-meshes).
/// Colours can be overridden for this renderer alone by slot (<see cref="SetColor"/>) without copying the
/// shared material; <see cref="GetInstanceMaterial"/> copies a slot's material once when more must differ.
/// </summary>
public sealed class MeshRenderer : Component
{
    // Which renderer made each instance copy, so a copy of this object makes its own on request.
    private static readonly ConditionalWeakTable<Material, MeshRenderer> InstanceOwners = new();

    private Material[] materials = { new() };
    private Color[] colorOverrides = Array.Empty<Color>();
    private bool[] hasColorOverride = Array.Empty<bool>();

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>A built mesh to draw instead of <see cref="Shape"/>; null draws the shape.</summary>
    public MeshGeometry? Mesh { get; set; }

    /// <summary>The mesh that is drawn.</summary>
    public MeshGeometry Geometry => Mesh ?? PrimitiveMeshes.Shared(Shape);

    /// <summary>The material of slot 0.</summary>
    public Material Material
    {
        get => materials[0];
        set => SetMaterial(0, value);
    }

    public int MaterialCount => materials.Length;

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Counts every change to materials and colours, so a backend can tell when to look again.</summary>
    internal int Version { get; private set; }

    public Material GetMaterial(int slot) => materials[ClampSlot(slot)];

    /// <summary>Sets one slot, growing the list of slots (new ones copy the last material reference) when needed.</summary>
    public void SetMaterial(int slot, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (slot < 0)
        {
            DebugLog.Error($"Renderer '{Name}': material slot {slot} does not exist; the material is not set.");
            return;
        }

        Grow(slot + 1);
        materials[slot] = material;
        Version++;
    }

    /// <summary>Replaces every slot at once.</summary>
    public void SetMaterials(params Material[] slots)
    {
        if (slots is not { Length: > 0 })
        {
            DebugLog.Error($"Renderer '{Name}': a renderer needs at least one material; the slots are unchanged.");
            return;
        }

        materials = (Material[])slots.Clone();
        Version++;
    }

    /// <summary>
    /// This renderer's own copy of a slot's material, made on the first call: changes to it (texture offset,
    /// emission…) show on this renderer only. Copies of this object draw with the same copy until they ask for their own.
    /// </summary>
    public Material GetInstanceMaterial(int slot = 0)
    {
        slot = ClampSlot(slot);
        if (!InstanceOwners.TryGetValue(materials[slot], out var owner) || owner != this)
        {
            materials[slot] = new Material(materials[slot]);
            InstanceOwners.AddOrUpdate(materials[slot], this);
            Version++;
        }

        return materials[slot];
    }

    /// <summary>Draws this slot in a colour of its own, leaving the shared material untouched (tier colours, hit flashes).</summary>
    public void SetColor(int slot, Color color)
    {
        if (slot < 0)
        {
            DebugLog.Error($"Renderer '{Name}': material slot {slot} does not exist; the colour is not set.");
            return;
        }

        if (hasColorOverride.Length <= slot)
        {
            Array.Resize(ref colorOverrides, slot + 1);
            Array.Resize(ref hasColorOverride, slot + 1);
        }

        colorOverrides[slot] = color;
        hasColorOverride[slot] = true;
        Version++;
    }

    /// <summary>Returns a slot to its material's colour.</summary>
    public void ClearColor(int slot)
    {
        if (slot >= 0 && slot < hasColorOverride.Length)
        {
            hasColorOverride[slot] = false;
            Version++;
        }
    }

    /// <summary>The colour a slot is drawn in: its own colour when set, else its material's.</summary>
    public Color GetColor(int slot) =>
        slot >= 0 && slot < hasColorOverride.Length && hasColorOverride[slot] ? colorOverrides[slot] : GetMaterial(slot).Color;

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().Remove(this);

    private int ClampSlot(int slot) => Math.Clamp(slot, 0, materials.Length - 1);

    private void Grow(int count)
    {
        if (materials.Length >= count)
        {
            return;
        }

        var last = materials[^1];
        var grown = new Material[count];
        materials.CopyTo(grown, 0);
        for (var i = materials.Length; i < count; i++)
        {
            grown[i] = last;
        }

        materials = grown;
    }
}
