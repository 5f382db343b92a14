/*
 * Exercises a cast from start to finish: CheckCaster picks the skill, Attack makes its effect, and
 * the effect collects targets and hits them over several frames. Helpers at the end build skill
 * records, effect templates, casters and enemies. Each enemy made by Enemy adds its index to the
 * shared hits list when struck, so the order of that list is the order of the blows. An effect is
 * set up with Init before characters arrive, because the caster decides which kinds it keeps.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>The cast cycle and rotation, the effect's set-up, whom it keeps, and the staggered area hit.</summary>
public sealed class SkillRuntimeTests : CharacterWorld
{
    private static readonly Vector3 Inside = new(0.5f, 0f, 0f);

    /// <summary>
    /// Indexes of the enemies struck, in order of the blows; Batches empties it after each frame it
    /// records.
    /// </summary>
    private readonly List<int> hits = new();

    [Fact]
    public void A_caster_with_two_skills_casts_them_in_turn_and_only_a_finished_cast_moves_the_rotation()
    {
        var (helper, caster) = Caster(Record("first", Effect()), Record("second", Effect()));
        var used = new List<string>();

        // Ending an attack when none has begun must leave the rotation where it is.
        caster.EndAttack();
        Assert.Equal(0, caster.currentSkillIndex);
        for (var cast = 0; cast < 3; cast++)
        {
            Assert.True(caster.BeginAttack(null));
            // A second begin is refused while the first cast is still running.
            Assert.False(caster.BeginAttack(null));
            used.Add(caster.Attack()!.skillScriptable!.skillId);
            caster.EndAttack();
        }

        Assert.Equal(new[] { "first", "second", "first" }, used);
        // Three finished casts over two skills take the index 0, 1, 0 and back to 1.
        Assert.Equal(1, caster.currentSkillIndex);
        caster.unlockedSkills.Clear();
        // With no unlocked skill a cast must be refused, even though the index still stands at 1.
        Assert.False(caster.BeginAttack(null));
    }

    [Fact]
    public void Beginning_a_cast_ends_the_casters_swing()
    {
        var (helper, caster) = Caster(Record("first", null));
        var swing = helper.AttackSystemBase!;
        // Puts the last swing in the past, so that the swing can begin at once.
        swing.lastAttackTime = -1f;
        Assert.True(swing.BeginAttack(null));
        var target = Enemy(0);

        Assert.True(caster.BeginAttack(target));

        Assert.False(swing.isAttack);
        // The interrupted swing is stamped with the present time, as the moment its attack ended.
        Assert.Equal(Time.GameTime, swing.lastAttackTime);
        Assert.Same(target, caster.target);
    }

    [Fact]
    public void A_record_without_an_effect_casts_nothing_and_the_cast_still_ends_at_its_end_skill_event()
    {
        var (helper, caster) = Caster(Record("bare", null), Record("next", null));
        // Counted beforehand, to show later that the cast put no new child under the caster.
        var children = helper.Transform.ChildCount;
        world.Step(Frame);

        Assert.True(caster.BeginAttack(null));
        helper.AnimationSystemBase!.SkillAnimation(AnimationKey.Skill, null);
        // Gives the skill clip time to pass both of its events. Nothing here calls EndAttack; the
        // cast has to be ended by the clip.
        for (var frame = 0; frame < 90; frame++)
        {
            world.Step(Frame);
        }

        Assert.Equal(new[] { "Skill", "EndSkill" }, helper.Handler().Journal.Select(e => e.Event));
        Assert.False(caster.isAttack);
        // The cast counts as finished although it made no effect, so the rotation moves on to
        // "next".
        Assert.Equal(1, caster.currentSkillIndex);
        Assert.Equal(children, helper.Transform.ChildCount);
    }

    [Fact]
    public void The_effect_is_made_under_the_caster_in_its_templates_pose_and_set_up_with_the_cast()
    {
        var record = Record("bolt", Effect(new Vector3(0f, 1f, 2f)));
        var (helper, caster) = Caster(record);
        helper.CharacterStats.damage = 12f;
        // Moved off the origin, so that the template's pose taken as a world position would differ
        // from the same pose under the caster.
        helper.Transform.Position = new Vector3(5f, 0f, 5f);
        var target = Enemy(0);
        caster.BeginAttack(target);

        var effect = caster.Attack()!;

        Assert.Same(helper.Transform, effect.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, 2f), effect.Transform.LocalPosition);
        // The damage is the caster's own CharacterStats.damage, set to 12 above; the skill record
        // supplies none.
        Assert.Equal((helper, record, 12f, target), (effect.origin, effect.skillScriptable, effect.damage, effect.target));
    }

    /// <summary>
    /// Hits run from the highest index down, and a wait follows each index divisible by three that
    /// has been hit. Seven targets therefore give 6 alone, then 5,4,3, then 2,1,0: the short batch
    /// comes first. Three targets need no second frame.
    /// </summary>
    [Theory]
    [InlineData(7, "6|5,4,3|2,1,0")]
    [InlineData(3, "2,1,0")]
    [InlineData(4, "3|2,1,0")]
    public void An_area_hit_lands_at_most_three_a_frame_from_the_last_entered(int count, string batches)
    {
        var effect = PlacedEffect(Enemies(count));

        Assert.Equal(batches, Batches(effect.BeginHit));
    }

    [Fact]
    public void An_area_hit_skips_the_dead_without_a_wait_and_finishes_though_its_effect_goes()
    {
        var enemies = Enemies(7);
        var effect = PlacedEffect(enemies);

        effect.BeginHit();
        // The first batch lands within BeginHit itself, before any step.
        Assert.Equal(new[] { 6 }, hits);
        // The remaining hits must not depend on the effect object, which is gone before they are
        // due.
        EngineObject.Destroy(effect.GameObject);
        enemies[3].HealthSystemBase!.Death(null, 1f, null);
        world.Step(Frame);
        Assert.False(effect.IsAlive);
        // Index 3 is where this batch would have paused. Being dead it is skipped along with its
        // wait, so 5, 4, 2, 1 and 0 land in one frame.
        Assert.Equal(new[] { 6, 5, 4, 2, 1, 0 }, hits);
    }

    [Fact]
    public void An_area_hit_skips_those_gone_before_their_turn()
    {
        var enemies = Enemies(7);
        var effect = PlacedEffect(enemies);

        effect.BeginHit();
        // Destroyed after the first batch but before its turn in the third; the hits must pass
        // over it and still reach index 0.
        EngineObject.Destroy(enemies[1].GameObject);
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(new[] { 6, 5, 4, 3, 2, 0 }, hits);
    }

    /// <summary>
    /// Two targets fit in one batch, so the pulse is due as soon as BeginHit returns. The other
    /// rows take away one condition each: the player as caster, then anyone to hit.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 2, 0)]
    [InlineData(true, 0, 0)]
    public void The_haptic_pulse_follows_only_a_first_batch_that_hit_someone_and_only_for_the_player(bool isPlayer, int inRange, int pulses)
    {
        var haptics = new CountingHaptics();
        // The device is static and outlives the test, so it is put back in the finally block even
        // if an assertion fails.
        var saved = HapticManager.Device;
        HapticManager.Device = haptics;
        try
        {
            new GameObject("Haptics").AddComponent<HapticManager>();
            var effect = PlacedEffect(Enemies(inRange));
            // Set after PlacedEffect, whose Init has already run with a player as caster, so that
            // the row's value is the one in force at the hit.
            effect.isPlayer = isPlayer;

            effect.BeginHit();

            Assert.Equal(pulses, haptics.LightImpacts);
        }
        finally
        {
            HapticManager.Device = saved;
        }
    }

    [Fact]
    public void An_enemys_effect_keeps_hired_helpers_then_the_player_and_never_a_pet()
    {
        var effect = Effect().Instantiate(Vector3.Zero).GetComponent<PlainSkill>()!;
        effect.Init(Enemy(0), Record("web", null), 5f, null);
        var pet = TestCharacters.Body<Pet>("Pet", CharacterKind.Pet, new Vector3(30f, 0f, 0f));
        var knight = TestCharacters.Body<Player>("Knight", CharacterKind.Player, new Vector3(35f, 0f, 0f));
        var helper = TestCharacters.Body<HelperBase>("Archer", CharacterKind.Helper, new Vector3(40f, 0f, 0f));

        world.ArriveInOrder(Inside, pet, knight, helper, Enemy(1));

        // The helper is listed first although the knight came in before it, so kinds take
        // precedence over arrival. The pet and the second enemy came in too and must be missing.
        Assert.Equal(new CharacterBase[] { helper, knight }, effect.effectRange!.GetList());
    }

    /// <summary>
    /// These three kinds share one rule, so a player and a helper walk in beside the enemy and must
    /// both be left out.
    /// </summary>
    [Theory]
    [InlineData(CharacterKind.Player)]
    [InlineData(CharacterKind.Helper)]
    [InlineData(CharacterKind.Pet)]
    public void An_effect_of_the_players_side_keeps_only_enemies(CharacterKind casterKind)
    {
        // The last arm stands for Pet, the only other kind among the rows; a new row would need an
        // arm of its own.
        CharacterBase caster = casterKind switch
        {
            CharacterKind.Player => TestCharacters.Body<Player>("Caster", casterKind, new Vector3(0f, 0f, -40f)),
            CharacterKind.Helper => TestCharacters.Body<HelperBase>("Caster", casterKind, new Vector3(0f, 0f, -40f)),
            _ => TestCharacters.Body<Pet>("Caster", casterKind, new Vector3(0f, 0f, -40f)),
        };
        var effect = Effect().Instantiate(Vector3.Zero).GetComponent<PlainSkill>()!;
        effect.Init(caster, Record("ice", null), 5f, null);
        var enemy = Enemy(0);

        world.ArriveInOrder(Inside, TestCharacters.Body<Player>("Knight", CharacterKind.Player, new Vector3(30f, 0f, 0f)), TestCharacters.Body<HelperBase>("Archer", CharacterKind.Helper, new Vector3(35f, 0f, 0f)), enemy);

        Assert.Equal(new CharacterBase[] { enemy }, effect.effectRange!.GetList());
    }

    [Fact]
    public void The_target_is_forgotten_when_it_dies_and_the_effects_end_lets_go_only_of_a_live_target()
    {
        var (dying, living) = (Enemy(0), Enemy(1));
        world.Step(Frame);
        var first = Effect().Instantiate(Vector3.Zero).GetComponent<PlainSkill>()!;
        var second = Effect().Instantiate(Vector3.Zero).GetComponent<PlainSkill>()!;
        first.Init(null, Record("a", null), 1f, dying);
        second.Init(null, Record("b", null), 1f, living);

        dying.HealthSystemBase!.Death(null, 1f, null);
        // Read with no step in between, so the effect must let go during the death itself.
        Assert.Null(first.target);
        // Delegates are immutable, so a changed listener list would be another object. The same
        // reference later shows that EndSkill left the dead target's listeners alone.
        var listenersOfTheDead = dying.OnDeathEvent;
        first.EndSkill();
        second.EndSkill();
        world.Step(Frame);

        Assert.Same(listenersOfTheDead, dying.OnDeathEvent);
        // A null event means no listeners at all, which passes as well; otherwise none of them may
        // be bound to the second effect.
        Assert.DoesNotContain(living.OnDeathEvent?.GetInvocationList() ?? Array.Empty<Delegate>(), d => d.Target == second);
    }

    [Fact]
    public void The_base_target_choice_is_the_first_candidate_or_none()
    {
        var effect = Effect().Instantiate(Vector3.Zero).GetComponent<PlainSkill>()!;
        // Before any group is set the answer is null, and not an exception.
        Assert.Null(effect.CalculateTarget());

        var (a, b) = (Enemy(0), Enemy(1));
        effect.SetTargetGroup(new List<EnemyBase> { a, b });

        Assert.Same(a, effect.CalculateTarget());
    }

    /// <summary>
    /// The effect may be null. Tests that instantiate Effect() themselves pass null here, since
    /// only a caster makes an effect from the record.
    /// </summary>
    private static SkillScriptable Record(string id, Template? effect) => new()
    {
        skillId = id,
        skillName = id,
        SkillType = SkillType.frost,
        ForColorType = SkillEnumType.Ice_laser,
        costBase = 0f,
        skill = effect,
    };

    /// <summary>An effect object: a trigger sphere keeping its targets, with a plain effect component.</summary>
    private static Template Effect(Vector3 localPosition = default) => new("Effect", root =>
    {
        // Runs each time the template is instantiated, so every effect gets a sphere, range and
        // skill component of its own.
        root.Transform.LocalPosition = localPosition;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1.5f;
        root.AddComponent<EffectRange>();
        root.AddComponent<PlainSkill>();
    });

    private (HelperBase Helper, CheckCaster Caster) Caster(params SkillScriptable[] skills)
    {
        var helper = TestCharacters.Body<HelperBase>("Cleric", CharacterKind.Helper, new Vector3(0f, 0f, -20f));
        // Init returns a less specific type, hence the cast back. The skills are added in argument
        // order, which is the order of the rotation.
        var caster = (CheckCaster)helper.GameObject.AddComponent<CheckCaster>().Init(helper);
        caster.unlockedSkills.AddRange(skills);
        return (helper, caster);
    }

    private PlainSkill PlacedEffect(EnemyBase[] enemies)
    {
        var effect = Effect().Instantiate(Vector3.Zero).GetComponent<PlainSkill>()!;
        effect.Init(TestCharacters.Body<Player>("Knight", CharacterKind.Player, new Vector3(0f, 0f, -30f)), Record("ring", null), 2f, null);
        // The enemies arrive in array order, so an enemy's index is also its place among the
        // entries; the hit order expected above relies on that. An empty array is allowed and
        // leaves the effect without targets.
        world.ArriveInOrder(Inside, enemies);
        return effect;
    }

    private EnemyBase[] Enemies(int count) => Enumerable.Range(0, count).Select(Enemy).ToArray();

    private EnemyBase Enemy(int index)
    {
        // Enemies start 4 apart from x = 60 on, so index 3 stands at 72, far from an effect at the
        // origin until it is moved in.
        var enemy = TestCharacters.Body<ShownEnemy>("Enemy " + index, CharacterKind.Enemy, new Vector3(60f + (index * 4f), 0f, 20f), 100f);
        enemy.HealthSystemBase!.OnHit += _ => hits.Add(index);
        return enemy;
    }

    /// <summary>The hits of <paramref name="begin"/> frame by frame: "6|5,4,3".</summary>
    private string Batches(Action begin)
    {
        var batches = new List<string>();
        begin();
        for (var frame = 0; frame < 5; frame++)
        {
            // Looked at before each step, so the first round collects the hits of begin itself. A
            // frame without hits adds nothing, so an idle frame does not show in the text.
            if (hits.Count > 0)
            {
                batches.Add(string.Join(",", hits));
                hits.Clear();
            }

            world.Step(Frame);
        }

        return string.Join("|", batches);
    }

    private sealed class CountingHaptics : IHaptics
    {
        public int LightImpacts { get; private set; }

        public void Play(HapticManager.HapticType type)
        {
            // Other haptic types are ignored, so the count speaks for light impacts alone.
            if (type == HapticManager.HapticType.LightImpact)
            {
                LightImpacts++;
            }
        }

        public void Vibrate()
        {
        }
    }
}
