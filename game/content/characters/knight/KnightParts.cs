using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Places the knight's outfit and sword parts: primitive shapes and a few shared meshes, each a child object with
/// its own renderer, sharing one material per colour within one knight.
/// </summary>
internal sealed class KnightParts
{
    private static readonly Lazy<MeshGeometry> RoundedMesh = new(() => RoundedBoxMesh.Create(Vector3.One, 0.28f, 3));
    private static readonly Lazy<MeshGeometry> PlateMesh = new(() => RoundedBoxMesh.Create(Vector3.One, 0.12f, 2));
    private static readonly Lazy<MeshGeometry> DomeMesh = new(() => LatheMesh.Create(DomeProfile(), 20, capTop: false, capBottom: true));
    private static readonly Lazy<MeshGeometry> SkirtMesh = new(() => LatheMesh.Create(new[] { new Vector2(0.46f, 0.5f), new Vector2(0.5f, 0.3f), new Vector2(0.62f, -0.5f) }, 20, capTop: true, capBottom: true));

    private readonly Dictionary<(Color Color, Color Glow), Material> materials = new();

    /// <summary>A rounded box of size 1 (corners softened).</summary>
    public static MeshGeometry Rounded => RoundedMesh.Value;

    /// <summary>A box of size 1 with slight bevels, for plates and blades.</summary>
    public static MeshGeometry Plate => PlateMesh.Value;

    /// <summary>A half sphere of diameter 1, open side down at y = 0, top at 0.5.</summary>
    public static MeshGeometry Dome => DomeMesh.Value;

    /// <summary>A flared skirt: radius 0.46 at the top (y 0.5) to 0.62 at the hem (y −0.5).</summary>
    public static MeshGeometry Skirt => SkirtMesh.Value;

    public Material Material(Color color, Color glow = default)
    {
        if (!materials.TryGetValue((color, glow), out var material))
        {
            material = KnightLooks.Lit(color, glow);
            materials[(color, glow)] = material;
        }

        return material;
    }

    public GameObject Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default, Color glow = default)
    {
        var part = Part(parent, name, position, scale, euler, color, glow);
        part.GetComponent<MeshRenderer>()!.Shape = shape;
        return part;
    }

    public GameObject Mesh(Transform parent, string name, MeshGeometry mesh, Vector3 position, Vector3 scale, Color color, Vector3 euler = default, Color glow = default)
    {
        var part = Part(parent, name, position, scale, euler, color, glow);
        part.GetComponent<MeshRenderer>()!.Mesh = mesh;
        return part;
    }

    public static GameObject Empty(Transform parent, string name, Vector3 position, Vector3 scale = default, Vector3 euler = default)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale == default ? Vector3.One : scale;
        if (euler != default)
        {
            part.Transform.LocalEulerAngles = euler;
        }

        return part;
    }

    private GameObject Part(Transform parent, string name, Vector3 position, Vector3 scale, Vector3 euler, Color color, Color glow)
    {
        var part = Empty(parent, name, position, scale, euler);
        part.AddComponent<MeshRenderer>().Material = Material(color, glow);
        return part;
    }

    private static List<Vector2> DomeProfile()
    {
        var profile = new List<Vector2>();
        const int rings = 8;
        for (var ring = 0; ring <= rings; ring++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * ring / rings);
            profile.Add(new Vector2(0.5f * sin, 0.5f * cos));
        }

        return profile;
    }
}
