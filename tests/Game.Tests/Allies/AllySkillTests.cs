/*
 * Checks two ally skills by spawning their effect prefabs directly and stepping the world: an
 * arrow that pierces a limited number of enemies, and an area that slows an enemy in pulses. The
 * knight is placed well away from the action in both tests. Each skill's public fields are set
 * before Init, and results are read from hit counts, agent speed and whether the effect still
 * exists.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Allies;

public sealed class AllySkillTests : AllyWorld
{
    [Fact]
    public void A_piercing_arrow_hits_the_first_three_of_a_line_of_five_once_each_and_goes()
    {
        Knight(new Vector3(0f, 0f, -30f));
        // The enemies stand at z = 4, 6, 8, 10 and 12, all short of the arrow's target at 40, so
        // the pierce count alone spares the last two.
        var enemies = Enumerable.Range(0, 5).Select(i => Enemy(new Vector3(0f, 0f, 4f + (2f * i)))).ToArray();
        var hits = new int[5];
        for (var i = 0; i < enemies.Length; i++)
        {
            // The handler needs its own copy: a captured i would be 5 by the time a hit arrives,
            // outside the array.
            var index = i;
            enemies[i].HealthSystemBase!.OnHit += _ => hits[index]++;
        }

        var arrow = AllyEffects.PiercingArrow.Instantiate(new Vector3(0f, 1f, 0f), Quaternion.Identity).GetComponent<PiercingArcherSkill>()!;
        arrow.piercingCount = 3;
        arrow.Init(null, HelperTemplates.Record("arrow", AllyEffects.PiercingArrow, 100f), 5f, null);
        arrow.SetTarget(new Vector3(0f, 0f, 40f), false);
        StepSeconds(1f);

        Assert.Equal(new[] { 1, 1, 1, 0, 0 }, hits);
        Assert.False(arrow.Exists());
    }

    [Fact]
    public void A_slowing_area_slows_again_at_every_pulse_and_the_speed_returns_after_the_last()
    {
        Knight(new Vector3(0f, 0f, -30f));
        var cleric = Helper(HelperType.Ironman, new Vector3(0f, 0f, -20f));
        // With its AI off, the cleric serves only as the area's owner and can't cast anything of
        // its own.
        cleric.GetComponent<HelperClericAI>()!.Enabled = false;
        var enemy = TestCharacters.Body<ShownEnemy>("Slowed", CharacterKind.Enemy, new Vector3(0f, 0f, 0f));
        var agent = enemy.GameObject.AddComponent<Platform.Navigation.NavMeshAgent>();
        var walk = enemy.GameObject.AddComponent<MovementSystemBase>();
        Step();
        walk.movementSpeed = 4f;
        walk.SetMovementSpeed(1f, false, 0f);
        Step();

        var area = AllyEffects.SlowArea.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<ClericSlowSkill>()!;
        var pulses = 0;
        area.OnPulse += () => pulses++;
        area.effectDuration = 1f;
        area.delay = 0.3f;
        area.effectMultiplier = 0.5f;
        area.Init(cleric, HelperTemplates.Record("slow", AllyEffects.SlowArea, 0f), 0f, enemy);

        StepSeconds(1.1f);
        // With a delay of 0.3 in a duration of 1, pulses near 0, 0.3, 0.6 and 0.9 make four, which
        // needs the first to come without a delay.
        Assert.True(pulses >= 4, "pulses " + pulses);
        Assert.False(area.Exists());
        Assert.Equal(2f, agent.Speed, 3);

        StepSeconds(0.7f);
        // At 1.8 s a slow of 1 s from the first pulse would be over, but one renewed near 0.9
        // lasts until about 1.9. By 2.3 s the speed is back from 4 × 0.5 = 2 to 4.
        Assert.Equal(2f, agent.Speed, 3);
        StepSeconds(0.5f);
        Assert.Equal(4f, agent.Speed, 3);
    }
}
