using System.Numerics;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Platform.Rendering;

/// <summary>Ready-made motions of the standard humanoid, keyed on <see cref="HumanoidRig.Paths"/>.</summary>
public static class HumanoidClips
{
    /// <summary>Breathing: the torso sways a little, arms hang (looping, 2 s).</summary>
    public static AnimationClip Idle() =>
        new AnimationClip("Idle", 2f, isLooping: true)
            .KeyRotation(HumanoidRig.Paths.Torso, (0f, new Vector3(0f, 0f, 0f)), (1f, new Vector3(3f, 0f, 0f)), (2f, new Vector3(0f, 0f, 0f)))
            .KeyRotation(HumanoidRig.Paths.ArmL, (0f, new Vector3(0f, 0f, 6f)), (1f, new Vector3(0f, 0f, 9f)), (2f, new Vector3(0f, 0f, 6f)))
            .KeyRotation(HumanoidRig.Paths.ArmR, (0f, new Vector3(0f, 0f, -6f)), (1f, new Vector3(0f, 0f, -9f)), (2f, new Vector3(0f, 0f, -6f)));

    /// <summary>Legs and arms swing in opposition (looping, 0.8 s a stride pair).</summary>
    public static AnimationClip Walk()
    {
        const float swing = 30f;
        return new AnimationClip("Walk", 0.8f, isLooping: true)
            .KeyRotation(HumanoidRig.Paths.LegL, (0f, new Vector3(swing, 0f, 0f)), (0.4f, new Vector3(-swing, 0f, 0f)), (0.8f, new Vector3(swing, 0f, 0f)))
            .KeyRotation(HumanoidRig.Paths.LegR, (0f, new Vector3(-swing, 0f, 0f)), (0.4f, new Vector3(swing, 0f, 0f)), (0.8f, new Vector3(-swing, 0f, 0f)))
            .KeyRotation(HumanoidRig.Paths.ArmL, (0f, new Vector3(-swing, 0f, 0f)), (0.4f, new Vector3(swing, 0f, 0f)), (0.8f, new Vector3(-swing, 0f, 0f)))
            .KeyRotation(HumanoidRig.Paths.ArmR, (0f, new Vector3(swing, 0f, 0f)), (0.4f, new Vector3(-swing, 0f, 0f)), (0.8f, new Vector3(swing, 0f, 0f)))
            .KeyPosition(HumanoidRig.Paths.Hips, (0f, new Vector3(0f, HumanoidRig.HipHeight, 0f)), (0.2f, new Vector3(0f, HumanoidRig.HipHeight + 0.04f, 0f)), (0.4f, new Vector3(0f, HumanoidRig.HipHeight, 0f)), (0.6f, new Vector3(0f, HumanoidRig.HipHeight + 0.04f, 0f)), (0.8f, new Vector3(0f, HumanoidRig.HipHeight, 0f)));
    }

    /// <summary>A swing of the right arm from raised to forward, with the "Attack" event at the hit (0.6 s).</summary>
    public static AnimationClip Attack() =>
        new AnimationClip("Attack", 0.6f)
            .KeyRotation(HumanoidRig.Paths.ArmR, (0f, new Vector3(0f, 0f, 0f)), (0.25f, new Vector3(-150f, 0f, 0f)), (0.4f, new Vector3(-60f, 0f, 0f)), (0.6f, new Vector3(0f, 0f, 0f)))
            .KeyRotation(HumanoidRig.Paths.Torso, (0f, Vector3.Zero), (0.25f, new Vector3(0f, -20f, 0f)), (0.4f, new Vector3(8f, 15f, 0f)), (0.6f, Vector3.Zero))
            .AddEvent(0.4f, "Attack");

    /// <summary>Raises the bow and draws the string back, holding at full draw (0.8 s).</summary>
    public static AnimationClip DrawBow() =>
        new AnimationClip("DrawBow", 0.8f)
            .KeyRotation(HumanoidRig.Paths.ArmL, (0f, Vector3.Zero), (0.3f, new Vector3(-90f, 0f, 0f)))
            .KeyBlendShape(HumanoidRig.Paths.Bow, 0, (0.3f, 0f), (0.8f, 100f));
}
