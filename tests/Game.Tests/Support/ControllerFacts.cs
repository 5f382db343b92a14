using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Tests.Support;

/// <summary>What the tests of characters' controllers read off them.</summary>
public static class ControllerFacts
{
    /// <summary>The kind of parameter each animation key must be: the knight's "Attack" is a bool, everyone else's a trigger.</summary>
    public static AnimatorParameterType ExpectedType(AnimationKey key, bool isPlayer) => key switch
    {
        AnimationKey.Walk or AnimationKey.ShopIdle or AnimationKey.knockback => AnimatorParameterType.Bool,
        AnimationKey.Attack => isPlayer ? AnimatorParameterType.Bool : AnimatorParameterType.Trigger,
        AnimationKey.WalkBlend or AnimationKey.AttackSpeed or AnimationKey.MovementSpeed or AnimationKey.SpecialAttackSpeed => AnimatorParameterType.Float,
        _ => AnimatorParameterType.Trigger,
    };

    /// <summary>The clips a state's motion plays.</summary>
    public static IEnumerable<AnimationClip> Clips(Motion? motion) => motion switch
    {
        AnimationClip clip => new[] { clip },
        BlendTree tree => tree.Children.Select(c => c.Clip),
        _ => Array.Empty<AnimationClip>(),
    };
}
