using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Content;

/// <summary>
/// The one entry point of each boss kind's content, built on an empty root as <see cref="CharacterBodies"/> builds
/// the other characters: the "Enemy" tag, a kinematic body with a solid capsule of the kind's size, the reach as a
/// trigger sphere child carrying the <see cref="EffectRange"/>, the model (the kind's rig at its tuned scale) with
/// a clip-override controller of the kind's clips, the anchors over the head and at the chest, and the anchors of
/// the kind's casts. The boss's own components come with its logic: add them to the root, put the event handler on
/// <see cref="BossParts.Model"/> and bind the root with <c>parts.Character.Bind(boss)</c>.
/// </summary>
public static class BossBodies
{
    /// <summary>Height of the reach sphere's centre: bosses strike at what stands on the ground.</summary>
    public const float ReachHeight = 1f;

    public static BossParts Build(GameObject root, EnemyType kind) => Build(root, kind, BossSettings.Shipped);

    /// <summary>A kind that is no boss gets the golem's build, with a warning.</summary>
    public static BossParts Build(GameObject root, EnemyType kind, BossSettings settings)
    {
        if (!BossKinds.IsBoss(kind))
        {
            DebugLog.Warning($"{kind} is not a boss kind; the stone titan's model stands in.");
            kind = EnemyType.golemBoss;
        }

        var design = BossDesigns.For(kind);
        var size = settings.For(kind);
        var height = design.Height * size.scale;
        BodyKit.Character(root, CharacterBodies.TagOf(CharacterKind.Enemy), design.Radius * size.scale, height);
        var range = BodyKit.ChildVolume(root, CharacterBodies.ReachName, size.reach, new Vector3(0f, ReachHeight, 0f)).GameObject.AddComponent<EffectRange>();

        var model = Child(root.Transform, CharacterBodies.ModelName, Vector3.Zero);
        model.Transform.LocalScale = new Vector3(size.scale);
        var anchors = design.Build(new BossBuild(root, model, size));
        var animator = model.GetComponent<Animator>()!;
        var controller = new AnimatorOverrideController(design.Controller);
        animator.Controller = controller;

        var ui = Child(root.Transform, "UI Anchor", new Vector3(0f, height + 0.5f, 0f));
        var particles = Child(root.Transform, "Particle Anchor", new Vector3(0f, height * 0.5f, 0f));
        var character = new CharacterParts(root, model, animator, range, ui.Transform, particles.Transform);
        return new BossParts(kind, character, controller, design.Moves, anchors);
    }

    /// <summary>The clips of a kind, for skill records that name a swing or cast of their boss.</summary>
    public static BossMoves MovesOf(EnemyType kind) => BossDesigns.For(kind).Moves;

    internal static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
