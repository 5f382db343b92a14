using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The townspeople's motions on the standard humanoid: a chatty gesture while a keeper's panel is open, a wave for
/// villagers, and the smith's hammering, whose blows fan the forge.
/// </summary>
public static class KeeperClips
{
    public const string WorkEvent = "WorkParticle";

    private static readonly Lazy<AnimationClip> TalkClip = new(Talk);
    private static readonly Lazy<AnimationClip> WaveClip = new(Wave);
    private static readonly Lazy<AnimationClip> HammerClip = new(Hammer);

    /// <summary>Open hands, a nod, the weight shifting (looping, 1.6 s).</summary>
    public static AnimationClip Talking => TalkClip.Value;

    /// <summary>The right arm raised high and waved twice (1.4 s).</summary>
    public static AnimationClip Waving => WaveClip.Value;

    /// <summary>The right arm lifts and strikes the anvil, with a blow event (looping, 1.2 s).</summary>
    public static AnimationClip Hammering => HammerClip.Value;

    private static AnimationClip Talk() =>
        new AnimationClip("Keeper_Talk", 1.6f, isLooping: true)
            .KeyRotation(HumanoidRig.Paths.ArmR, (0f, V(-40f, 0f, -20f)), (0.4f, V(-70f, 10f, -35f)), (0.8f, V(-45f, 0f, -15f)), (1.2f, V(-75f, -10f, -30f)), (1.6f, V(-40f, 0f, -20f)))
            .KeyRotation(HumanoidRig.Paths.ArmL, (0f, V(-30f, 0f, 18f)), (0.6f, V(-55f, -10f, 30f)), (1.1f, V(-25f, 0f, 14f)), (1.6f, V(-30f, 0f, 18f)))
            .KeyRotation(HumanoidRig.Paths.Head, (0f, V(0f, 0f, 0f)), (0.4f, V(8f, 6f, 0f)), (0.8f, V(-4f, 0f, 0f)), (1.2f, V(8f, -6f, 0f)), (1.6f, V(0f, 0f, 0f)))
            .KeyRotation(HumanoidRig.Paths.Torso, (0f, V(0f, 0f, 0f)), (0.8f, V(4f, 4f, 2f)), (1.6f, V(0f, 0f, 0f)));

    private static AnimationClip Wave() =>
        new AnimationClip("Villager_Wave", 1.4f)
            .KeyRotation(HumanoidRig.Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.25f, V(0f, 0f, -150f)), (0.5f, V(0f, 0f, -125f)), (0.75f, V(0f, 0f, -155f)), (1f, V(0f, 0f, -125f)), (1.4f, V(0f, 0f, -6f)))
            .KeyRotation(HumanoidRig.Paths.Head, (0f, V(0f, 0f, 0f)), (0.4f, V(-6f, 0f, 5f)), (1.4f, V(0f, 0f, 0f)));

    private static AnimationClip Hammer() =>
        new AnimationClip("Blacksmith_Hammer", 1.2f, isLooping: true)
            .KeyRotation(HumanoidRig.Paths.ArmR, (0f, V(-40f, 0f, -8f)), (0.5f, V(-160f, 0f, -10f)), (0.7f, V(-35f, 0f, -8f)), (1.2f, V(-40f, 0f, -8f)))
            .KeyRotation(HumanoidRig.Paths.Torso, (0f, V(8f, 0f, 0f)), (0.5f, V(-6f, 0f, 0f)), (0.7f, V(14f, 0f, 0f)), (1.2f, V(8f, 0f, 0f)))
            .KeyRotation(HumanoidRig.Paths.ArmL, (0f, V(-35f, 0f, 12f)), (1.2f, V(-35f, 0f, 12f)))
            .AddEvent(0.7f, WorkEvent);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
