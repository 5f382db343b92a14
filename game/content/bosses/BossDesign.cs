using System;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// How one boss kind is made: its model's name, the height and body radius of its build before the tuned scale,
/// the path its upper-body layer is masked to, its clips, and the builder that puts its rig on the model object
/// (the rig's parts, <see cref="Platform.Rendering.CharacterRig"/>, animator and shadow) and returns its anchors.
/// </summary>
internal sealed class BossDesign
{
    private readonly Lazy<BossMoves> moves;
    private readonly Lazy<AnimatorController> controller;

    public BossDesign(string name, float height, float radius, string upperBody, Func<BossMoves> moves, Func<BossBuild, BossAnchors> build)
    {
        Name = name;
        Height = height;
        Radius = radius;
        Build = build;
        this.moves = new Lazy<BossMoves>(moves);
        controller = new Lazy<AnimatorController>(() => BossControllers.Build(name, Moves, upperBody));
    }

    public string Name { get; }

    public float Height { get; }

    public float Radius { get; }

    public Func<BossBuild, BossAnchors> Build { get; }

    public BossMoves Moves => moves.Value;

    /// <summary>Shared by every copy of the kind: each animator wraps it in an override controller of its own.</summary>
    public AnimatorController Controller => controller.Value;
}

/// <summary>What a kind's builder works on: the boss's root, its model object and its tuned sizes.</summary>
internal sealed record BossBuild(GameObject Root, GameObject Model, BossSize Size)
{
    /// <summary>The model's scale, for parts placed on the root in world units.</summary>
    public float Scale => Size.scale;
}
