using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>What <see cref="CharacterBodies.Build"/> made, for the kind's own components to use.</summary>
public sealed record CharacterParts(GameObject Root, GameObject Model, Animator Animator, EffectRange Reach, Transform UiAnchor, Transform ParticleAnchor)
{
    /// <summary>Gives the root component its anchors.</summary>
    public T Bind<T>(T character)
        where T : CharacterBase
    {
        character.posUI = UiAnchor;
        character.posParticle = ParticleAnchor;
        return character;
    }
}
