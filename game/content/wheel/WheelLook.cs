/*
 * Builds the lucky wheel from primitives and generated meshes and fills in the LuckyWheel
 * component that runs it. Build splits the model in two: slices, rim, studs, dividers and hub hang
 * from one turning object at hub height, while frame, pointer and camera view hang from the root
 * and stay still. Wedge makes a single slice mesh, which Slice reuses at each position in another
 * colour. Prizes turns the loaded settings into the pool, giving each prize a world emblem and a
 * screen icon as templates.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Content;

/// <summary>
/// The lucky wheel on its dais: a gilded frame holding a wheel of six coloured slices facing the way the knight
/// comes (−Z), each with its prize's emblem and a gold label, a hub and studded rim, and a gold pointer at the top.
/// </summary>
public static class WheelLook
{
    public const float Radius = 2.4f;
    /// <summary>
    /// The wheel's lower edge is at 3.6 − 2.4 = 1.2, which keeps it above the dais; a larger Radius
    /// needs a higher hub.
    /// </summary>
    public const float HubHeight = 3.6f;
    public const float Thickness = 0.22f;
    public const float IconUISize = 96f;

    /// <summary>The six slice colours, slice 0 first.</summary>
    public static readonly IReadOnlyList<Color> SliceColors = new[]
    {
        new Color(0.86f, 0.2f, 0.2f),
        new Color(0.96f, 0.56f, 0.12f),
        new Color(0.98f, 0.85f, 0.22f),
        new Color(0.26f, 0.72f, 0.3f),
        new Color(0.2f, 0.5f, 0.9f),
        new Color(0.58f, 0.3f, 0.82f),
    };

    public static readonly Color Gilt = new(1f, 0.78f, 0.26f);
    public static readonly Color DarkGilt = new(0.7f, 0.5f, 0.14f);
    public static readonly Color LabelGold = new(1f, 0.86f, 0.35f);

    /// <summary>
    /// Loaded once, when the class initialises, and shared by each wheel built afterwards, so a
    /// later change to the content file is not picked up during the same run.
    /// </summary>
    private static readonly WheelSettings Settings = WheelSettings.Load();

    public static readonly Template Template = new("Lucky Wheel", Build);

    /// <summary>The prize pool with its emblems and flying pictures.</summary>
    public static List<WheelPrize> Prizes(WheelSettings settings) =>
        settings.prizes.ConvertAll(record => new WheelPrize
        {
            PrizeType = record.PrizeType,
            prize = record.prize,
            text = record.text,
            icon = EmblemTemplate(record.PrizeType),
            iconUI = IconTemplate(record.PrizeType),
        });

    private static void Build(GameObject root)
    {
        var wheel = root.AddComponent<LuckyWheel>();
        wheel.rotateCount = Settings.rotateCount;
        wheel.ease = Settings.ease;
        wheel.wheelPrizes = Prizes(Settings);

        Frame(root.Transform);
        // Its origin is the middle of the wheel, so turning it about its local Z spins the disc in
        // place.
        var turning = new GameObject("Wheel");
        turning.Transform.SetParent(root.Transform, worldPositionStays: false);
        turning.Transform.LocalPosition = new Vector3(0f, HubHeight, 0f);
        wheel.wheel = turning.Transform;
        var wedge = Wedge(Radius, LuckyWheel.SliceDegrees);
        for (var i = 0; i < LuckyWheel.SliceCount; i++)
        {
            // The position in this list is the slice number, so slices have to be added in order
            // from 0.
            wheel.wheelParts.Add(Slice(turning.Transform, wedge, i));
        }

        // The torus mesh lies flat, as the dais trim uses it; 90° about X stands it up around the
        // disc.
        Blocks.Mesh(turning.Transform, "Rim", ContentMeshes.Torus(Radius, 0.12f, 48, 10), Vector3.Zero, Vector3.One, new Vector3(90f, 0f, 0f), new Material(Gilt) { EmissionColor = DarkGilt * 0.25f });
        for (var i = 0; i < LuckyWheel.SliceCount; i++)
        {
            // These are the seams between slices, not their middles: slice 0 is centred on 90° and
            // 60° wide, so its edges lie at 60° and 120°, and i from 0 to 5 gives 60° to 360°. The
            // literal 60 is 90 minus half a slice and must follow any change of slice width.
            var angle = Mathx.Deg2Rad * ((i * LuckyWheel.SliceDegrees) + 60f);
            var at = new Vector3(System.MathF.Cos(angle) * Radius, System.MathF.Sin(angle) * Radius, -0.08f);
            Blocks.Glowing(turning.Transform, "Stud", PrimitiveShape.Sphere, at, new Vector3(0.22f), new Color(1f, 0.95f, 0.7f), 0.8f);
            var spoke = Mathx.Deg2Rad * ((i * LuckyWheel.SliceDegrees) + 60f);
            // The bar's middle is half a radius out and the bar is turned by the same angle, so it
            // reaches from the centre to the rim. At z −0.13 and 0.04 deep, its back rests on the
            // slice face at −0.11; a new Thickness needs a new offset.
            Blocks.Box(turning.Transform, "Divider", new Vector3(System.MathF.Cos(spoke), System.MathF.Sin(spoke), 0f) * (Radius / 2f) + new Vector3(0f, 0f, -0.13f), new Vector3(Radius, 0.06f, 0.04f), Gilt, new Vector3(0f, 0f, (i * LuckyWheel.SliceDegrees) + 60f));
        }

        Blocks.Shape(turning.Transform, "Hub", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.1f), new Vector3(0.7f, 0.14f, 0.7f), Gilt, new Vector3(90f, 0f, 0f));
        Blocks.Glowing(turning.Transform, "Hub Gem", PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.26f), new Vector3(0.3f), new Color(0.9f, 0.2f, 0.3f), 0.9f);

        // The pointer stands still over the top of the wheel.
        var pointer = Props.Group(root.Transform, "Pointer", new Vector3(0f, HubHeight + Radius + 0.15f, -0.3f), 0f);
        Blocks.Shape(pointer.Transform, "Pointer Tip", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.42f, 0.55f, 0.2f), Gilt, new Vector3(0f, 0f, 180f));
        Blocks.Glowing(pointer.Transform, "Pointer Jewel", PrimitiveShape.Sphere, new Vector3(0f, 0.32f, 0f), new Vector3(0.26f), new Color(0.3f, 0.9f, 1f), 0.9f);

        var view = new GameObject("Wheel Camera");
        view.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Looking a little above the hub keeps the wheel clear of the HUD's bars at the top of the screen.
        view.Transform.LocalPosition = new Vector3(0f, HubHeight + 1.8f, -12f);
        // Both points are in the root's space, and the position must be set first because it is
        // read back here. From (0, 5.4, −12) to (0, 4.6, 0) the direction is (0, −0.8, 12), about
        // 4° downward.
        view.Transform.LocalRotation = Mathx.LookRotation(new Vector3(0f, HubHeight + 1f, 0f) - view.Transform.LocalPosition);
        wheel.cameraPos = view.Transform;
    }

    /// <summary>
    /// Leaves the emblem holder empty and the label without text, since no prize is tied to a slice
    /// here: the settings may hold more prizes than there are slices.
    /// </summary>
    private static WheelPart Slice(Transform wheel, MeshGeometry wedge, int index)
    {
        // Slice i sits 60·i degrees clockwise of the top, so turning the wheel by 60·i brings it to the pointer.
        var slice = new GameObject("Slice " + (index + 1));
        slice.Transform.SetParent(wheel, worldPositionStays: false);
        slice.Transform.LocalEulerAngles = new Vector3(0f, 0f, -index * LuckyWheel.SliceDegrees);
        // SliceColors needs an entry for each slice; a shorter list would throw here.
        var color = SliceColors[index];
        Blocks.Mesh(slice.Transform, "Face", wedge, Vector3.Zero, Vector3.One, Vector3.Zero, new Material(color) { EmissionColor = color * 0.35f });

        var part = slice.AddComponent<WheelPart>();
        var icon = new GameObject("Prize Emblem");
        icon.Transform.SetParent(slice.Transform, worldPositionStays: false);
        // At z −0.31 the emblem clears the dividers, whose fronts reach −0.15. The label goes
        // farther out, at y 1.82 against 0.96, and sits at z −0.21.
        icon.Transform.LocalPosition = new Vector3(0f, Radius * 0.4f, -(Thickness / 2f) - 0.2f);
        icon.Transform.LocalScale = new Vector3(0.85f);
        part.img_prize = icon.Transform;

        var text = new GameObject("Prize Label");
        text.Transform.SetParent(slice.Transform, worldPositionStays: false);
        text.Transform.LocalPosition = new Vector3(0f, Radius * 0.76f, -(Thickness / 2f) - 0.1f);
        var label = text.AddComponent<WorldLabel>();
        label.FontSize = 0.3f;
        label.Color = LabelGold;
        label.OutlineColor = new Color(0.25f, 0.12f, 0.02f);
        part.txt_prize = label;
        return part;
    }

    private static void Frame(Transform root)
    {
        var stone = new Color(0.62f, 0.52f, 0.36f);
        Blocks.Shape(root, "Dais", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(5.6f, 0.2f, 5.6f), stone);
        Blocks.Shape(root, "Dais Step", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(4.4f, 0.1f, 4.4f), MansionTheme.Shade(stone, 1.12f));
        Blocks.Mesh(root, "Dais Trim", ContentMeshes.Torus(2.8f, 0.07f, 40, 8), new Vector3(0f, 0.41f, 0f), Vector3.One, Vector3.Zero, new Material(Gilt));
        foreach (var x in new[] { -1f, 1f })
        {
            // The factor x mirrors each part. The 18° lean brings the posts together towards the
            // top: the right one runs from about x 1.63 at its foot to 0.57 just above the hub,
            // behind the wheel at z 0.35.
            Blocks.Box(root, "Frame Post", new Vector3(x * 1.1f, 2.2f, 0.35f), new Vector3(0.32f, 3.4f, 0.32f), DarkGilt, new Vector3(0f, 0f, x * 18f));
            Blocks.Glowing(root, "Post Lantern", PrimitiveShape.Sphere, new Vector3(x * 3.2f, 1.4f, -0.4f), new Vector3(0.36f), Palette.LanternGlow, 1f);
            Blocks.Shape(root, "Lantern Post", PrimitiveShape.Cylinder, new Vector3(x * 3.2f, 0.8f, -0.4f), new Vector3(0.12f, 0.5f, 0.12f), Palette.Iron);
        }

        Blocks.Shape(root, "Axle", PrimitiveShape.Cylinder, new Vector3(0f, HubHeight, 0.3f), new Vector3(0.34f, 0.25f, 0.34f), DarkGilt, new Vector3(90f, 0f, 0f));
        // At 5.3 across against the wheel's 4.8, the plate reaches 0.25 beyond the disc and so
        // shows past the rim, whose tube adds 0.12.
        Blocks.Shape(root, "Backplate", PrimitiveShape.Cylinder, new Vector3(0f, HubHeight, 0.24f), new Vector3((Radius * 2f) + 0.5f, 0.06f, (Radius * 2f) + 0.5f), new Color(0.28f, 0.2f, 0.1f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>A slice of a disc <paramref name="degrees"/> wide centred on +Y, its face toward −Z.</summary>
    private static MeshGeometry Wedge(float radius, float degrees)
    {
        const int Steps = 10;
        var builder = new MeshBuilder();
        var front = -Thickness / 2f;
        var back = Thickness / 2f;
        var centreFront = builder.AddVertex(new Vector3(0f, 0f, front), -Vector3.UnitZ);
        var centreBack = builder.AddVertex(new Vector3(0f, 0f, back), Vector3.UnitZ);
        for (var i = 0; i < Steps; i++)
        {
            var a = Edge(radius, degrees, i, Steps);
            var b = Edge(radius, degrees, i + 1, Steps);
            // Front, back and outer edge each get vertices of their own, since a vertex carries
            // one normal and these surfaces face different ways.
            builder.AddTriangle(centreFront, builder.AddVertex(a with { Z = front }, -Vector3.UnitZ), builder.AddVertex(b with { Z = front }, -Vector3.UnitZ));
            builder.AddTriangle(centreBack, builder.AddVertex(a with { Z = back }, Vector3.UnitZ), builder.AddVertex(b with { Z = back }, Vector3.UnitZ));
            // Neighbouring steps get equal normals where they meet, so the outer edge shades as a
            // curve. The radius must be above zero, as normalising a zero vector gives NaN. The
            // straight sides get no faces; the next slices meet them there.
            var na = Vector3.Normalize(a with { Z = 0f });
            var nb = Vector3.Normalize(b with { Z = 0f });
            builder.AddQuad(builder.AddVertex(a with { Z = front }, na), builder.AddVertex(b with { Z = front }, nb), builder.AddVertex(b with { Z = back }, nb), builder.AddVertex(a with { Z = back }, na));
        }

        return builder.Build("Wheel Slice");
    }

    private static Vector3 Edge(float radius, float degrees, int step, int steps)
    {
        // Counts from the slice's right edge to its left: for 60° in 10 steps, step 0 gives 60°,
        // step 5 gives 90° and step 10 gives 120°. Multiplying by the float first keeps the
        // division from being cut to a whole number.
        var angle = Mathx.Deg2Rad * (90f - (degrees / 2f) + (degrees * step / steps));
        return new Vector3(System.MathF.Cos(angle) * radius, System.MathF.Sin(angle) * radius, 0f);
    }

    private static Template EmblemTemplate(PrizeType type) => new(type + " Emblem", root =>
    {
        // Kinds that map to a reward borrow its power-up emblem. Gold is drawn as coins, and
        // whatever is left falls through to the heart, so a new kind without a reward would show a
        // heart.
        if (WheelPart.RewardTypeOf(type) is { } reward)
        {
            PowerUpLooks.Emblem(root.Transform, reward);
            return;
        }

        if (type == PrizeType.gold)
        {
            foreach (var (x, y) in new[] { (-0.16f, -0.1f), (0.16f, -0.1f), (0f, 0.14f) })
            {
                // The cylinder is turned so its round face looks towards −Z, and the star is set
                // 0.05 nearer the viewer so the coin doesn't cover it.
                Blocks.Shape(root.Transform, "Coin", PrimitiveShape.Cylinder, new Vector3(x, y, 0f), new Vector3(0.34f, 0.04f, 0.34f), Blocks.GlowMaterial(CoinLook.Face, 0.4f), new Vector3(90f, 0f, 0f));
                Blocks.Shape(root.Transform, "Coin Star", PrimitiveShape.Cube, new Vector3(x, y, -0.05f), new Vector3(0.12f, 0.12f, 0.02f), CoinLook.Star, new Vector3(0f, 0f, 45f));
            }

            return;
        }

        var red = Blocks.GlowMaterial(new Color(0.95f, 0.18f, 0.28f), 0.5f);
        Blocks.Shape(root.Transform, "Heart Left", PrimitiveShape.Sphere, new Vector3(-0.12f, 0.08f, 0f), new Vector3(0.3f, 0.3f, 0.16f), red);
        Blocks.Shape(root.Transform, "Heart Right", PrimitiveShape.Sphere, new Vector3(0.12f, 0.08f, 0f), new Vector3(0.3f, 0.3f, 0.16f), red);
        // Turned by 45°, the cube's lower corner becomes the heart's point, at about y −0.28,
        // while the spheres form the lobes above it.
        Blocks.Shape(root.Transform, "Heart Point", PrimitiveShape.Cube, new Vector3(0f, -0.07f, 0f), new Vector3(0.3f, 0.3f, 0.15f), red, new Vector3(0f, 0f, 45f));
    });

    private static Template IconTemplate(PrizeType type) => new(type + " Prize Icon", root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(IconUISize);
        var image = root.AddComponent<Image>();
        // A kind not listed here gets the home icon in the home_back colour, so a new prize kind
        // needs its own case to be told apart.
        var (icon, color) = type switch
        {
            PrizeType.gold => (UiIcon.Coin, CoinLook.Face),
            PrizeType.heal => (UiIcon.Heart, new Color(1f, 0.35f, 0.45f)),
            PrizeType.attackPower => (UiIcon.Sword, PowerUpLooks.AuraOf(RewardType.attack_up)),
            PrizeType.attackSpeed => (UiIcon.Bolt, PowerUpLooks.AuraOf(RewardType.speed_up)),
            PrizeType.soulBag => (UiIcon.Soul, PowerUpLooks.AuraOf(RewardType.unlimited_soul_pack)),
            _ => (UiIcon.Home, PowerUpLooks.AuraOf(RewardType.home_back)),
        };
        image.Sprite = UiSprite.FromIcon(icon);
        image.Color = color;
        image.RaycastTarget = false;
    });
}
