/*
 * Builds enemies of each listed kind and checks that body, model, animation controller and effects
 * agree with one another and with the kind's look. Most tests run once per kind and read
 * expectations from the look, above all whether the kind's attack is a swing or a cast. Static
 * checks use the bare parts from Body or the controller alone. Tests that play an attack use
 * Enemy, which adds health, an animation system and a journal of the animation events, and then
 * step the world. Two further tests cover the parts that belong to single kinds: bow and arrow,
 * fuse bar and teleport effects.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Content;

/// <summary>Every enemy kind's body, model and controller as the enemy content builds them.</summary>
public sealed class EnemyModelTests : CharacterWorld
{
    /// <summary>
    /// Both arrays hold the event names in the order they must fire, since they are compared as
    /// sequences with clip events and journals.
    /// </summary>
    private static readonly string[] Swing = { CharacterClips.AttackEvent, CharacterClips.EndAttackEvent };
    private static readonly string[] Cast = { CharacterClips.SkillEvent, CharacterClips.EndSkillEvent };

    public static TheoryData<EnemyType> Kinds => new(EnemyLooks.Kinds);

    [Fact]
    public void Every_kind_but_the_bosses_has_a_look_and_a_boss_is_built_as_the_fallback_kind_with_a_warning()
    {
        var bosses = Enum.GetValues<EnemyType>().Where(k => k.ToString().EndsWith("Boss", StringComparison.Ordinal)).ToList();
        // Kinds is compared as a sequence, so it must also be in ascending enum order. A new enum
        // value whose name does not end in "Boss" fails here until it gets a look, and then the
        // count below needs raising.
        Assert.Equal(Enum.GetValues<EnemyType>().Except(bosses).Order(), EnemyLooks.Kinds);
        Assert.Equal(17, EnemyLooks.Kinds.Count);

        // The recorder has to exist before the body is built, as the warning is logged during the
        // build.
        using var log = new LogRecorder();
        var parts = Body(EnemyType.hydraBoss);
        Assert.Equal(EnemyType.redsoldier, parts.Look.Kind);
        Assert.Contains(log.Of(LogSeverity.Warning), m => m.Text.Contains("hydraBoss", StringComparison.Ordinal));
    }

    [Fact]
    public void No_two_kinds_look_alike_and_the_cast_kinds_are_the_ones_with_skill_ais()
    {
        var looks = EnemyLooks.Kinds.Select(EnemyLooks.For).ToList();
        // Skin and cloth are compared as a pair, so two kinds may share one of the colours but not
        // both.
        Assert.Equal(looks.Count, looks.Select(l => (l.Colours.Skin, l.Colours.Cloth)).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Effects).Distinct().Count());
        Assert.Equal(
            new[] { EnemyType.skeletonArcher, EnemyType.mindflayer, EnemyType.spiderling, EnemyType.suicideGoblin, EnemyType.firespirit }.Order(),
            looks.Where(l => l.CastsWithAttack).Select(l => l.Kind).Order());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_controller_declares_every_animation_key_and_names_only_declared_parameters(EnemyType kind)
    {
        var controller = EnemyBodies.Controller(kind);
        foreach (var key in Enum.GetValues<AnimationKey>())
        {
            // Assert.Single fails on a missing parameter and on a duplicate one, so each key maps
            // to exactly one parameter of the same name.
            var parameter = Assert.Single(controller.Parameters, p => p.Name == key.ToString());
            Assert.Equal(ControllerFacts.ExpectedType(key, isPlayer: false), parameter.Type);
        }

        var declared = controller.Parameters.Select(p => p.Name).ToHashSet();
        foreach (var layer in controller.Layers)
        {
            // Gathers the conditions of the any-state transitions and of each state's own
            // transitions, so a misspelt parameter name is caught wherever it is used.
            Assert.All(layer.AnyStateTransitions.Concat(layer.States.SelectMany(s => s.Transitions)).SelectMany(t => t.Conditions), c => Assert.Contains(c.Parameter, declared));
            Assert.All(layer.States.Where(s => s.SpeedParameter != null), s => Assert.Contains(s.SpeedParameter!, declared));
        }

        Assert.Equal(0f, controller.Layers[CharacterControllers.UpperBodyLayer].DefaultWeight);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_attack_swings_or_casts_by_kind_the_casts_carry_skill_events_and_nothing_else_has_events(EnemyType kind)
    {
        var controller = EnemyBodies.Controller(kind);
        var withEvents = new Dictionary<string, string[]>();
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States)
            {
                var events = ControllerFacts.Clips(state.Motion).SelectMany(c => c.Events.Select(e => e.FunctionName)).ToArray();
                if (events.Length > 0)
                {
                    // Keys join layer index and state name, as in "1/SkillUpperBody". States
                    // without events are not entered, so comparing the full key set below also
                    // proves that no other state carries an event.
                    withEvents[$"{layer.Index}/{state.Name}"] = events;
                }
            }
        }

        Assert.Equal(new[] { "0/Attack", "0/Skill", "1/SkillUpperBody" }, withEvents.Keys.Order());
        Assert.Equal(EnemyLooks.For(kind).CastsWithAttack ? Cast : Swing, withEvents["0/Attack"]);
        Assert.Equal(Cast, withEvents["0/Skill"]);
        Assert.Equal(Cast, withEvents["1/SkillUpperBody"]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_part_the_clips_and_the_upper_body_mask_name_is_in_the_model(EnemyType kind)
    {
        var parts = Body(kind);
        var controller = EnemyBodies.Controller(kind);
        // Joins the track paths of the clips on all layers with the mask paths; both name model
        // parts by their path from the model's root, so renaming a part in the model means
        // changing them as well.
        var paths = controller.Layers.SelectMany(l => l.States).SelectMany(s => ControllerFacts.Clips(s.Motion)).SelectMany(c => c.Tracks).Select(t => t.Path)
            .Concat(controller.Layers.SelectMany(l => l.Mask))
            .Distinct();

        Assert.All(paths, path => Assert.True(Find(parts.Model.Transform, path) != null, $"{kind}: no part at '{path}'"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_body_is_tagged_sized_by_its_look_and_carries_its_anchors_and_a_stopped_spawn_effect(EnemyType kind)
    {
        var parts = Body(kind);
        var look = EnemyLooks.For(kind);
        var frame = EnemyBodies.Frame(look);

        Assert.Equal(CharacterTags.Enemy, parts.Root.Tag);
        // The body's collider is on the unscaled root, so its radius has the look's scale
        // multiplied in; the comparison to four decimals absorbs rounding. The reach radius below
        // is the look's value as it stands, without the scale.
        Assert.Equal(frame.Radius * look.Scale, parts.Root.GetComponent<CapsuleCollider>()!.Radius, 4);
        Assert.Equal(look.Reach, parts.Reach.GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(look.Scale, parts.Model.Transform.LocalScale.X);
        Assert.Same(parts.Animator, parts.Model.GetComponent<Animator>());
        // Assert.Same needs Controller to hand out the same instance for a kind on repeated calls,
        // not an equal copy.
        Assert.Same(EnemyBodies.Controller(kind), parts.Animator.Controller);
        Assert.NotNull(parts.Model.GetComponent<CharacterRig>());
        Assert.True(parts.Body.UiAnchor.Position.Y > parts.Body.ParticleAnchor.Position.Y);
        Assert.True(parts.CastPoint.IsChildOf(parts.Model.Transform));

        Assert.True(parts.SpawnParticle.Transform.IsChildOf(parts.Root.Transform));
        Assert.All(parts.SpawnParticle.GetComponentsInChildren<ParticleSystem>(), p => Assert.False(p.PlayOnAwake));
        // Stepping before Play shows that the effect stays still by itself and not merely because
        // no time has passed.
        Steps(2);
        Assert.False(parts.SpawnParticle.IsRunning());
        parts.SpawnParticle.Play();
        Steps(2);
        Assert.True(parts.SpawnParticle.IsRunning());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_attack_fired_through_the_animation_component_reaches_the_handler_once_in_order(EnemyType kind)
    {
        var journal = Enemy(kind, out _);
        Steps(2);
        journal.characterBase!.AnimationSystemBase!.AttackAnimation(AnimationKey.Attack, true, null);
        // Long enough for both events of the attack. The whole journal is compared, so an event
        // that fired twice or out of order would fail.
        StepSeconds(1.6f);

        Assert.Equal(EnemyLooks.For(kind).CastsWithAttack ? Cast : Swing, journal.Journal.Select(e => e.Event));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_death_effect_plays_in_the_kinds_colours_and_stays_for_its_pool(EnemyType kind)
    {
        var death = EnemyBodies.Build(new GameObject("Probe"), kind).DeathParticle;
        // The part refers to the kind's shared death template, so it has to be instantiated before
        // it can play.
        Assert.Same(death, EnemyEffects.Death(kind));

        var effect = death.Instantiate(new System.Numerics.Vector3(0f, 1f, 0f));
        Steps(2);
        var systems = effect.GetComponentsInChildren<ParticleSystem>();
        Assert.Contains(systems, s => s.ParticleCount > 0);
        // Alpha is set to 1 first, so only the colour itself has to match and a translucent start
        // colour still counts.
        Assert.Contains(systems, s => s.StartColor.WithAlpha(1f) == EnemyLooks.For(kind).Effects.Chips);
        StepSeconds(3f);
        // After three seconds the effect has stopped but still exists; one that removed itself
        // could not be reused by a pool.
        Assert.True(effect.IsAlive);
        Assert.False(systems[0].IsRunning());
    }

    [Fact]
    public void The_archers_bow_draws_by_its_draw_shape_and_its_arrow_rests_until_drawn_then_goes_with_the_shot()
    {
        var journal = Enemy(EnemyType.skeletonArcher, out var parts);
        var bow = Assert.IsType<BlendShapeWeights>(parts.Bow);
        var arrow = Assert.IsType<BlendShapeWeights>(parts.Arrow);
        var bowMesh = bow.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal("Draw", bowMesh.BlendShapes[0].Name);
        var moves = bowMesh.BlendShapes[0].PositionDeltas;
        // The furthest backward move along Z is the string's pull, and it must equal the draw
        // length to three decimals.
        Assert.Equal(-ArcherDraw.DrawLength, moves.Min(m => m.Z), 3);
        // The string alone would move few vertices. With 103 deltas, for example, integer division
        // gives 25, so at least 26 must move back by more than 0.01.
        Assert.True(moves.Count(m => m.Z < -0.01f) > moves.Length / 4, "the limbs bend with the string");
        // The arrow's weight runs opposite to the bow's: 100 is at rest and 0 is fully drawn.
        Assert.Equal(100f, arrow.GetBlendShapeWeight(0));

        Steps(2);
        journal.characterBase!.AnimationSystemBase!.AttackAnimation(AnimationKey.Attack, true, null);
        ArcherDraw.Draw(bow, arrow);
        StepSeconds(0.4f);
        Assert.Equal(100f, bow.GetBlendShapeWeight(0), 2);
        Assert.Equal(0f, arrow.GetBlendShapeWeight(0), 2);

        ArcherDraw.Loose(bow, arrow);
        StepSeconds(0.1f);
        Assert.Equal(0f, bow.GetBlendShapeWeight(0), 2);
        // The shot hides the arrow instead of destroying it, so Nock can show the same object
        // again at its rest weight.
        Assert.False(arrow.GetComponent<MeshRenderer>()!.Visible);
        ArcherDraw.Nock(arrow);
        Assert.True(arrow.GetComponent<MeshRenderer>()!.Visible);
        Assert.Equal(100f, arrow.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Only_the_suicide_goblin_carries_a_fuse_bar_and_only_the_mind_flayer_teleport_effects_which_end_themselves()
    {
        foreach (var kind in EnemyLooks.Kinds)
        {
            var parts = EnemyBodies.Build(new GameObject(kind.ToString()), kind);
            // Comparing two booleans checks both directions: the one kind must have the part and
            // the other kinds must not.
            Assert.Equal(kind == EnemyType.suicideGoblin, parts.FuseBar != null);
            Assert.Equal(kind == EnemyType.mindflayer, parts.TeleportFrom != null && parts.TeleportTo != null);
            Assert.Equal(kind == EnemyType.skeletonArcher, parts.Bow != null && parts.Arrow != null);
        }

        var fuse = EnemyBodies.Build(new GameObject("Goblin"), EnemyType.suicideGoblin).FuseBar!;
        Assert.Equal(0f, fuse.FillAmount);

        var from = EnemyEffects.TeleportFrom.Instantiate(System.Numerics.Vector3.Zero);
        var to = EnemyEffects.TeleportTo.Instantiate(System.Numerics.Vector3.Zero);
        StepSeconds(0.6f);
        Assert.True(from.IsAlive && to.IsAlive);
        // Brings the total to 3.1 seconds. Unlike the death effects, these are not kept for reuse
        // and must be gone by then.
        StepSeconds(2.5f);
        Assert.False(from.IsAlive);
        Assert.False(to.IsAlive);
    }

    private static EnemyParts Body(EnemyType kind) => EnemyBodies.Build(new GameObject(kind.ToString()), kind);

    /// <summary>A whole enemy as the check scene builds one, its events journalled.</summary>
    private static JournalHandler Enemy(EnemyType kind, out EnemyParts parts)
    {
        // An out parameter cannot be captured by a lambda, so the parts pass through this local
        // and are copied out once the template has been instantiated.
        EnemyParts? built = null;
        var template = new Template(kind.ToString(), root =>
        {
            built = EnemyBodies.Build(root, kind);
            root.AddComponent<CheckHealth>().health = 10f;
            root.AddComponent<AnimationSystemBase>();
            // The handler goes on the model because that object carries the Animator whose clips
            // raise the events.
            built.Model.AddComponent<JournalHandler>();
            built.Bind(root.AddComponent<ShownEnemy>()).EnemyType = kind;
        });
        var enemy = template.Instantiate(System.Numerics.Vector3.Zero);
        parts = built!;
        return enemy.GetComponentInChildren<JournalHandler>()!;
    }

    /// <summary>
    /// Walks down one level per path segment, taking the first child with exactly that name, and
    /// returns null as soon as a segment has no match. For "A/B" it looks for A under the start and
    /// then for B under A only, not deeper.
    /// </summary>
    private static Transform? Find(Transform from, string path)
    {
        var at = from;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < at.ChildCount && next == null; i++)
            {
                if (at.GetChild(i).Name == name)
                {
                    next = at.GetChild(i);
                }
            }

            if (next == null)
            {
                return null;
            }

            at = next;
        }

        return at;
    }
}
