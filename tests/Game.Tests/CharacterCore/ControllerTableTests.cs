/*
 * Builds the animator controller of each CharacterKind and checks its structure without running
 * it. The theory methods take their kinds from Kinds; each builds its own controller, so no state
 * passes between them. The checks move from declared parameters, through the conditions and speeds
 * that name them, to the clip events and the upper body layer's mask and weight. The last test
 * ties the player's controller to the built-in skill catalog, whose records name clips by string.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>Every controller the character content builds: what it declares and which of its clips carry events.</summary>
public sealed class ControllerTableTests
{
    /// <summary>
    /// Order matters in both arrays, because they are compared as sequences: an end event placed
    /// before its opening event fails the test.
    /// </summary>
    private static readonly string[] Swing = { CharacterClips.AttackEvent, CharacterClips.EndAttackEvent };
    private static readonly string[] Cast = { CharacterClips.SkillEvent, CharacterClips.EndSkillEvent };

    /// <summary>
    /// Taken from the enum itself, so a newly added kind is tested at once and, unless it is
    /// Player, is held to the non-player expectations below.
    /// </summary>
    public static TheoryData<CharacterKind> Kinds => new(Enum.GetValues<CharacterKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_animation_key_is_declared_with_its_kind_of_parameter(CharacterKind kind)
    {
        var controller = CharacterControllers.Build(kind);
        var isPlayer = kind == CharacterKind.Player;

        foreach (var key in Enum.GetValues<AnimationKey>())
        {
            // Single fails on a missing parameter and on a duplicate alike. The enum member's name
            // is the parameter's name, so renaming an AnimationKey renames what the controller
            // must declare.
            var parameter = Assert.Single(controller.Parameters, p => p.Name == key.ToString());
            Assert.Equal(ControllerFacts.ExpectedType(key, isPlayer), parameter.Type);
        }

        // Equality cuts both ways: the player must have the Int counter, and other kinds must not.
        Assert.Equal(isPlayer, controller.Parameters.Any(p => p.Name == CharacterControllers.AttackCounter && p.Type == AnimatorParameterType.Int));
        // ToDictionary throws on two Float parameters of one name, and the lookup below throws on
        // a missing one, so either mistake also fails the test.
        var speeds = controller.Parameters.Where(p => p.Type == AnimatorParameterType.Float).ToDictionary(p => p.Name, p => p.DefaultValue);
        Assert.All(new[] { AnimationKey.AttackSpeed, AnimationKey.MovementSpeed, AnimationKey.SpecialAttackSpeed, AnimationKey.WalkBlend }, key => Assert.Equal(1f, speeds[key.ToString()]));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_condition_and_speed_names_a_declared_parameter(CharacterKind kind)
    {
        var controller = CharacterControllers.Build(kind);
        var declared = controller.Parameters.Select(p => p.Name).ToHashSet();

        foreach (var layer in controller.Layers)
        {
            // Any-state transitions belong to the layer and not to a state, so they have to be
            // joined in or their conditions would go unchecked.
            var transitions = layer.AnyStateTransitions.Concat(layer.States.SelectMany(s => s.Transitions));
            Assert.All(transitions.SelectMany(t => t.Conditions), c => Assert.Contains(c.Parameter, declared));
            Assert.All(layer.States.Where(s => s.SpeedParameter != null), s => Assert.Contains(s.SpeedParameter!, declared));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Swings_carry_attack_then_end_attack_casts_skill_then_end_skill_and_nothing_else_has_events(CharacterKind kind)
    {
        var controller = CharacterControllers.Build(kind);
        var states = controller.Layers.SelectMany(l => l.States.Select(s => (Layer: l.Index, State: s))).ToList();

        var withEvents = new Dictionary<string, string[]>();
        foreach (var (layer, state) in states)
        {
            // The events of all clips in a state's motion are joined into one list. A state
            // holding two swing clips would give four names, match neither array and fail.
            var events = ControllerFacts.Clips(state.Motion).SelectMany(c => c.Events.Select(e => e.FunctionName)).ToArray();
            Assert.True(events.Length == 0 || events.SequenceEqual(Swing) || events.SequenceEqual(Cast), $"{state.Name}: {string.Join(", ", events)}");
            if (events.Length > 0)
            {
                // The layer index in the key shows where a state sits as well as its name: a swing
                // moved from layer 1 to layer 0 changes "1/Attack1" to "0/Attack1" and fails.
                withEvents[$"{layer}/{state.Name}"] = events;
            }
        }

        var expected = kind == CharacterKind.Player
            ? new[] { "0/Skill", "1/SkillUpperBody", "1/Attack1", "1/Attack2", "1/Attack3" }
            : new[] { "0/Attack", "0/Skill", "1/SkillUpperBody" };
        Assert.Equal(expected.Order(), withEvents.Keys.Order());
        Assert.All(withEvents.Where(p => p.Key.Contains("Attack", StringComparison.Ordinal)), p => Assert.Equal(Swing, p.Value));
        Assert.All(withEvents.Where(p => p.Key.Contains("Skill", StringComparison.Ordinal)), p => Assert.Equal(Cast, p.Value));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_upper_body_layer_is_masked_to_the_torso_and_off_at_first(CharacterKind kind)
    {
        var upper = CharacterControllers.Build(kind).Layers[CharacterControllers.UpperBodyLayer];

        Assert.Equal(new[] { HumanoidRig.Paths.Torso }, upper.Mask);
        Assert.Equal(0f, upper.DefaultWeight);
    }

    [Fact]
    public void The_players_skill_states_play_the_override_slot_and_every_skill_record_names_a_cast_clip()
    {
        var controller = CharacterControllers.Build(CharacterKind.Player);
        var slot = controller.FindClip(PlayerAnimationSystem.SkillSlot);
        Assert.NotNull(slot);
        // Both states must hold the very clip FindClip returns, not an equal copy.
        Assert.Same(slot, controller.Layers[0].FindState("Skill")!.Motion);
        Assert.Same(slot, controller.Layers[1].FindState("SkillUpperBody")!.Motion);

        var skills = ContentLoader.LoadBuiltIn<SkillCatalog>(GameContent.SkillsPath).SkillScriptables.Where(s => s.SkillType != SkillType.stat).ToList();
        // Assert.All passes on an empty list, so this keeps the check below from succeeding with
        // no skills loaded.
        Assert.NotEmpty(skills);
        Assert.All(skills, skill =>
        {
            var clip = CharacterClips.ForSkill(skill.animation);
            Assert.True(clip != null, $"{skill.skillId} names '{skill.animation}'");
            Assert.Equal(Cast, clip.Events.Select(e => e.FunctionName));
        });
    }
}
