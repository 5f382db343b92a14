/*
 * Builds the health potion pickup: two turned shells, a red draught over a glass flask, with cork,
 * collar and label blocks added around them. Build hangs the visible pieces under one hovering
 * model, while the glow and the trigger go to the root. The two meshes are static, so each is
 * turned once and shared by every potion.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A round glass flask of red healing draught with a cork and a white heart label, over a red glow.</summary>
public static class PotionLook
{
    public const float Height = 0.25f;

    public static readonly Color Draught = new(0.95f, 0.15f, 0.25f);
    public static readonly Color Glass = new(0.78f, 0.9f, 0.95f);

    /// <summary>
    /// The profile runs from the neck's rim down to the base, as radius and height. The base is at
    /// height 0, so the flask stands on its model's origin instead of being centred on it.
    /// </summary>
    private static readonly MeshGeometry FlaskMesh = LatheMesh.Create(new[]
    {
        new Vector2(0.09f, 0.62f), new Vector2(0.09f, 0.46f), new Vector2(0.14f, 0.4f), new Vector2(0.26f, 0.3f),
        new Vector2(0.3f, 0.18f), new Vector2(0.27f, 0.05f), new Vector2(0.18f, 0f),
    }, 20);

    private static readonly MeshGeometry DraughtMesh = LatheMesh.Create(new[]
    {
        new Vector2(0.27f, 0.24f), new Vector2(0.31f, 0.17f), new Vector2(0.28f, 0.05f), new Vector2(0.19f, -0.005f),
    }, 20);

    public static ItemParts Build(GameObject root)
    {
        var model = PickupKit.Model(root, Height);
        model.LocalScale = new Vector3(1.4f);
        Blocks.Mesh(model, "Flask", FlaskMesh, Vector3.Zero, Vector3.One, Vector3.Zero, new Material(Glass) { EmissionColor = new Color(0.1f, 0.12f, 0.14f) });
        // The red shell must not coincide with the glass: widened by 1.02, its radius of 0.31
        // becomes about 0.316 against the flask's 0.3, while its top edge, about 0.275, tucks
        // inside the glass, about 0.28 there.
        Blocks.Mesh(model, "Draught", DraughtMesh, Vector3.Zero, new Vector3(1.02f, 1f, 1.02f), Vector3.Zero, Blocks.GlowMaterial(Draught, 0.5f));
        Blocks.Shape(model, "Cork", PrimitiveShape.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(0.16f, 0.06f, 0.16f), new Color(0.62f, 0.42f, 0.24f));
        Blocks.Shape(model, "Collar", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.22f, 0.025f, 0.22f), Palette.Gold);
        Blocks.Box(model, "Heart Label L", new Vector3(-0.035f, 0.2f, -0.3f), new Vector3(0.08f, 0.12f, 0.02f), Color.White, new Vector3(0f, 0f, 40f));
        Blocks.Box(model, "Heart Label R", new Vector3(0.035f, 0.2f, -0.3f), new Vector3(0.08f, 0.12f, 0.02f), Color.White, new Vector3(0f, 0f, -40f));
        PickupKit.Twinkles(model, new Color(1f, 0.6f, 0.65f), 0.35f, 4f);
        PickupKit.GroundGlow(root.Transform, Draught.WithAlpha(0.45f), 1.1f);
        PickupKit.Hover(root, model, 0.06f, 4f);
        // The extra 0.3 lifts the trigger from the flask's foot towards its middle.
        return new ItemParts(root, model, PickupKit.Trigger(root, 0.5f, Height + 0.3f));
    }
}
