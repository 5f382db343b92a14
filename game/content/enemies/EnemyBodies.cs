using System.Collections.Concurrent;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The one entry point of every enemy kind's body, on an empty root: the "Enemy" tag, the kinematic body with its
/// capsule, the reach sphere (the look's <see cref="EnemyLook.Reach"/>) carrying the <see cref="EffectRange"/>, the
/// kind's model on its rig with the kind's controller, the anchors over the head and at the chest, the spawn effect,
/// and the kind's extras (the archer's bow and arrow, the suicide goblin's fuse bar, the mind flayer's teleport
/// effects). The enemy's own components (root, systems, AI) and, on <see cref="EnemyParts.Model"/>, its animation
/// event handler are the caller's; <see cref="EnemyParts.Bind"/> gives the root component its anchors.
/// </summary>
public static class EnemyBodies
{
    public const string FuseBarName = "Fuse Bar";

    private static readonly ConcurrentDictionary<EnemyType, AnimatorController> Controllers = new();

    public static readonly Color FuseColor = new(1f, 0.55f, 0.12f);

    /// <summary>Builds the kind's body; a kind without a model of its own (a boss) is built as a <see cref="EnemyType.redsoldier"/>.</summary>
    public static EnemyParts Build(GameObject root, EnemyType kind)
    {
        var look = EnemyLooks.For(kind);
        EnemyModel? model = null;
        var body = CharacterBodies.Build(root, CharacterTags.Enemy, Frame(look), look.Reach, Controller(look.Kind), built => model = BuildModel(built, look));
        var parts = new EnemyParts(body, look, EnemyEffects.Spawn(root, look), EnemyEffects.Death(look.Kind), model!.CastPoint)
        {
            Bow = model.Bow,
            Arrow = model.Arrow,
        };

        return look.Kind switch
        {
            EnemyType.suicideGoblin => parts with { FuseBar = FuseBar(body) },
            EnemyType.mindflayer => parts with { TeleportFrom = EnemyEffects.TeleportFrom, TeleportTo = EnemyEffects.TeleportTo },
            _ => parts,
        };
    }

    /// <summary>The kind's controller: every animation parameter, its own clips; one per kind, shared by its enemies.</summary>
    public static AnimatorController Controller(EnemyType kind)
    {
        var look = EnemyLooks.For(kind);
        return Controllers.GetOrAdd(look.Kind, static (kind, look) => CharacterControllers.Build(kind + " Controller", Motions(look)), look);
    }

    /// <summary>The kind's measures on its rig: capsule radius and height in model units, and its scale.</summary>
    public static CharacterFrame Frame(EnemyLook look) => look.Rig switch
    {
        EnemyRig.Spider => SpiderRig.Frame(look.Scale),
        EnemyRig.Spirit => SpiritRig.Frame(look.Scale),
        EnemyRig.Dragon => DragonRig.Frame(look.Scale),
        EnemyRig.Centaur => CentaurRig.Frame(look.Scale),
        EnemyRig.Serpent => SerpentRig.Frame(look.Scale),
        _ => new CharacterFrame(CharacterBodies.BodyRadius, CharacterBodies.Height, look.Scale),
    };

    private static CharacterMotions Motions(EnemyLook look) => look.Rig switch
    {
        EnemyRig.Spider => SpiderRig.Motions,
        EnemyRig.Spirit => SpiritRig.Motions,
        EnemyRig.Dragon => DragonRig.Motions,
        EnemyRig.Centaur => CentaurRig.Motions,
        EnemyRig.Serpent => SerpentRig.Motions,
        _ => HumanoidEnemies.Motions(look.Kind),
    };

    private static EnemyModel BuildModel(GameObject model, EnemyLook look) => look.Rig switch
    {
        EnemyRig.Spider => SpiderRig.Build(model, look),
        EnemyRig.Spirit => SpiritRig.Build(model, look),
        EnemyRig.Dragon => DragonRig.Build(model, look),
        EnemyRig.Centaur => CentaurRig.Build(model, look),
        EnemyRig.Serpent => SerpentRig.Build(model, look),
        _ => HumanoidEnemies.Build(model, look),
    };

    private static WorldFillBar FuseBar(CharacterParts body)
    {
        var holder = new GameObject(FuseBarName);
        holder.Transform.SetParent(body.Root.Transform, worldPositionStays: false);
        holder.Transform.LocalPosition = body.UiAnchor.LocalPosition + new Vector3(0f, 0.2f, 0f);
        var bar = holder.AddComponent<WorldFillBar>();
        bar.Size = new Vector2(0.8f, 0.13f);
        bar.FillColor = FuseColor;
        bar.BackgroundColor = new Color(0.1f, 0.08f, 0.06f, 0.85f);
        bar.FillAmount = 0f;
        return bar;
    }
}
