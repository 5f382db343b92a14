using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What <see cref="EnemyBodies.Build"/> made for one enemy, for its components to take: the shared character parts
/// (model, animator, reach, anchors), its look, the spawn effect to play when it is shown or hidden, the death effect
/// its pool copies, and where its casts come out. Some kinds carry more: the archer its bow and arrow, the suicide
/// goblin its fuse bar, the mind flayer the effects its teleport leaves and arrives in.
/// </summary>
public sealed record EnemyParts(CharacterParts Body, EnemyLook Look, ParticleSystem SpawnParticle, Template DeathParticle, Transform CastPoint)
{
    public GameObject Root => Body.Root;

    /// <summary>The model object: the animator's, where the animation event handler goes.</summary>
    public GameObject Model => Body.Model;

    public Animator Animator => Body.Animator;

    public EffectRange Reach => Body.Reach;

    /// <summary>The archer's bow: blend shape 0 ("Draw") at 100 is full draw.</summary>
    public BlendShapeWeights? Bow { get; init; }

    /// <summary>
    /// The archer's nocked arrow (its object has the arrow's <see cref="MeshRenderer"/>): blend shape 0 ("Rest") at 100
    /// lies on the slack string, at 0 it is drawn back with the string.
    /// </summary>
    public BlendShapeWeights? Arrow { get; init; }

    /// <summary>The suicide goblin's fuse over its head: its fill is the share of the fuse burnt (0 at first).</summary>
    public WorldFillBar? FuseBar { get; init; }

    /// <summary>The mind flayer's departure effect, made on it where a teleport begins; it ends itself.</summary>
    public Template? TeleportFrom { get; init; }

    /// <summary>The mind flayer's arrival effect, made where a teleport lands; it ends itself.</summary>
    public Template? TeleportTo { get; init; }

    /// <summary>Gives the root component its anchors.</summary>
    public T Bind<T>(T character)
        where T : CharacterBase => Body.Bind(character);
}
