using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Puts the townspeople into a built town: a keeper behind each finished building's door with its three poses
/// (the knight's spot, the camera's, the pet's) and the town's fog, the smith's forge flame, the soul bag on the soul
/// keeper's stand, the helper posts' bubbles, the healer in its two forms with its walking model, the floating marks
/// over the four buildings that have something to buy, and villagers about the plaza.
/// </summary>
public static class TownKeepers
{
    /// <summary>Where the villagers stand on the plaza (clear of the path from the manhole and of every shop pose's view), and which of them.</summary>
    public static readonly (Vector3 At, KeeperStyle Style)[] Villagers =
    {
        (new Vector3(-4f, 0f, 4.5f), KeeperStyle.Farmer),
        (new Vector3(4f, 0f, 4.5f), KeeperStyle.Baker),
        (new Vector3(3.5f, 0f, -1.5f), KeeperStyle.Villager),
    };

    public static void Furnish(TownParts town)
    {
        var services = TownServices.Load();
        var lines = GameContent.LoadVillagerNarrative();
        foreach (var (kind, building) in town.Buildings)
        {
            var pads = town.Buildings.Values.Where(b => b != building).Select(b => b.Pad.Root.Transform.Position).ToList();
            Furnish(building, kind, town.Fog, services, pads);
        }

        foreach (var (at, style) in Villagers)
        {
            Villager(town.Surface, at, style, lines);
        }

        VillagerArcherTemplate.Place(town.Surface, GameContent.LoadArcherVillagerNarrative());
    }

    /// <summary>A villager: its model, its bubble and its waves.</summary>
    public static Villager Villager(Transform parent, Vector3 at, KeeperStyle style, VillagerNarrative? lines)
    {
        var root = Props.Group(parent, style + " Villager", at, 0f);
        KeeperModels.Build(root.Transform, "Model", style);
        KeeperBits.Bubble(root.Transform);
        var villager = root.AddComponent<Villager>();
        villager.narrative = lines;
        return villager;
    }

    private static void Furnish(BuildingParts building, BuildingKind kind, GameObject fog, TownServices services, IReadOnlyCollection<Vector3> otherPads)
    {
        var look = building.Unlocked.Transform;
        ShopKeeper? keeper = kind switch
        {
            BuildingKind.Blacksmith => Keeper<Blacksmith>(look, building, KeeperStyle.Blacksmith),
            BuildingKind.MagicShop => Keeper<Magician>(look, building, KeeperStyle.Magician),
            BuildingKind.SoulKeeper => Keeper<SoulKeeper>(look, building, KeeperStyle.SoulKeeper),
            BuildingKind.SocialManager => Keeper<Manager>(look, building, KeeperStyle.Manager),
            BuildingKind.ArcherPost => Keeper<HelperKeeper>(look, building, KeeperStyle.Archer),
            BuildingKind.ClericPost => Keeper<HelperKeeper>(look, building, KeeperStyle.Cleric),
            BuildingKind.PetShop => Keeper<PetShop>(look, building, KeeperStyle.Farmer),
            BuildingKind.Healer => Healer(building, services),
            _ => null,
        };

        if (keeper == null)
        {
            return;
        }

        keeper.cameraPos = CameraPose(building, otherPads);
        keeper.playerPos = building.PlayerPos;
        keeper.petPos = building.PetPos;
        keeper.fog = fog;
        switch (keeper)
        {
            case Blacksmith smith:
                smith.flame = building.Unlocked.Transform.Find("Forge")?.GetComponentInChildren<ParticleSystem>(includeInactive: true);
                smith.Transform.Find(KeeperModelName)?.GameObject.AddComponent<ForgeBlow>();
                Mark<FashionWarning>(building);
                break;
            case Magician:
                Mark<PowerlabWarning>(building);
                break;
            case SoulKeeper:
                SoulBagModels.Build(look, building.KeeperPos.LocalPosition + new Vector3(-1.3f, 0f, 0.2f));
                Mark<AtmWarning>(building);
                break;
            case Manager:
                Mark<ManagerWarning>(building);
                break;
            case HelperKeeper post:
                post.TypeOfHelper = kind == BuildingKind.ArcherPost ? "archer" : "cleric";
                post.speechBubble = KeeperBits.Bubble(post.Transform);
                break;
        }
    }

    /// <summary>
    /// Where the camera looks from while the panel is open: up and to the side of the knight's spot, looking down past
    /// the keeper, so keeper and knight stand in the upper half of the screen above the panel. The other side is taken
    /// when a neighbour's pay pad lies under the usual one, or the camera would look through its price.
    /// </summary>
    public static Transform CameraPose(BuildingParts building, IReadOnlyCollection<Vector3> otherPads)
    {
        var root = building.Root.Transform;
        var keeper = building.KeeperPos.LocalPosition;
        var eye = CameraFromKeeper;
        var lookAt = CameraLooksAt;
        if (Clearance(root.TransformPoint(keeper + eye), otherPads) < PadClearance)
        {
            eye = eye with { X = -eye.X };
            lookAt = lookAt with { X = -lookAt.X };
        }

        var pose = Props.Group(root, "Keeper Camera Pos", keeper + eye, 0f).Transform;
        pose.LookAt(root.TransformPoint(keeper + lookAt));
        return pose;
    }

    // Ground distance from the camera's point to the nearest pad.
    private static float Clearance(Vector3 at, IReadOnlyCollection<Vector3> pads) =>
        pads.Count == 0 ? float.MaxValue : pads.Min(p => Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(p.X, p.Z)));

    /// <summary>The keeper's model among its children; its animator's clip events arrive there.</summary>
    public const string KeeperModelName = "Model";

    public static readonly Vector3 CameraFromKeeper = new(2.2f, 3.6f, -6.4f);
    public static readonly Vector3 CameraLooksAt = new(0.4f, -0.9f, -1.2f);

    /// <summary>How near a pad may lie to the camera's ground point before the camera takes the other side.</summary>
    public const float PadClearance = 4f;

    private static T Keeper<T>(Transform look, BuildingParts building, KeeperStyle style)
        where T : ShopKeeper, new()
    {
        var root = Props.Group(look, BuildingLook.Name(building.Kind) + " Keeper", building.KeeperPos.LocalPosition, building.KeeperPos.LocalEulerAngles.Y);
        KeeperModels.Build(root.Transform, KeeperModelName, style);
        KeeperBits.Counter(root);
        return root.AddComponent<T>();
    }

    // The healer stands whether or not its house is bought: a villager until its level, then the healer.
    private static Healer Healer(BuildingParts building, TownServices services)
    {
        var root = Props.Group(building.Root.Transform, "Healer Keeper", building.KeeperPos.LocalPosition, building.KeeperPos.LocalEulerAngles.Y);
        root.SetActive(false);
        KeeperBits.Counter(root);
        var obstacle = root.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(0.8f, 2f, 0.8f);
        var form = KeeperModels.Build(root.Transform, "Healer Form", KeeperStyle.Healer);
        var villager = KeeperModels.Build(root.Transform, "Villager Form", KeeperStyle.Villager);
        var walker = Props.Group(root.Transform, "Walking Healer", Vector3.Zero, 0f);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Radius = 0.4f;
        form.Transform.SetParent(walker.Transform, worldPositionStays: false);
        var glow = ParticleRecipe.Layer(root.Transform, "Healer Shop Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var particle = ParticleRecipe.Stream(glow, 5f, new Color(1f, 0.5f, 0.55f), new FloatRange(0.08f, 0.16f), new FloatRange(0.3f, 0.7f), new FloatRange(1f, 1.6f), EffectBlendMode.Additive);
        particle.Shape = ParticleShape.Cone;
        particle.ShapeAngle = 5f;
        particle.ShapeRadius = 0.6f;
        KeeperBits.Bubble(root.Transform);
        var healer = root.AddComponent<Healer>();
        healer.healerObj = form;
        healer.villagerObj = villager;
        healer.shopParticle = particle;
        healer.minLevel = services.healerMinLevel;
        root.SetActive(true);
        return healer;
    }

    // The mark floats over the building's roof, a warm gold against the sky.
    private static void Mark<T>(BuildingParts building)
        where T : ShopWarning, new()
    {
        var shape = BuildingLook.ShapeOf(building.Kind);
        var holder = Props.Group(building.Root.Transform, "Shop Warning", new Vector3(0f, shape.Size.Y + shape.RoofHeight + 1f, 0f), 0f);
        var sprite = KeeperBits.Exclamation(holder.Transform, "Warning Sprite", Vector3.Zero, 1.1f, KeeperBits.MarkGold);
        sprite.SetActive(false);
        holder.AddComponent<T>().WarningSprite = sprite;
    }
}
