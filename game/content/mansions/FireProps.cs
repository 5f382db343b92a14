using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The dungeon's fires: standing braziers and wall torches. Each burns with particles over a glowing core that
/// flickers, and a brazier throws a soft glow on the floor around it; the scene's one sun lights everything else.
/// </summary>
internal static class FireProps
{
    private static readonly Sprite GlowDisc = new(GeneratedTextures.SoftDisc(64, 1f), pixelsPerUnit: 64f, name: "Glow");

    /// <summary>A brazier on an iron stand, solid to walkers, with its glow on the floor around it.</summary>
    public static GameObject Brazier(Transform parent, Vector3 groundCentre, MansionTheme theme, float phase)
    {
        var brazier = Props.Group(parent, "Brazier", groundCentre, 0f);
        brazier.AddComponent<BlobShadow>().Radius = 0.7f;
        var stand = Blocks.Shape(brazier.Transform, "Stand", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.22f, 0.45f, 0.22f), Palette.Iron);
        LevelNavigation.AddWall(stand, new Vector3(3.6f, 2f, 3.6f));
        Blocks.Shape(brazier.Transform, "Foot", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.7f, 0.06f, 0.7f), Palette.Iron);
        Blocks.Shape(brazier.Transform, "Bowl", PrimitiveShape.Cylinder, new Vector3(0f, 0.98f, 0f), new Vector3(0.95f, 0.14f, 0.95f), MansionTheme.Shade(Palette.Iron, 1.3f));
        Blocks.Shape(brazier.Transform, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 1.12f, 0f), new Vector3(1.05f, 0.03f, 1.05f), theme.Trim);
        var coals = Blocks.Shape(brazier.Transform, "Coals", PrimitiveShape.Sphere, new Vector3(0f, 1.12f, 0f), new Vector3(0.8f, 0.2f, 0.8f), MansionTheme.Shade(theme.Flame, 0.6f));
        coals.GetComponent<MeshRenderer>()!.Material.EmissionColor = MansionTheme.Shade(theme.Flame, 0.55f);
        Flame(brazier.Transform, new Vector3(0f, 1.2f, 0f), 0.55f, theme, phase, FloorGlow(brazier.Transform, 2.6f, theme));
        return brazier;
    }

    /// <summary>A torch in an iron bracket on a wall, burning out from the wall at <paramref name="yaw"/>.</summary>
    public static GameObject Torch(Transform parent, Vector3 position, float yaw, MansionTheme theme, float phase)
    {
        var torch = Props.Group(parent, "Wall Torch", position, yaw);
        Blocks.Box(torch.Transform, "Plate", new Vector3(0f, 0f, 0.02f), new Vector3(0.3f, 0.45f, 0.04f), Palette.Iron);
        Blocks.Box(torch.Transform, "Bracket", new Vector3(0f, 0f, 0.16f), new Vector3(0.14f, 0.14f, 0.32f), Palette.Iron);
        Blocks.Box(torch.Transform, "Stick", new Vector3(0f, 0.25f, 0.32f), new Vector3(0.12f, 0.6f, 0.12f), Palette.DarkWood, new Vector3(-20f, 0f, 0f));
        Blocks.Shape(torch.Transform, "Pitch", PrimitiveShape.Cylinder, new Vector3(0f, 0.56f, 0.43f), new Vector3(0.2f, 0.08f, 0.2f), MansionTheme.Shade(Palette.DarkWood, 0.6f), new Vector3(-20f, 0f, 0f));
        Flame(torch.Transform, new Vector3(0f, 0.64f, 0.46f), 0.4f, theme, phase, null);
        return torch;
    }

    /// <summary>A flickering core with flames rising off it and a few sparks.</summary>
    private static void Flame(Transform parent, Vector3 position, float size, MansionTheme theme, float phase, WorldSprite? glow)
    {
        var core = Blocks.Shape(parent, "Flame Core", PrimitiveShape.Cone, position + new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 0.7f, size, size * 0.7f), theme.Flame);
        var flicker = core.AddComponent<FlameFlicker>();
        flicker.Emission = MansionTheme.Shade(theme.Flame, 0.8f);
        flicker.Phase = phase;
        if (glow != null)
        {
            flicker.Glow = glow;
            flicker.GlowColor = glow.Color;
        }

        Halo(core.Transform, size * 3.2f, theme);
        var flames = ParticleRecipe.Layer(parent, "Flames");
        flames.Transform.LocalPosition = position;
        var fire = ParticleRecipe.Stream(flames, 60f * size, MansionTheme.Shade(theme.Flame, 0.8f), new FloatRange(size * 0.4f, size * 0.75f), new FloatRange(0.6f, 1.2f), new FloatRange(0.35f, 0.6f), EffectBlendMode.Additive);
        fire.ShapeRadius = size * 0.3f;
        fire.ShapeAngle = 12f;
        fire.StartColorMax = theme.FlameCore;

        var sparks = ParticleRecipe.Layer(parent, "Sparks");
        sparks.Transform.LocalPosition = position + new Vector3(0f, size * 0.6f, 0f);
        var sparkSystem = ParticleRecipe.Stream(sparks, 5f * size, theme.FlameCore, new FloatRange(0.05f, 0.09f), new FloatRange(1f, 2f), new FloatRange(0.6f, 1f), EffectBlendMode.Additive);
        sparkSystem.ShapeRadius = size * 0.25f;
        sparkSystem.ShapeAngle = 25f;
    }

    /// <summary>The glow in the air round a flame: a soft disc that always faces the camera.</summary>
    private static void Halo(Transform core, float diameter, MansionTheme theme)
    {
        var holder = new GameObject("Halo");
        holder.Transform.SetParent(core, worldPositionStays: false);
        var halo = holder.AddComponent<WorldSprite>();
        halo.Sprite = GlowDisc;
        halo.Size = new Vector2(diameter, diameter);
        halo.Color = theme.Flame.WithAlpha(0.3f);
    }

    /// <summary>The light a fire throws on the floor: a soft disc lying on the ground.</summary>
    private static WorldSprite FloorGlow(Transform parent, float radius, MansionTheme theme)
    {
        var holder = new GameObject("Floor Glow");
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        holder.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var glow = holder.AddComponent<WorldSprite>();
        glow.Sprite = GlowDisc;
        glow.FaceCamera = false;
        glow.Size = new Vector2(radius * 2f, radius * 2f);
        glow.Color = theme.Flame.WithAlpha(0.32f);
        return glow;
    }
}
