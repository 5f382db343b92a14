using System;
using System.Collections.Generic;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Content;

/// <summary>A motion of a boss's rig under its own name, built again under a slot's name where a controller plays it.</summary>
public sealed record BossMotion(string Name, Func<string, AnimationClip> Build);

/// <summary>
/// The clips one boss kind plays. <see cref="Primary"/> and <see cref="Special"/> carry the names of the override
/// slots its controller plays under the <c>Attack</c> and <c>Skill</c> triggers; they are the kind's swing and its
/// first cast. <see cref="Swings"/> and <see cref="Casts"/> hold the same motions under their own names, with the
/// kind's other casts, for a skill record to name.
/// </summary>
public sealed class BossMoves
{
    public BossMoves(AnimationClip idle, AnimationClip walk, BossMotion swing, params BossMotion[] casts)
    {
        if (casts.Length == 0)
        {
            throw new ArgumentException("A boss needs at least one cast.", nameof(casts));
        }

        Idle = idle;
        Walk = walk;
        Primary = swing.Build(BossControllers.PrimarySlot);
        Special = casts[0].Build(BossControllers.SpecialSlot);
        Swings = new[] { swing.Build(swing.Name) };
        var named = new AnimationClip[casts.Length];
        for (var i = 0; i < casts.Length; i++)
        {
            named[i] = casts[i].Build(casts[i].Name);
        }

        Casts = named;
    }

    public AnimationClip Idle { get; }

    public AnimationClip Walk { get; }

    /// <summary>The swing, named after the primary attack slot.</summary>
    public AnimationClip Primary { get; }

    /// <summary>The first cast, named after the special attack slot.</summary>
    public AnimationClip Special { get; }

    public IReadOnlyList<AnimationClip> Swings { get; }

    public IReadOnlyList<AnimationClip> Casts { get; }

    /// <summary>The Worm's plunge under the ground, on its <c>Dive</c> trigger; none for the others.</summary>
    public AnimationClip? Dive { get; init; }

    /// <summary>The Worm's wait under the ground until it bursts out with its cast.</summary>
    public AnimationClip? Burrowed { get; init; }

    /// <summary>A swing or cast of this kind by its own name, or none.</summary>
    public AnimationClip? Find(string name)
    {
        foreach (var clip in Swings)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        foreach (var clip in Casts)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }
}
