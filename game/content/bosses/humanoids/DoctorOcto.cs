using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;
using static Lanternhall.Game.Content.HumanoidBossClips;
using Paths = Lanternhall.Platform.Rendering.HumanoidRig.Paths;

namespace Lanternhall.Game.Content;

/// <summary>
/// Doctor Octo on the standard humanoid: a heavy-set scientist in a green coat with glowing goggles, carried by four
/// jointed brass-and-steel arms that grow from a harness on his back, each ending in a three-fingered claw. The arms
/// sway while he stands, two of them jab at the target, and his cast drives all four into the floor, from whose
/// cracks the tentacles rise.
/// </summary>
internal static class DoctorOcto
{
    public const int Segments = 4;

    /// <summary>The four arms by name, with their rest pose: upper pair up and out, lower pair out to the sides.</summary>
    public static readonly (string Name, Vector3 Socket, Vector3 Pose)[] Arms =
    {
        ("MechUL", V(-0.16f, 0.5f, -0.2f), V(-35f, 0f, 50f)),
        ("MechUR", V(0.16f, 0.5f, -0.2f), V(-35f, 0f, -50f)),
        ("MechLL", V(-0.18f, 0.15f, -0.2f), V(-50f, 0f, 95f)),
        ("MechLR", V(0.18f, 0.15f, -0.2f), V(-50f, 0f, -95f)),
    };

    private const float SegmentLength = 0.4f;
    private static readonly Color SkinTone = new(0.92f, 0.76f, 0.62f);
    private static readonly Color Coat = new(0.2f, 0.36f, 0.27f);
    private static readonly Color Trousers = new(0.18f, 0.18f, 0.22f);
    private static readonly Color Brass = new(0.88f, 0.66f, 0.3f);
    private static readonly Color Metal = new(0.62f, 0.65f, 0.7f);
    private static readonly Color Lens = new(1f, 0.7f, 0.2f);
    private static readonly Color Hair = new(0.18f, 0.12f, 0.08f);

    public static readonly BossDesign Design = new("Doctor Octo", 1.8f, 0.5f, Paths.Torso, static () => new BossMoves(
            Idle("Octo_Idle"),
            Walk("Octo_Walk"),
            new BossMotion("Octo_TentacleJab", TentacleJab),
            new BossMotion("Octo_TentacleSlam", TentacleSlam)),
        Build);

    /// <summary>The path of a segment (1 to <see cref="Segments"/>) of an arm; segment 0 is the arm's socket joint.</summary>
    public static string SegmentPath(string arm, int segment)
    {
        var path = Paths.Torso + "/Harness/" + arm;
        for (var i = 1; i <= segment; i++)
        {
            path += "/" + arm + i;
        }

        return path;
    }

    private static BossAnchors Build(BossBuild build)
    {
        var rig = HumanoidBoss.Start(build, new HumanoidLook(SkinTone, Trousers, Coat, Brass), headPiece: null, sword: false);
        var torso = rig.Part("Torso")!;
        Shape(torso, "Belly", PrimitiveShape.Sphere, V(0f, 0.28f, 0.06f), V(0.62f, 0.6f, 0.46f), Coat);
        Shape(torso, "Shirt", PrimitiveShape.Cube, V(0f, 0.44f, 0.24f), V(0.16f, 0.36f, 0.05f), new Color(0.92f, 0.9f, 0.84f));
        Shape(torso, "Harness Belt", PrimitiveShape.Cylinder, V(0f, 0.12f, 0.02f), V(0.66f, 0.05f, 0.5f), Brass);
        Shape(torso, "Strap L", PrimitiveShape.Cube, V(-0.14f, 0.42f, 0.2f), V(0.05f, 0.6f, 0.04f), Brass, V(0f, 0f, -12f));
        Shape(torso, "Strap R", PrimitiveShape.Cube, V(0.14f, 0.42f, 0.2f), V(0.05f, 0.6f, 0.04f), Brass, V(0f, 0f, 12f));
        Shape(rig.Part("Hips")!, "Coat Tail", PrimitiveShape.Cube, V(0f, -0.3f, -0.12f), V(0.5f, 0.55f, 0.06f), Coat, V(8f, 0f, 0f));

        var harness = Joint(torso, "Harness", Vector3.Zero);
        Shape(harness, "Spine Box", PrimitiveShape.Cube, V(0f, 0.34f, -0.22f), V(0.36f, 0.5f, 0.16f), Metal);
        foreach (var (name, socket, rest) in Arms)
        {
            var joint = Joint(harness, name, socket, rest);
            Shape(joint, "Socket", PrimitiveShape.Sphere, Vector3.Zero, V(0.18f, 0.18f, 0.18f), Brass);
            for (var i = 1; i <= Segments; i++)
            {
                var width = 0.13f - (i * 0.012f);
                Shape(joint, "Tube", PrimitiveShape.Cylinder, V(0f, SegmentLength * 0.5f, 0f), V(width, SegmentLength * 0.5f, width), Metal);
                joint = Joint(joint, name + i, V(0f, SegmentLength, 0f));
                Shape(joint, "Knuckle", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(width + 0.04f), Brass);
            }

            foreach (var angle in new[] { 0f, 120f, 240f })
            {
                var finger = Joint(joint, "Finger", Vector3.Zero, V(0f, angle, 0f));
                Shape(finger, "Claw", PrimitiveShape.Cone, V(0f, 0.14f, 0.06f), V(0.05f, 0.26f, 0.05f), Metal, V(28f, 0f, 0f));
            }
        }

        var head = rig.Part("Head")!;
        Shape(head, "Hair", PrimitiveShape.Sphere, V(0f, 0.3f, -0.03f), V(0.4f, 0.24f, 0.4f), Hair);
        Shape(head, "Goggle Band", PrimitiveShape.Cylinder, V(0f, 0.23f, 0f), V(0.37f, 0.035f, 0.37f), Hair);
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            Shape(head, "Goggle Rim", PrimitiveShape.Cylinder, V(x, 0.23f, 0.17f), V(0.11f, 0.03f, 0.11f), Brass, V(90f, 0f, 0f));
            Glow(head, "Goggle Lens", PrimitiveShape.Cylinder, V(x, 0.23f, 0.19f), V(0.08f, 0.01f, 0.08f), Lens, 1.4f, V(90f, 0f, 0f));
        }

        Shape(head, "Grin", PrimitiveShape.Cube, V(0f, 0.09f, 0.17f), V(0.14f, 0.03f, 0.02f), new Color(0.3f, 0.1f, 0.1f));
        return new BossAnchors(Joint(build.Model.Transform, "Cast Point", V(0f, 0.1f, 1.1f)));
    }

    /// <summary>Keys every joint of the arms: each joint's bend at each key time, added to the socket's rest pose for segment 0.</summary>
    private static AnimationClip KeyArms(AnimationClip clip, float[] times, System.Func<int, int, int, Vector3> bend)
    {
        for (var arm = 0; arm < Arms.Length; arm++)
        {
            for (var segment = 0; segment <= Segments; segment++)
            {
                var keys = new List<(float, Vector3)>();
                for (var k = 0; k < times.Length; k++)
                {
                    var pose = bend(arm, segment, k);
                    keys.Add((times[k], segment == 0 ? Arms[arm].Pose + pose : pose));
                }

                clip.KeyRotation(SegmentPath(Arms[arm].Name, segment), keys.ToArray());
            }
        }

        return clip;
    }

    /// <summary>A slow sway, each arm in its own phase, curling up and out.</summary>
    private static Vector3 Sway(int arm, int segment, int key)
    {
        var phase = (key + arm) % 2 == 0 ? 1f : -1f;
        return segment == 0 ? V(4f * phase, 0f, 0f) : V((12f + (segment * 3f)) * phase, 0f, 0f);
    }

    private static AnimationClip Idle(string name) =>
        KeyArms(HumanoidBossClips.CasterIdle(name), new[] { 0f, 1.2f, 2.4f }, static (arm, segment, key) => Sway(arm, segment, key == 2 ? 0 : key));

    private static AnimationClip Walk(string name) =>
        KeyArms(HumanoidBossClips.BruteWalk(name), new[] { 0f, 0.55f, 1.1f }, static (arm, segment, key) => Sway(arm, segment, key == 2 ? 0 : key) * 1.4f);

    /// <summary>The upper pair straightens and stabs forward, the lower pair braces.</summary>
    private static AnimationClip TentacleJab(string name)
    {
        var clip = new AnimationClip(name, 1f)
            .KeyRotation(Paths.Torso, (0f, V(6f, 0f, 0f)), (0.35f, V(-6f, 0f, 0f)), (0.5f, V(14f, 0f, 0f)), (1f, V(6f, 0f, 0f)))
            .KeyRotation(Paths.ArmR, (0f, V(-30f, 0f, 10f)), (0.5f, V(-80f, 0f, 0f)), (1f, V(-30f, 0f, 10f)))
            .AddEvent(0.5f, Attack)
            .AddEvent(0.85f, EndAttack);
        return KeyArms(clip, new[] { 0f, 0.35f, 0.5f, 0.7f, 1f }, static (arm, segment, key) =>
        {
            if (arm >= 2 || key == 0 || key == 4)
            {
                return Sway(arm, segment, 0);
            }

            // The socket turns the arm from up and out to forward; the segments first coil back, then straighten.
            var side = arm == 0 ? -1f : 1f;
            return segment == 0
                ? (key == 1 ? V(-20f, 0f, 0f) : V(120f, 0f, -40f * side * -1f))
                : (key == 1 ? V(-30f, 0f, 0f) : V(-4f, 0f, 0f));
        });
    }

    /// <summary>All four arms rise over the doctor, then drive down into the floor before him and hold there.</summary>
    private static AnimationClip TentacleSlam(string name)
    {
        var clip = new AnimationClip(name, 1.6f)
            .KeyRotation(Paths.Torso, (0f, V(6f, 0f, 0f)), (0.6f, V(-12f, 0f, 0f)), (0.85f, V(18f, 0f, 0f)), (1.3f, V(16f, 0f, 0f)), (1.6f, V(6f, 0f, 0f)))
            .KeyRotation(Paths.ArmL, (0f, V(-25f, 0f, -14f)), (0.6f, V(-150f, 0f, -30f)), (0.85f, V(-60f, 0f, -20f)), (1.6f, V(-25f, 0f, -14f)))
            .KeyRotation(Paths.ArmR, (0f, V(-30f, 0f, 10f)), (0.6f, V(-150f, 0f, 30f)), (0.85f, V(-60f, 0f, 20f)), (1.6f, V(-30f, 0f, 10f)))
            .KeyPosition(Paths.Hips, (0f, Hip(0.05f)), (0.6f, Hip(0.2f)), (0.85f, Hip(-0.05f)), (1.6f, Hip(0.05f)))
            .AddEvent(0.85f, Skill)
            .AddEvent(1.4f, EndSkill);
        return KeyArms(clip, new[] { 0f, 0.6f, 0.85f, 1.3f, 1.6f }, static (arm, segment, key) => key switch
        {
            1 => segment == 0 ? V(-30f, 0f, 0f) : V(8f, 0f, 0f),
            2 or 3 => segment == 0 ? V(150f, 0f, 0f) : V(6f, 0f, 0f),
            _ => Sway(arm, segment, 0),
        });
    }
}
