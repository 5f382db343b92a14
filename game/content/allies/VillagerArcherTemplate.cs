/*
 * Builds the villager archer directly in the town, without a Template. Place raises the humanoid,
 * swaps its headgear for a hat, gives it a bow, then adds the skill system with its arrow record
 * and the ArcherVillager component with its delay and lines. The shooting clip and its controller
 * are made on first use and shared by later calls, whereas the archer object is new on each call.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Paths = Lanternhall.Platform.Rendering.HumanoidRig.Paths;

namespace Lanternhall.Game.Content;

/// <summary>
/// The town's archer: a grey-bearded bowman in a brown hat at the town's north edge, bow raised high, with his own
/// lines. Its shot lifts the bow skyward, looses on "BeginAttack" and lowers it on "EndAttack".
/// </summary>
public static class VillagerArcherTemplate
{
    public const string Name = "Archer Villager";

    /// <summary>The record of the villager's arrows.</summary>
    public const string ArrowSkillId = "villager_arrow";

    /// <summary>
    /// The clip starts and ends in the rest pose. Both arms are up by 0.1; the right one draws
    /// until 0.32, then snaps from 70 to 40 degrees by 0.34. BeginAttack at 0.33 falls inside that
    /// snap, so the arrow leaves as the hand lets go; at quarter pace that is 0.33 / 0.25 = 1.32 s.
    /// EndAttack at 0.38 comes just before the clip ends at 0.4.
    /// </summary>
    private static readonly Lazy<AnimationClip> ShootClip = new(BuildShoot);
    private static readonly Lazy<AnimatorController> Controller = new(() => CharacterControllers.Build("Archer Villager Controller", CharacterMotions.Humanoid with { Attack = ShootClip.Value }));

    public static readonly HumanoidLook Look = new(new Color(0.86f, 0.68f, 0.54f), new Color(0.42f, 0.3f, 0.2f), new Color(0.35f, 0.42f, 0.3f), new Color(0.85f, 0.7f, 0.35f));

    /// <summary>Stands the archer in the town, facing the keep.</summary>
    public static ArcherVillager Place(Transform town, VillagerNarrative? lines)
    {
        var tuning = AllySettings.Shipped.villager;
        var root = Props.Group(town, Name, new Vector3(tuning.x, 0f, tuning.z), 0f);
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        HumanoidRig.Build(model, Look);
        CharacterDressing.Dress(model, CharacterKind.Helper, Look);
        var tailor = new HumanoidTailor(model, new EnemyLook(EnemyType.redsoldier, EnemyRig.Humanoid, 1f, 1f, Look, Color.Black, new EnemyEffectColours(Color.Gray, Color.Gray, Color.White)));
        // The headgear comes off before the hat is built, since both belong on the head.
        tailor.Outfit.TakeOff(HumanoidRig.HeadSlot);
        ModelKit.Shape(tailor.Head, "Hat Brim", PrimitiveShape.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(0.48f, 0.02f, 0.48f), Look.Cloth);
        ModelKit.Shape(tailor.Head, "Hat Crown", PrimitiveShape.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.28f, 0.1f, 0.28f), Look.Cloth);
        ModelKit.Shape(tailor.Head, "Hat Feather", PrimitiveShape.Cone, new Vector3(0.12f, 0.5f, -0.05f), new Vector3(0.03f, 0.2f, 0.02f), new Color(0.95f, 0.3f, 0.2f), new Vector3(0f, 0f, -30f));
        ModelKit.Block(tailor.Head, "Beard", new Vector3(0f, 0.06f, 0.16f), new Vector3(0.24f, 0.2f, 0.1f), new Color(0.82f, 0.82f, 0.8f), roundness: 0.45f);
        ModelKit.Block(tailor.Torso, "Jerkin", new Vector3(0f, 0.28f, 0.02f), new Vector3(0.5f, 0.5f, 0.34f), Look.Armour, roundness: 0.3f);
        tailor.Unarmed();
        var (bow, arrow) = ArcherBow.Build(tailor.HandL, Look, new Color(0.95f, 0.3f, 0.2f));
        // This has to follow the building of the rig, because nothing in this method adds an
        // Animator itself and the mark after GetComponent checks nothing at run time.
        model.GetComponent<Animator>()!.Controller = Controller.Value;
        model.AddComponent<ArcherVillagerAnimationHandler>();
        KeeperBits.Bubble(root.Transform);

        var caster = root.AddComponent<ArcherVillagerSkillSystem>();
        caster.bow = bow;
        caster.arrow = arrow;
        // The record carries a damage percentage of 0, unlike the helper archer's, which takes its
        // share from ArrowTuning.
        caster.unlockedSkills = new List<SkillScriptable> { HelperTemplates.Record(ArrowSkillId, AllyEffects.VillagerArrow, 0f) };
        var villager = root.AddComponent<ArcherVillager>();
        // The first wait comes from the settings, whose check reports a value below 0. The lines
        // may be null and are passed on as they are.
        villager.fireDelay = tuning.firstFireDelay;
        villager.narrative = lines;
        return villager;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    // At the villager's bow pace (a quarter) the draw takes 1.3 s, as long as the bow's own.
    private static AnimationClip BuildShoot() =>
        new AnimationClip("Villager_Shoot", 0.4f)
            .KeyRotation(Paths.ArmL, (0f, V(0f, 0f, 6f)), (0.1f, V(-140f, 0f, 4f)), (0.33f, V(-140f, 0f, 4f)), (0.4f, V(0f, 0f, 6f)))
            .KeyRotation(Paths.ArmR, (0f, V(0f, 0f, -6f)), (0.1f, V(-130f, 0f, 40f)), (0.32f, V(-120f, 0f, 70f)), (0.34f, V(-110f, 0f, 40f)), (0.4f, V(0f, 0f, -6f)))
            .KeyRotation(Paths.Torso, (0f, Vector3.Zero), (0.1f, V(-14f, 18f, 0f)), (0.33f, V(-16f, 20f, 0f)), (0.4f, Vector3.Zero))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.1f, V(-20f, -16f, 0f)), (0.4f, Vector3.Zero))
            .AddEvent(0.33f, "BeginAttack")
            .AddEvent(0.38f, "EndAttack");
}
