/*
 * Drives the two volume components with characters that are moved in and out of a trigger sphere,
 * and reads the result from the targets' own OnHit events. Target subscribes to each character and
 * appends to hits and hitTimes, which the tests then compare with the expected hits or gaps. A
 * volume is switched on by SetActive with its owner, record and damage, and the order of switching
 * on and arriving decides who is hit. TickTimes steps the world and returns the times of the hits
 * in a chosen span.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>The boss damage volumes: one hit per entry, and a tick at a fixed interval.</summary>
public sealed class DamageVolumeTests : CharacterWorld
{
    /// <summary>
    /// Half a unit from the volume's centre, well within its radius of 1.5; Outside is far beyond
    /// it.
    /// </summary>
    private static readonly Vector3 Inside = new(0.5f, 0f, 0f);
    private static readonly Vector3 Outside = new(40f, 0f, 0f);

    private readonly List<string> hits = new();
    /// <summary>
    /// Grows with hits, one entry per hit, but is not cleared when a test clears hits. Indexes
    /// given to TickTimes therefore count entries of this list.
    /// </summary>
    private readonly List<float> hitTimes = new();
    private readonly EnemyBase boss;

    public DamageVolumeTests() => boss = TestCharacters.Body<ShownEnemy>("Boss", CharacterKind.Enemy, new Vector3(0f, 0f, -30f), 100f);

    [Fact]
    public void A_static_volume_hits_the_player_and_enemies_once_per_entry_and_never_those_inside_when_it_came_on()
    {
        var volume = Volume<StaticEffectRange>();
        var orc = Target<ShownEnemy>("Orc", CharacterKind.Enemy);
        var knight = Target<Player>("Knight", CharacterKind.Player);
        var archer = Target<HelperBase>("Archer", CharacterKind.Helper);
        // The orc comes in while the volume is still off and never enters again, so it must not
        // appear among the hits.
        world.ArriveInOrder(Inside, orc);

        volume.SetActive(true, boss, null, 10f);
        world.ArriveInOrder(Inside, knight, archer);
        // Standing inside for ten frames must add nothing; another hit takes another entry.
        Steps(10);
        world.ArriveInOrder(Outside, knight);
        world.ArriveInOrder(Inside, knight);
        volume.SetActive(false);
        world.ArriveInOrder(Outside, knight);
        world.ArriveInOrder(Inside, knight);

        // The first hit is the entry after activation and the second the return from Outside. The
        // third entry comes after the volume went off and adds none, and neither does the helper.
        Assert.Equal(new[] { "Knight 10", "Knight 10" }, hits);
        Assert.Same(boss, volume.characterBase);
    }

    [Fact]
    public void A_lasting_volume_ticks_at_most_once_an_interval_and_its_first_tick_comes_at_once_after_an_interval()
    {
        var volume = Volume<StaticEffectRangeContinues>();
        var sparks = volume.GameObject.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        volume.particleSystem = sparks;
        var knight = Target<Player>("Knight", CharacterKind.Player);
        // Lets game time run on before the activation, so that the knight's entry is not held back
        // by the interval.
        Steps(60);

        volume.SetActive(true, boss, Record(0.5f), 10f);
        Assert.True(sparks.IsPlaying);
        world.ArriveInOrder(Inside, knight);
        var entered = Time.GameTime;
        // Counting from hit 0 takes in the tick that landed during the arrival, before TickTimes
        // began to step.
        var ticks = TickTimes(2f, since: 0);

        Assert.Equal(entered, ticks[0], 0.001);
        // With an interval of 0.5 the ticks fall at about 0, 0.5, 1.0 and 1.5 s; a fifth would
        // come only after the 2 s are over.
        Assert.Equal(4, ticks.Count);
        for (var i = 1; i < ticks.Count; i++)
        {
            // A tick can land only on a frame, so a gap may run over the interval by up to one
            // frame but may not fall short of it.
            Assert.InRange(ticks[i] - ticks[i - 1], 0.5, 0.5 + Frame + 0.001);
        }

        // Off and on again: the list is empty, and the one standing inside is not taken back until it comes in anew.
        volume.SetActive(false);
        Assert.False(sparks.IsEmitting);
        volume.SetActive(true);
        Assert.Empty(volume.healthSystemBases);
        Assert.Empty(TickTimes(1f));

        // Read before the knight returns, so that a hit during the arrival itself would be counted
        // too.
        var before = hitTimes.Count;
        world.ArriveInOrder(Outside, knight);
        world.ArriveInOrder(Inside, knight);
        // The volume kept its rhythm while empty, so the comer waits for its next beat.
        Assert.Single(TickTimes(0.5f, before));
    }

    [Fact]
    public void An_activation_soon_after_a_tick_waits_for_the_interval_since_that_tick()
    {
        var volume = Volume<StaticEffectRangeContinues>();
        var knight = Target<Player>("Knight", CharacterKind.Player);
        Steps(60);
        volume.SetActive(true, boss, Record(0.5f), 10f);
        world.ArriveInOrder(Inside, knight);
        // The time of the tick that the entry has just caused; the later wait is measured from
        // here.
        var last = volume.lastDamage;

        volume.SetActive(false, boss, null, 0f);
        // A pause shorter than the interval, so part of the wait is still left when the volume
        // comes on again.
        Steps(12);
        volume.SetActive(true, boss, Record(0.5f), 10f);
        var before = hitTimes.Count;
        world.ArriveInOrder(Outside, knight);
        world.ArriveInOrder(Inside, knight);
        var ticks = TickTimes(0.6f, before);

        // Switching off and on must not reset the rhythm: the next tick belongs just over 0.5 s
        // after the last one, not at the new entry.
        Assert.True(ticks[0] - last > 0.5f && ticks[0] - last < 0.5f + Frame + 0.02f, $"first tick {ticks[0] - last} s after the last");
    }

    [Fact]
    public void Targets_hidden_or_destroyed_inside_a_lasting_volume_are_dropped_from_its_ticks()
    {
        var volume = Volume<StaticEffectRangeContinues>();
        var (knight, orc, goblin) = (Target<Player>("Knight", CharacterKind.Player), Target<ShownEnemy>("Orc", CharacterKind.Enemy), Target<ShownEnemy>("Goblin", CharacterKind.Enemy));
        Steps(60);
        volume.SetActive(true, boss, Record(0.5f), 1f);
        world.ArriveInOrder(Inside, knight, orc, goblin);
        // Drops the hits of the arrival, leaving only the beat that falls within the next 0.6 s.
        hits.Clear();

        orc.GameObject.SetActive(false);
        EngineObject.Destroy(goblin.GameObject);
        TickTimes(0.6f);

        Assert.Equal(new[] { "Knight 1" }, hits);
        // The two lost targets must be gone from the list itself, not merely passed over when
        // damage is dealt.
        Assert.Equal(new HealthSystemBase[] { knight.HealthSystemBase! }, volume.healthSystemBases);
    }

    private static SkillScriptable Record(float interval) => new()
    {
        skillId = "boss_fire",
        skillName = "Fire Ring",
        SkillType = SkillType.fire,
        ForColorType = SkillEnumType.fire_laser,
        secondPerDamage = interval,
        costBase = 0f,
    };

    private static T Volume<T>()
        where T : Component, new()
    {
        var volume = new GameObject("Volume");
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1.5f;
        return volume.AddComponent<T>();
    }

    private T Target<T>(string name, CharacterKind kind)
        where T : CharacterBase, new()
    {
        // Health of 1000 outlasts the damage dealt in these tests, so no target dies and leaves a
        // volume that way.
        var target = TestCharacters.Body<T>(name, kind, Outside + new Vector3(0f, 0f, hits.Count * 5f), 1000f);
        target.HealthSystemBase!.OnHit += damage =>
        {
            hits.Add($"{name} {damage}");
            hitTimes.Add(Time.GameTime);
        };
        return target;
    }

    /// <summary>Steps <paramref name="seconds"/> and gives the times of the hits since hit number <paramref name="since"/>.</summary>
    private List<float> TickTimes(float seconds, int since = -1)
    {
        var from = since < 0 ? hitTimes.Count : since;
        // Rounded, because a quotient just under a whole number would lose a frame if it were cut
        // off.
        Steps((int)MathF.Round(seconds / Frame));
        return hitTimes.GetRange(from, hitTimes.Count - from);
    }

}
