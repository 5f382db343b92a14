/*
 * Builds bosses through BossBodies.Build and inspects what comes back: the root body, the model
 * with its anchors, the controller graph and the move clips. The size table is checked beside
 * them, both as shipped and through small JSON texts that have to be rejected. Most tests run once
 * per kind from BossKinds.All or loop over that list, and they read the result without stepping
 * the world. The test of the switched-off areas steps one frame first.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.Bosses;

/// <summary>What every boss kind's content builds: the body, the model, the controller and the clips its logic relies on.</summary>
public sealed class BossContentTests : CharacterWorld
{
    /// <summary>
    /// The event names in the order a clip has to raise them. They are compared as whole sequences,
    /// so a missing, extra or swapped event fails.
    /// </summary>
    private static readonly string[] Swing = { CharacterClips.AttackEvent, CharacterClips.EndAttackEvent };
    private static readonly string[] Cast = { CharacterClips.SkillEvent, CharacterClips.EndSkillEvent };

    public static TheoryData<EnemyType> Kinds => new(BossKinds.All);

    [Fact]
    public void The_bosses_are_the_fifteen_boss_kinds_and_the_shipped_sizes_cover_each_once()
    {
        // The expected list comes from the enum names, so a new kind ending in "Boss" fails here
        // until both BossKinds and the shipped table know it.
        var bosses = Enum.GetValues<EnemyType>().Where(kind => kind.ToString().EndsWith("Boss", StringComparison.Ordinal));
        // Sorting makes the listing order irrelevant but keeps duplicates: a kind listed twice
        // makes one sequence longer and fails.
        Assert.Equal(bosses.Order(), BossKinds.All.Order());
        var settings = ContentLoader.LoadBuiltIn<BossSettings>(BossSettings.Path);
        Assert.Equal(BossKinds.All.Order(), settings.bosses.Select(entry => entry.kind).Order());
    }

    /// <summary>
    /// Each case pairs a table with a fragment of the message it must produce. Indexes count from
    /// zero, so the second golem entry is reported as bosses[1]. The goblin, golem and hydra tables
    /// also leave out other bosses, yet the message still has to name the faulty entry itself. A
    /// scale of 0 falls under the minimum of 0.5, and the hydra entry lacks the area radius its
    /// kind requires.
    /// </summary>
    [Theory]
    [InlineData("{ \"bosses\": [] }", "has no entry for centaurBoss")]
    [InlineData("{ \"bosses\": [ { \"kind\": \"goblin\", \"scale\": 2, \"reach\": 3 } ] }", "bosses[0].kind: goblin is not a boss")]
    [InlineData("{ \"bosses\": [ { \"kind\": \"golemBoss\", \"scale\": 2, \"reach\": 3 }, { \"kind\": \"golemBoss\", \"scale\": 2, \"reach\": 3 } ] }", "bosses[1].kind: golemBoss is listed twice")]
    [InlineData("{ \"bosses\": [ { \"kind\": \"golemBoss\", \"scale\": 0, \"reach\": 3 } ] }", "bosses[0].scale: must be at least 0.5")]
    [InlineData("{ \"bosses\": [ { \"kind\": \"hydraBoss\", \"scale\": 2, \"reach\": 3 } ] }", "bosses[0].area: hydraBoss needs the radius")]
    public void A_size_table_that_misses_a_boss_repeats_one_or_holds_a_bad_size_is_rejected(string json, string expected)
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Parse<BossSettings>(json, "bosses.json"));
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_boss_is_an_enemy_body_larger_than_its_kin_with_its_reach_model_and_anchors(EnemyType kind)
    {
        var size = BossSettings.Shipped.For(kind);
        var parts = BossBodies.Build(new GameObject(kind.ToString()), kind);

        Assert.Equal(CharacterTags.Enemy, parts.Root.Tag);
        Assert.True(parts.Root.GetComponent<Rigidbody>()!.IsKinematic);
        var capsule = parts.Root.GetComponent<CapsuleCollider>()!;
        Assert.False(capsule.IsTrigger);
        // A boss has to stand more than 1.4 times as high as the ordinary character body.
        Assert.True(capsule.Height > CharacterBodies.Height * 1.4f, $"{kind} stands {capsule.Height} high");
        // Assert.Single both returns the range and proves that there is no second one under the
        // root, which would give the boss two reaches.
        var reach = Assert.Single(parts.Root.GetComponentsInChildren<EffectRange>());
        Assert.Same(parts.Character.Reach, reach);
        Assert.Equal(size.reach, reach.GameObject.GetComponent<SphereCollider>()!.Radius);
        Assert.True(reach.GameObject.GetComponent<SphereCollider>()!.IsTrigger);

        Assert.Equal(CharacterBodies.ModelName, parts.Model.Name);
        Assert.Equal(size.scale, parts.Model.Transform.LocalScale.X);
        Assert.NotNull(parts.Model.GetComponent<CharacterRig>());
        Assert.NotNull(parts.Model.GetComponent<BlobShadow>());
        Assert.Same(parts.Controller, parts.Character.Animator.Controller);
        // Compares a world height with a capsule height, which relies on the root standing at
        // ground level, as a newly built one does here.
        Assert.True(parts.Character.UiAnchor.Position.Y > capsule.Height);
        Assert.True(parts.Anchors.CastPoint.IsChildOf(parts.Root.Transform));
        Assert.True(parts.Model.GetComponentsInChildren<MeshRenderer>().Length > 20, $"{kind} is made of too few parts");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_controller_declares_every_animation_key_and_plays_its_swing_and_cast_from_the_two_slots(EnemyType kind)
    {
        var graph = BossBodies.Build(new GameObject(kind.ToString()), kind).Controller.BaseController as AnimatorController;
        Assert.NotNull(graph);
        foreach (var key in Enum.GetValues<AnimationKey>())
        {
            // Parameters are looked up by the enum member's name, the same spelling that callers
            // pass with nameof, and a name declared twice fails as well as a missing one.
            var parameter = Assert.Single(graph.Parameters, p => p.Name == key.ToString());
            Assert.Equal(ExpectedType(key), parameter.Type);
        }

        var primary = graph.FindClip(BossControllers.PrimarySlot);
        var special = graph.FindClip(BossControllers.SpecialSlot);
        Assert.Equal(Swing, primary!.Events.Select(e => e.FunctionName));
        Assert.Equal(Cast, special!.Events.Select(e => e.FunctionName));
        var layer = graph.Layers[BossControllers.BaseLayer];
        // The state must hold the very clip found under the slot's name, because an override
        // replaces a clip by its slot: with a different clip here, changing the slot would leave
        // the state playing its old motion.
        Assert.Same(primary, layer.FindState("Attack")!.Motion);
        Assert.Same(special, layer.FindState("Skill")!.Motion);
        // Swing and cast read separate speed parameters, so a change of attack speed leaves the
        // pace of a cast alone.
        Assert.Equal(nameof(AnimationKey.AttackSpeed), layer.FindState("Attack")!.SpeedParameter);
        Assert.Equal(nameof(AnimationKey.SpecialAttackSpeed), layer.FindState("Skill")!.SpeedParameter);
        // With a default weight of 0 the upper body layer does not affect the pose until something
        // raises it.
        Assert.Equal(0f, graph.Layers[BossControllers.UpperBodyLayer].DefaultWeight);

        var declared = graph.Parameters.Select(p => p.Name).ToHashSet();
        foreach (var each in graph.Layers)
        {
            // Gathers the conditions of the any-state transitions and of each state's own
            // transitions, and catches one that names a parameter the graph does not declare.
            Assert.All(each.AnyStateTransitions.Concat(each.States.SelectMany(s => s.Transitions)).SelectMany(t => t.Conditions), c => Assert.Contains(c.Parameter, declared));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_swings_and_casts_carry_events_and_every_clip_keys_parts_the_model_has(EnemyType kind)
    {
        var parts = BossBodies.Build(new GameObject(kind.ToString()), kind);
        var moves = parts.Moves;
        Assert.Empty(moves.Idle.Events);
        Assert.Empty(moves.Walk.Events);
        Assert.All(moves.Swings, clip => Assert.Equal(Swing, clip.Events.Select(e => e.FunctionName)));
        Assert.All(moves.Casts, clip => Assert.Equal(Cast, clip.Events.Select(e => e.FunctionName)));
        // Reference equality: a separate call to MovesOf must hand back the clip objects this boss
        // was built with, not equal copies, and the name must lead to that same clip.
        Assert.All(moves.Swings.Concat(moves.Casts), clip => Assert.Same(clip, BossBodies.MovesOf(kind).Find(clip.Name)));
        // Casts are found by name, so two casts sharing one would leave the second out of reach.
        Assert.Equal(moves.Casts.Select(c => c.Name).Distinct().Count(), moves.Casts.Count);

        // OfType also drops null entries, so a kind that lacks an optional move such as a dive is
        // not a failure.
        var clips = new[] { moves.Idle, moves.Walk, moves.Primary, moves.Special, moves.Dive, moves.Burrowed }.OfType<AnimationClip>().Concat(moves.Swings).Concat(moves.Casts);
        foreach (var clip in clips)
        {
            // Track paths are relative to the model, and a path that finds no transform would
            // leave that part of the motion without anything to move.
            Assert.All(clip.Tracks, track => Assert.True(parts.Model.Transform.Find(track.Path) != null, $"{clip.Name} keys '{track.Path}', which {kind} lacks"));
        }

        var upper = ((AnimatorController)parts.Controller.BaseController).Layers[BossControllers.UpperBodyLayer];
        // The mask holds exactly one path, and that path has to exist in this kind's model.
        Assert.NotNull(parts.Model.Transform.Find(Assert.Single(upper.Mask)));
    }

    [Fact]
    public void Humanoids_stand_on_the_standard_humanoid_and_each_kind_is_coloured_its_own()
    {
        var humanoids = new[] { EnemyType.firegolemBoss, EnemyType.golemBoss, EnemyType.minatourBoss, EnemyType.yetiBoss, EnemyType.necromencerBoss, EnemyType.tideBoss, EnemyType.drOctoBoss };
        var looks = new HashSet<string>();
        foreach (var kind in BossKinds.All)
        {
            var model = BossBodies.Build(new GameObject(kind.ToString()), kind).Model;
            // Comparing two booleans checks both directions: the listed kinds have the standard
            // right hand path, and the remaining kinds must not have it.
            Assert.Equal(humanoids.Contains(kind), model.Transform.Find(HumanoidRig.Paths.HandR) != null);
            // The distinct colours are sorted by red, green and blue, so the text built from them
            // does not depend on the order in which the renderers are found.
            var colours = model.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material.Color).Distinct().OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B);
            // Add returns false when an earlier kind already produced the same set of colours.
            Assert.True(looks.Add(string.Join(";", colours)), $"{kind} looks like another boss");
            Assert.All(model.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(1f, r.Material.Color.A));
        }
    }

    [Fact]
    public void The_kinds_of_their_own_carry_the_parts_their_casters_and_attacks_use_and_the_others_none()
    {
        foreach (var kind in BossKinds.All)
        {
            var parts = BossBodies.Build(new GameObject(kind.ToString()), kind);
            var anchors = parts.Anchors;
            var eyed = kind is EnemyType.beholderBoss or EnemyType.todzillaBoss;
            // As with the lines below, the condition has to equal the kind test: it must hold for
            // the kinds named and fail for the others. For example, the beholder needs two or more
            // little eyes, while the golem must have fewer.
            Assert.Equal(eyed, anchors.LittleEyes.Count >= 2);
            Assert.Equal(eyed, anchors.MiddleEye != null && anchors.SkillParticle != null && anchors.SpringBones.Count > 0);
            Assert.Equal(kind == EnemyType.necromencerBoss, anchors.CastAura != null);
            Assert.Equal(kind == EnemyType.todzillaBoss, anchors.StompArea != null);
            Assert.Equal(kind == EnemyType.hydraBoss, anchors.BreathAreas.Count == 3);
            Assert.Equal(kind == EnemyType.tideBoss, anchors.Shield != null);
            Assert.Equal(kind == EnemyType.wormBoss, anchors.Trail != null && anchors.Crack != null && anchors.Graphic != null);
            Assert.All(anchors.LittleEyes, eye => Assert.True(eye.IsChildOf(parts.Model.Transform)));
            Assert.All(anchors.SpringBones, spring => Assert.True(spring.Enabled));
        }
    }

    [Fact]
    public void Their_areas_and_effects_wait_off_until_a_cast_or_swing_turns_them_on()
    {
        var todzilla = BossBodies.Build(new GameObject("Todzilla"), EnemyType.todzillaBoss).Anchors;
        var hydra = BossBodies.Build(new GameObject("Hydra"), EnemyType.hydraBoss);
        var worm = BossBodies.Build(new GameObject("Worm"), EnemyType.wormBoss);
        var necromancer = BossBodies.Build(new GameObject("Necromancer"), EnemyType.necromencerBoss).Anchors;
        var beholder = BossBodies.Build(new GameObject("Beholder"), EnemyType.beholderBoss).Anchors;
        // One frame gives the components their start-up before the switched-off state is read, so
        // an effect that starts itself is caught too.
        world.Step(Frame);

        Assert.False(todzilla.StompArea!.isActive);
        Assert.Equal(BossSettings.Shipped.For(EnemyType.todzillaBoss).area, todzilla.StompArea.GetComponent<SphereCollider>()!.Radius);
        Assert.True(todzilla.StompArea.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.All(hydra.Anchors.BreathAreas, area =>
        {
            Assert.False(area.isActive);
            Assert.True(area.GetComponent<SphereCollider>()!.IsTrigger);
            Assert.True(area.particleSystem!.Transform.IsChildOf(hydra.Model.Transform));
            Assert.False(area.particleSystem.IsPlaying);
        });
        // Three distinct systems for three areas: a shared one would make several areas start and
        // stop the same breath.
        Assert.Equal(3, hydra.Anchors.BreathAreas.Select(a => a.particleSystem).Distinct().Count());
        Assert.False(beholder.SkillParticle!.IsPlaying);
        Assert.False(todzilla.SkillParticle!.IsPlaying);
        Assert.False(necromancer.CastAura!.ActiveSelf);
        Assert.False(worm.Anchors.Trail!.ActiveSelf);
        Assert.False(worm.Anchors.Crack!.ActiveSelf);
        Assert.True(worm.Anchors.Graphic!.Transform.IsChildOf(worm.Model.Transform));
        // With each mesh under Graphic, switching that one object off hides the whole worm, which
        // is how it disappears in a dive.
        Assert.All(worm.Model.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Transform.IsChildOf(worm.Anchors.Graphic.Transform)));
        // Trail is inactive at this point, so a search without includeInactive would skip its
        // particles.
        Assert.NotEmpty(worm.Anchors.Trail.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
    }

    [Fact]
    public void A_kind_that_is_no_boss_gets_the_stone_titan_with_a_warning()
    {
        // The recorder has to be listening before Build runs, or the warning would be missed.
        using var log = new Lanternhall.Tests.Support.LogRecorder();
        var parts = BossBodies.Build(new GameObject("Goblin"), EnemyType.goblin);

        Assert.Equal(EnemyType.golemBoss, parts.Kind);
        Assert.Contains(log.Of(LogSeverity.Warning), m => m.Text.Contains("goblin is not a boss kind", StringComparison.Ordinal));
    }

    /// <summary>
    /// The parameter type each key must be declared with. Walk gives Bool and AttackSpeed gives
    /// Float, while a key not named here, such as Attack or Skill, counts as a Trigger, so a new
    /// Bool or Float key has to be added to this list.
    /// </summary>
    private static AnimatorParameterType ExpectedType(AnimationKey key) => key switch
    {
        AnimationKey.Walk or AnimationKey.ShopIdle or AnimationKey.knockback => AnimatorParameterType.Bool,
        AnimationKey.WalkBlend or AnimationKey.AttackSpeed or AnimationKey.MovementSpeed or AnimationKey.SpecialAttackSpeed => AnimatorParameterType.Float,
        _ => AnimatorParameterType.Trigger,
    };
}
