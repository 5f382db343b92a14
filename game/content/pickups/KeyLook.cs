using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The bonus-dungeon key, one look per mansion: a large old key lying level and turning slowly, its bow set with
/// a jewel, in the mansion's metal, with the mansion's motes around it (embers, snow, spores).
/// </summary>
public static class KeyLook
{
    public const float Height = 0.9f;

    /// <summary>The looks by the name of the mansion the key lies in.</summary>
    public static readonly IReadOnlyDictionary<string, KeyStyle> Styles = new Dictionary<string, KeyStyle>(StringComparer.Ordinal)
    {
        ["Ember Crypt"] = new KeyStyle("Ember", new Color(0.86f, 0.5f, 0.22f), new Color(1f, 0.3f, 0.1f), new Color(1f, 0.55f, 0.15f), Gravity: -0.25f, Crown: PrimitiveShape.Cone),
        ["Frostveil Keep"] = new KeyStyle("Frost", new Color(0.78f, 0.9f, 1f), new Color(0.4f, 0.8f, 1f), new Color(0.9f, 0.97f, 1f), Gravity: 0.08f, Crown: PrimitiveShape.Cube),
        ["Webwood Hollow"] = new KeyStyle("Webwood", new Color(0.55f, 0.68f, 0.32f), new Color(0.75f, 0.35f, 0.95f), new Color(0.7f, 1f, 0.5f), Gravity: -0.05f, Crown: PrimitiveShape.Sphere),
    };

    /// <summary>The look of the key in the named mansion; an unknown name takes the first.</summary>
    public static KeyStyle ForMansion(string mansionName) =>
        Styles.TryGetValue(mansionName, out var style) ? style : Styles["Ember Crypt"];

    public static ItemParts Build(GameObject root, KeyStyle style)
    {
        var model = PickupKit.Model(root, Height);
        model.LocalScale = new Vector3(1.5f);
        var metal = Blocks.GlowMaterial(style.Metal, 0.3f);
        var key = new GameObject("Key").Transform;
        key.SetParent(model, worldPositionStays: false);
        key.LocalEulerAngles = new Vector3(0f, 0f, 12f);

        Blocks.Mesh(key, "Bow", ContentMeshes.Ring, new Vector3(-0.42f, 0f, 0f), new Vector3(0.5f, 0.9f, 0.5f), new Vector3(90f, 0f, 0f), metal);
        Blocks.Glowing(key, "Jewel", PrimitiveShape.Sphere, new Vector3(-0.42f, 0f, 0f), new Vector3(0.16f, 0.16f, 0.1f), style.Jewel, 1f);
        Blocks.Shape(key, "Shaft", PrimitiveShape.Cylinder, new Vector3(0.12f, 0f, 0f), new Vector3(0.09f, 0.32f, 0.09f), metal, new Vector3(0f, 0f, 90f));
        Blocks.Shape(key, "Collar", PrimitiveShape.Cylinder, new Vector3(-0.15f, 0f, 0f), new Vector3(0.15f, 0.03f, 0.15f), metal, new Vector3(0f, 0f, 90f));
        Blocks.Shape(key, "Tooth", PrimitiveShape.Cube, new Vector3(0.36f, -0.1f, 0f), new Vector3(0.07f, 0.16f, 0.05f), metal, Vector3.Zero);
        Blocks.Shape(key, "Tooth", PrimitiveShape.Cube, new Vector3(0.24f, -0.08f, 0f), new Vector3(0.06f, 0.12f, 0.05f), metal, Vector3.Zero);
        Blocks.Shape(key, "Crown", style.Crown, new Vector3(-0.42f, 0.3f, 0f), new Vector3(0.1f, 0.14f, 0.06f), metal, style.Crown == PrimitiveShape.Cube ? new Vector3(0f, 0f, 45f) : Vector3.Zero);

        var motes = PickupKit.Twinkles(model, style.Motes, 0.55f, 9f);
        motes.GravityModifier = style.Gravity;
        PickupKit.GroundGlow(root.Transform, style.Jewel.WithAlpha(0.5f), 1.4f);
        PickupKit.Hover(root, model, 0.1f, 3.5f, sway: 30f);
        return new ItemParts(root, model, PickupKit.Trigger(root, 0.7f, Height));
    }
}

/// <summary>How one mansion's key looks: its metal, the jewel in its bow, its motes and the small crown on the bow.</summary>
public sealed record KeyStyle(string Name, Color Metal, Color Jewel, Color Motes, float Gravity, PrimitiveShape Crown);
