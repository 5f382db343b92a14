/*
 * Turns the helper profiles into templates that assemble a complete helper object. The first call
 * to For creates a Template per profile, and its callback runs Build on a root object: body and
 * model first, then health and movement, then the attack, AI and event-handler components of the
 * profile's kind, and last the HelperBase fields. Animator controllers are made once per kind and
 * shared by the helpers of that kind. Pets and the villager archer get their skill records from
 * Record too.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Content;

/// <summary>
/// One template per helper, built from its profile in <see cref="AllySettings"/>: the shared body tagged "Helper",
/// its model, its walk, its health and behaviour, and its swing or its caster with the skill records of its kind
/// (records of their own, never in the knight's list).
/// </summary>
public static class HelperTemplates
{
    /// <summary>
    /// The dictionary is filled on first use, but no body is built then: the lambda that calls
    /// Build is handed to the Template. ToDictionary throws if two profiles share a type.
    /// </summary>
    private static readonly Lazy<Dictionary<HelperType, Template>> Templates = new(() =>
        AllySettings.Shipped.helpers.ToDictionary(profile => profile.type, profile => new Template(profile.helperName, root => Build(root, profile))));

    private static readonly Lazy<AnimatorController> MeleeController = new(() => CharacterControllers.Build("Helper Melee Controller", CharacterMotions.Humanoid));
    private static readonly Lazy<AnimatorController> ArcherController = new(() => CharacterControllers.Build("Helper Archer Controller", CharacterMotions.Humanoid with { Attack = HumanoidEnemyClips.Shoot }));
    private static readonly Lazy<AnimatorController> ClericController = new(() => CharacterControllers.Build("Helper Cleric Controller", CharacterMotions.Humanoid with { Attack = CharacterClips.CastSpell }));

    /// <summary>
    /// Throws KeyNotFoundException for a type that has no profile, whereas ForPost returns null for
    /// an unknown post.
    /// </summary>
    public static Template For(HelperType type) => Templates.Value[type];

    /// <summary>The helper a town post offers, by the post's kind of helper ("archer", "cleric"); none for another.</summary>
    public static HelperProfile? ForPost(string post) => AllySettings.Shipped.helpers.Find(profile => profile.post == post);

    /// <summary>
    /// Makes a new record per call, with id serving as both skillId and skillName and a cost of 0,
    /// so callers choose just the id, the effect and the damage share.
    /// </summary>
    public static SkillScriptable Record(string id, Template effect, float damagePercentage) => new()
    {
        skillId = id,
        skillName = id,
        SkillType = SkillType.pyhsical,
        ForColorType = SkillEnumType.attack,
        costBase = 0f,
        skill = effect,
        damagePercentage = damagePercentage,
    };

    private static void Build(GameObject root, HelperProfile profile)
    {
        (Platform.Animation.BlendShapeWeights Bow, Platform.Animation.BlendShapeWeights Arrow)? bow = null;
        var controller = profile.kind switch
        {
            HelperKind.Archer => ArcherController.Value,
            HelperKind.Cleric => ClericController.Value,
            _ => MeleeController.Value,
        };
        // bow is filled as a side effect: the callback builds the model while
        // CharacterBodies.Build runs, so it must not be read before this call returns. It stays
        // null for models without a bow.
        var parts = CharacterBodies.Build(root, CharacterTags.Helper, new CharacterFrame(CharacterBodies.BodyRadius, CharacterBodies.Height, 1f), profile.reach, controller, model => bow = HelperModels.Build(model, profile.type));

        root.AddComponent<AnimationSystemBase>();
        var health = root.AddComponent<HelperHealthSystem>();
        health.HelperType = profile.type;
        health.deathParticle = DeathEffects.Helper;
        health.healthParticle = SkillKit.Sparks(root.Transform, "Heal Sparkle", 18, AllyEffects.HealGreen, 2f, 0.15f, held: true);

        var movement = root.AddComponent<HelperMovementSystem>();
        // The agent below gets the same speed; change both together so that they agree.
        movement.movementSpeed = profile.moveSpeed;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = CharacterBodies.BodyRadius;
        agent.Height = CharacterBodies.Height;
        agent.Speed = profile.moveSpeed;

        HelperBase helper;
        // attackRange is given a squared distance, so a castRange of 6 is stored as 36. A melee
        // profile without castRange gives 0 here, which goes unused since its branch squares reach
        // instead.
        var castRange = profile.castRange * profile.castRange;
        switch (profile.kind)
        {
            case HelperKind.Archer:
                var archer = root.AddComponent<HelperArcherSkillSystem>();
                archer.attackRange = castRange;
                archer.unlockedSkills = new List<SkillScriptable> { Record("helper_arrow", AllyEffects.PiercingArrow, AllySettings.Shipped.arrow.damagePercentage) };
                if (bow is { } weapon)
                {
                    archer.bow = weapon.Bow;
                    archer.arrow = weapon.Arrow;
                }

                root.AddComponent<HelperWithSkillAI>();
                // The event handler goes on the model object, not on the root where the other
                // components sit.
                parts.Model.AddComponent<HelperWithSkillAnimationEventHandler>();
                helper = root.AddComponent<HelperWithSkill>();
                break;
            case HelperKind.Cleric:
                var cleric = root.AddComponent<HelperSkillSystem>();
                cleric.attackRange = castRange;
                cleric.unlockedSkills = new List<SkillScriptable>
                {
                    Record("cleric_slow", AllyEffects.SlowArea, 0f),
                    Record("cleric_heal", AllyEffects.Heal, 0f),
                };
                var ai = root.AddComponent<HelperClericAI>();
                ai.attackDelay = AllySettings.Shipped.cleric.attackDelay;
                ai.healDelay = AllySettings.Shipped.cleric.healDelay;
                parts.Model.AddComponent<HelperWithSkillAnimationEventHandler>();
                helper = root.AddComponent<HelperWithSkill>();
                break;
            default:
                root.AddComponent<HelperAttackSystem>().attackRange = profile.reach * profile.reach;
                root.AddComponent<HelperAIBase>();
                parts.Model.AddComponent<AnimationEventHandler>();
                helper = root.AddComponent<HelperBase>();
                break;
        }

        // HelperWithSkill is a HelperBase too, so the binding and the fields below are written
        // once for the three branches.
        parts.Bind(helper);
        helper.helperName = profile.helperName;
        helper.attackStyle = profile.attackStyle;
        helper.rewardedType = profile.rewardedType;
        helper.attackMultiplier = profile.attackMultiplier;
        helper.healthMultiplier = profile.healthMultiplier;
        helper.costBase = profile.costBase;
    }
}
