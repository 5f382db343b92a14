/*
 * Builds a caged villager and wires up the rescue that frees it. Cage creates the group, adds a
 * RescueSystem, and hands it the captives, the points they use, the hinged door and a navigation
 * obstacle. Bars and Door split the cage between them: Bars leaves the -Z side open and Door fills
 * it. The Villager template makes the captive itself, with an animator whose parameters carry the
 * names RescueSystem defines, so that system can drive its states.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The captives of the early levels: a villager kneeling in an iron cage whose barred door swings open when the room
/// is cleared. Each mansion cages one villager for each level it plays next.
/// </summary>
public static class Captives
{
    /// <summary>
    /// The floor, bars, door, obstacle and door point are all measured from this width, so changing
    /// it resizes them together.
    /// </summary>
    public const float CageWidth = 1.7f;
    public const float CageHeight = 2.3f;

    public static readonly Color CageIron = new(0.24f, 0.24f, 0.27f);
    public static readonly Color CageRust = new(0.45f, 0.28f, 0.18f);

    /// <summary>A villager who pleads (wave) while caged, walks when freed and waves again as it leaves.</summary>
    public static readonly Template Villager = new("Captive Villager", static root =>
    {
        var model = KeeperModels.Build(root.Transform, "Model", KeeperStyle.Villager);
        // Each villager gets a newly built controller. The line relies on the built model carrying
        // an Animator.
        model.GetComponent<Animator>()!.Controller = Controller();
        KeeperBits.Bubble(root.Transform);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 2.4f;
        // Starts switched off, so the agent doesn't steer the villager while it is caged.
        agent.Enabled = false;
    });

    /// <summary>
    /// A cage at (<paramref name="x"/>, <paramref name="z"/>) of the room's plan, its door toward −Z, with the rescue
    /// of the captive for <paramref name="levels"/> (counted from 1): out to the door, then away to (<paramref name="awayX"/>, <paramref name="awayZ"/>).
    /// </summary>
    internal static RescueSystem Cage(RoomKit room, float x, float z, float awayX, float awayZ, params int[] levels)
    {
        var cage = Props.Group(room.Room, "Captive Cage", room.At(x, z), 0f);
        var rescue = cage.AddComponent<RescueSystem>();
        var captives = new List<RescueableNPC>();
        // One entry per level, all with the same template; with no levels given the rescue gets an
        // empty list.
        foreach (var level in levels)
        {
            captives.Add(new RescueableNPC { level = level, npc = Villager });
        }

        rescue.rescueableNpcs = captives;
        rescue.Point = Point(cage.Transform, "Captive Point", Vector3.Zero);
        // Half the width reaches the door's plane at z = -0.85, and a further 0.9 puts the point
        // outside at -1.75. Its rotation, set next, faces away from the cage.
        rescue.point1 = Point(cage.Transform, "Door Point", new Vector3(0f, 0f, -(CageWidth / 2f) - 0.9f));
        rescue.point1.LocalRotation = Mathx.LookRotation(-Vector3.UnitZ);
        // Parented to the room, unlike the other two points, because awayX and awayZ are plan
        // coordinates and not offsets from the cage.
        rescue.point2 = Point(room.Room, "Away Point", room.At(awayX, awayZ));
        Bars(cage.Transform);
        rescue.cageDoor = Door(cage.Transform);
        // Sits on the cage and not on the hinge, so swinging the door leaves the blocked area as
        // it was. The centre is raised by half the height, to 1.15, so that the box stands on the
        // floor.
        var obstacle = cage.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Box;
        obstacle.Size = new Vector3(CageWidth, CageHeight, CageWidth);
        obstacle.Center = new Vector3(0f, CageHeight / 2f, 0f);
        return rescue;
    }

    /// <summary>
    /// A captive pleads while the hostage flag is set, and the walk flag takes it from Idle or
    /// Plead to Walk. The enter trigger is answered only from Idle and Walk; after the wave plays
    /// out it goes to Walk, and on to Idle if the walk flag is off. Plead and Wave share a clip but
    /// are separate states because they end differently: one on a flag, the other on exit time.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Captive Controller")
            .AddBool(RescueSystem.HostageParameter)
            .AddBool(RescueSystem.WalkParameter)
            .AddTrigger(RescueSystem.EnterTrigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", HumanoidClips.Idle());
        var plead = layer.AddState("Plead", KeeperClips.Waving);
        var walk = layer.AddState("Walk", HumanoidClips.Walk());
        var wave = layer.AddState("Wave", KeeperClips.Waving);
        idle.AddTransition(plead).When(RescueSystem.HostageParameter).WithDuration(0.2f);
        plead.AddTransition(idle).WhenNot(RescueSystem.HostageParameter).WithDuration(0.2f);
        idle.AddTransition(walk).When(RescueSystem.WalkParameter).WithDuration(0.2f);
        plead.AddTransition(walk).When(RescueSystem.WalkParameter).WithDuration(0.2f);
        walk.AddTransition(idle).WhenNot(RescueSystem.WalkParameter).WithDuration(0.2f);
        idle.AddTransition(wave).When(RescueSystem.EnterTrigger).WithDuration(0.2f);
        walk.AddTransition(wave).When(RescueSystem.EnterTrigger).WithDuration(0.2f);
        wave.AddTransition(walk).AfterExitTime().WithDuration(0.2f);
        return controller;
    }

    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent, worldPositionStays: false);
        // Set after parenting, so the offset counts from the parent's origin.
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    private static void Bars(Transform cage)
    {
        var half = CageWidth / 2f;
        Blocks.Box(cage, "Cage Floor", new Vector3(0f, 0.05f, 0f), new Vector3(CageWidth + 0.2f, 0.1f, CageWidth + 0.2f), CageRust);
        Blocks.Box(cage, "Cage Roof", new Vector3(0f, CageHeight, 0f), new Vector3(CageWidth + 0.2f, 0.1f, CageWidth + 0.2f), CageIron);
        Blocks.Shape(cage, "Cage Ring", PrimitiveShape.Cylinder, new Vector3(0f, CageHeight + 0.2f, 0f), new Vector3(0.3f, 0.1f, 0.3f), CageRust);
        foreach (var (px, pz) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            Blocks.Box(cage, "Cage Post", new Vector3(px, CageHeight / 2f, pz), new Vector3(0.12f, CageHeight, 0.12f), CageIron);
        }

        for (var i = 1; i < 5; i++)
        {
            // Divides the side into five gaps of 0.34, putting bars at -0.51, -0.17, 0.17 and
            // 0.51. Steps 0 and 5 are skipped because the corner posts stand there.
            var t = -half + (CageWidth * i / 5f);
            Blocks.Box(cage, "Cage Bar", new Vector3(t, CageHeight / 2f, half), new Vector3(0.05f, CageHeight, 0.05f), CageIron);
            Blocks.Box(cage, "Cage Bar", new Vector3(-half, CageHeight / 2f, t), new Vector3(0.05f, CageHeight, 0.05f), CageIron);
            Blocks.Box(cage, "Cage Bar", new Vector3(half, CageHeight / 2f, t), new Vector3(0.05f, CageHeight, 0.05f), CageIron);
        }
    }

    /// <summary>The barred door on the front, hinged at its left post.</summary>
    private static Transform Door(Transform cage)
    {
        var half = CageWidth / 2f;
        // The group's origin is the left post, so parts are placed from x = 0 to CageWidth and
        // turning the returned transform swings them all about that post.
        var hinge = Props.Group(cage, "Cage Door", new Vector3(-half, 0f, -half), 0f).Transform;
        for (var i = 1; i < 5; i++)
        {
            // Shortened by 0.2, each bar spans heights 0.1 to 2.2: it starts at the floor slab's
            // top and stays below the roof's underside at 2.25, leaving the door free to turn.
            Blocks.Box(hinge, "Door Bar", new Vector3(CageWidth * i / 5f, CageHeight / 2f, 0f), new Vector3(0.05f, CageHeight - 0.2f, 0.05f), CageIron);
        }

        Blocks.Box(hinge, "Door Rail", new Vector3(half, 0.3f, 0f), new Vector3(CageWidth, 0.08f, 0.07f), CageRust);
        Blocks.Box(hinge, "Door Rail", new Vector3(half, CageHeight - 0.3f, 0f), new Vector3(CageWidth, 0.08f, 0.07f), CageRust);
        Blocks.Glowing(hinge, "Door Lock", PrimitiveShape.Cube, new Vector3(CageWidth - 0.1f, CageHeight / 2f, -0.05f), new Vector3(0.18f, 0.22f, 0.08f), new Color(0.85f, 0.65f, 0.2f), 0.4f);
        return hinge;
    }
}
