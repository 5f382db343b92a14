/*
 * Dresses the standard humanoid as a necromancer out of simple shapes and pairs it with the caster
 * clips. The design holds two callbacks, one that creates the moves and one that builds the body.
 * BuildNecromancer must call HumanoidBoss.Start first, since the parts it decorates are looked up
 * on the rig that call returns. It hands back the staff's tip as the cast point, together with the
 * hidden aura made by CastAura.
 */
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The necromancer on the standard humanoid: a hooded skull in a violet robe that hides its legs, bone spikes on its
/// shoulders, a skull-topped staff with a green flame, and the aura of green fire and runes it stands in while it
/// raises the dead (hidden until its special cast).
/// </summary>
internal static class RobedBosses
{
    private static readonly Color Bone = new(0.87f, 0.85f, 0.77f);
    private static readonly Color Robe = new(0.2f, 0.11f, 0.28f);
    private static readonly Color RobeLight = new(0.32f, 0.18f, 0.42f);
    private static readonly Color Soulfire = new(0.4f, 1f, 0.5f);
    private static readonly Color Socket = new(0.05f, 0.03f, 0.06f);
    private static readonly Color StaffWood = new(0.22f, 0.15f, 0.12f);

    /// <summary>
    /// The lambda builds the clips when it is called, not when this field is initialised. The last
    /// three moves pass the clip method itself, so the same motion can be built again under another
    /// name.
    /// </summary>
    public static readonly BossDesign Necromancer = new("Necromancer", 1.85f, 0.45f, HumanoidRig.Paths.Torso, static () => new BossMoves(
            HumanoidBossClips.CasterIdle("Necromancer_Idle"),
            HumanoidBossClips.Glide("Necromancer_Glide"),
            new BossMotion("Necromancer_StaffStrike", HumanoidBossClips.StaffStrike),
            new BossMotion("Necromancer_Curse", HumanoidBossClips.Curse),
            new BossMotion("Necromancer_Raise", HumanoidBossClips.Raise)),
        BuildNecromancer);

    private static BossAnchors BuildNecromancer(BossBuild build)
    {
        // Leaving the sword off clears the weapon slot for the staff, which is built onto the
        // right hand further down.
        var rig = HumanoidBoss.Start(build, new HumanoidLook(Bone, Robe, RobeLight, Soulfire), headPiece: "Hood", sword: false);
        var hips = rig.Part("Hips")!;
        // Hung on the hips rather than the legs, so the skirt stays still while the legs swing
        // beneath it.
        Shape(hips, "Robe Skirt", PrimitiveShape.Cone, V(0f, -0.43f, 0f), V(0.95f, 1.04f, 0.85f), Robe);
        Shape(hips, "Robe Hem", PrimitiveShape.Cylinder, V(0f, -0.92f, 0f), V(0.92f, 0.03f, 0.82f), RobeLight);
        Glow(hips, "Sash", PrimitiveShape.Cube, V(0f, -0.35f, 0.3f), V(0.1f, 0.6f, 0.04f), Soulfire, 0.5f, V(-18f, 0f, 0f));

        var torso = rig.Part("Torso")!;
        Shape(torso, "Robe Chest", PrimitiveShape.Sphere, V(0f, 0.34f, 0f), V(0.6f, 0.74f, 0.4f), Robe);
        Shape(torso, "Mantle", PrimitiveShape.Sphere, V(0f, 0.58f, -0.02f), V(0.78f, 0.26f, 0.46f), RobeLight);
        for (var i = 0; i < 3; i++)
        {
            // Spaces three beads 0.12 apart around the centre and drops the middle one by 0.05, to
            // y 0.45, so they hang like a necklace.
            Shape(torso, "Skull Bead", PrimitiveShape.Sphere, V((i - 1) * 0.12f, 0.5f - (i == 1 ? 0.05f : 0f), 0.22f), V(0.09f, 0.1f, 0.09f), Bone);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The side also flips the X offsets and the roll below, so the spikes mirror each
            // other and lean outward: the front one rolls 30 degrees on the left and -30 on the
            // right.
            var arm = rig.Part(side < 0f ? "ArmL" : "ArmR")!;
            Shape(arm, "Spike Front", PrimitiveShape.Cone, V(0.05f * side, 0.16f, 0.06f), V(0.07f, 0.26f, 0.07f), Bone, V(0f, 0f, -30f * side));
            Shape(arm, "Spike Back", PrimitiveShape.Cone, V(0.05f * side, 0.13f, -0.08f), V(0.06f, 0.2f, 0.06f), Bone, V(-20f, 0f, -45f * side));
            Shape(arm, "Sleeve", PrimitiveShape.Cylinder, V(0f, -0.3f, 0f), V(0.19f, 0.3f, 0.19f), Robe);
            Shape(arm, "Cuff", PrimitiveShape.Cone, V(0f, -0.55f, 0f), V(0.28f, 0.18f, 0.28f), RobeLight);
            Shape(arm, "Bone Hand", PrimitiveShape.Sphere, V(0f, -0.64f, 0.02f), V(0.12f, 0.14f, 0.12f), Bone);
        }

        var head = rig.Part("Head")!;
        Shape(head, "Eye Socket L", PrimitiveShape.Sphere, V(-0.075f, 0.22f, 0.15f), V(0.09f, 0.09f, 0.05f), Socket);
        Shape(head, "Eye Socket R", PrimitiveShape.Sphere, V(0.075f, 0.22f, 0.15f), V(0.09f, 0.09f, 0.05f), Socket);
        Glow(head, "Eye Flame L", PrimitiveShape.Sphere, V(-0.075f, 0.22f, 0.175f), V(0.04f, 0.04f, 0.02f), Soulfire, 1.6f);
        Glow(head, "Eye Flame R", PrimitiveShape.Sphere, V(0.075f, 0.22f, 0.175f), V(0.04f, 0.04f, 0.02f), Soulfire, 1.6f);
        Shape(head, "Nose", PrimitiveShape.Cone, V(0f, 0.15f, 0.17f), V(0.04f, 0.05f, 0.02f), Socket, V(180f, 0f, 0f));
        Shape(head, "Teeth", PrimitiveShape.Cube, V(0f, 0.07f, 0.15f), V(0.18f, 0.04f, 0.04f), Bone);

        // Upright in the idle stance, where the arm leans a little forward.
        var staff = Joint(rig.Part("HandR")!, "Staff", V(0f, 0f, 0.05f), V(30f, 0f, 0f));
        Shape(staff, "Shaft", PrimitiveShape.Cylinder, V(0f, 0.1f, 0f), V(0.06f, 0.95f, 0.06f), StaffWood);
        Shape(staff, "Skull", PrimitiveShape.Sphere, V(0f, 1.1f, 0f), V(0.2f, 0.2f, 0.22f), Bone);
        Shape(staff, "Horn L", PrimitiveShape.Cone, V(-0.1f, 1.2f, 0f), V(0.05f, 0.18f, 0.05f), Bone, V(0f, 0f, 35f));
        Shape(staff, "Horn R", PrimitiveShape.Cone, V(0.1f, 1.2f, 0f), V(0.05f, 0.18f, 0.05f), Bone, V(0f, 0f, -35f));
        // A child of the staff, so the orb, the flames and the point itself follow the hand
        // through each swing.
        var castPoint = Joint(staff, "Cast Point", V(0f, 1.32f, 0f));
        EffectRecipes.Core(castPoint, "Soul Orb", System.Numerics.Vector3.Zero, 0.16f, Soulfire, 1.6f);
        EffectRecipes.Flames(castPoint, System.Numerics.Vector3.Zero, 24f, 0.05f, Soulfire, 0.5f);

        var anchors = new BossAnchors(castPoint) { CastAura = CastAura(build) };
        return anchors;
    }

    /// <summary>A ring of runes on the ground around the necromancer with green fire rising from it.</summary>
    private static GameObject CastAura(BossBuild build)
    {
        // Parented to the root and not to a rig joint, so the keyed body motion does not carry it
        // along.
        var aura = BossBodies.Child(build.Root.Transform, "Cast Aura", V(0f, 0.04f, 0f));
        var radius = 0.9f * build.Scale;
        Glow(aura.Transform, "Rune Ring", PrimitiveShape.Cylinder, V(0f, 0f, 0f), V(radius * 2f, 0.02f, radius * 2f), Shade(Soulfire, 0.5f), 0.9f);
        // Sits 0.01 above the ring and covers its middle. At scale 1 the discs are 1.8 and 1.62
        // across, which leaves a glowing rim 0.09 wide.
        Shape(aura.Transform, "Ring Hole", PrimitiveShape.Cylinder, V(0f, 0.01f, 0f), V(radius * 1.8f, 0.02f, radius * 1.8f), Shade(Robe, 0.6f));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * System.MathF.Tau / 8f;
            var (sin, cos) = System.MathF.SinCos(angle);
            // Eight runes stand 45 degrees apart, starting at +Z. The factor 57.3 turns radians
            // into the degrees the rotation takes, so rune 2 lies at +X turned by 90, its long
            // side along the circle.
            Glow(aura.Transform, "Rune", PrimitiveShape.Cube, V(sin * radius * 0.75f, 0.03f, cos * radius * 0.75f), V(0.22f, 0.02f, 0.08f), Soulfire, 1.2f, V(0f, angle * 57.3f, 0f));
        }

        var fire = EffectRecipes.Flames(aura.Transform, V(0f, 0f, 0f), 60f, radius, Soulfire, 1.4f);
        fire.Shape = ParticleShape.Box;
        // The box is 1.6 radii wide, narrower than the ring hole's 1.8, so the fire starts inside
        // the rim.
        fire.ShapeBoxSize = V(radius * 1.6f, 0.1f, radius * 1.6f);
        EffectRecipes.Motes(aura.Transform, "Souls", V(0f, 1.2f, 0f), radius, 14f, new Color(0.7f, 1f, 0.8f), 0.2f, 0.3f);
        aura.SetActive(false);
        return aura;
    }
}
