/*
 * Casts the chain lightning effect among placed enemies and records whom it strikes, in order. The
 * local Cast hands the chain its candidates before Init, and each enemy made by Noted adds itself
 * to the shared list when hit. The tests then step game time and compare that list, and whether
 * the chain is still alive, with the record's count, reach and interval.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;
using static Lanternhall.Game.Tests.Skills.SkillFixtures;

namespace Lanternhall.Game.Tests.Skills;

/// <summary>The chain: how many it strikes, in which order, and when it ends.</summary>
public sealed class ChainSkillTests : CharacterWorld
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty. An enemy
    /// struck twice would appear twice, which is what the Distinct check relies on.
    /// </summary>
    private readonly List<EnemyBase> struck = new();

    [Fact]
    public void A_chain_of_two_at_level_three_strikes_at_most_five_and_none_twice()
    {
        // A base count of 2 at level 3 comes to 5. Eight enemies stand 2 apart, well within the
        // reach of 5, so the count ends the chain and not a lack of targets.
        var record = Record("chain", secondPerDamage: 0.1f, chainCount: 2, maxChainDistance: 5f);
        record.Level = 3;
        var enemies = Enumerable.Range(0, 4).Select(i => Noted(new Vector3(i * 2f, 0f, 2f))).ToList();
        enemies.AddRange(Enumerable.Range(0, 4).Select(i => Noted(new Vector3(i * 2f, 0f, 4f))));

        var chain = Cast(record, enemies);
        StepSeconds(2f);

        Assert.Equal(5, chain.chainCount);
        Assert.Equal(5, struck.Count);
        Assert.Equal(struck.Count, struck.Distinct().Count());
        Assert.False(chain.IsAlive);
    }

    [Fact]
    public void Enemies_on_camera_come_first_then_the_nearest()
    {
        // The enemy on camera is the farther one, at 6 against 2, and comes second in the list
        // handed over, so neither distance nor list order can put it first.
        var a = Noted(new Vector3(0f, 0f, 6f));
        a.isOnCam = true;
        var b = Noted(new Vector3(0f, 0f, 2f));

        Cast(Record("chain", secondPerDamage: 0.1f, chainCount: 2, maxChainDistance: 7f), new List<EnemyBase> { b, a });
        StepSeconds(0.5f);

        Assert.Equal(new[] { a, b }, struck);
    }

    [Fact]
    public void When_the_enemy_it_stands_on_dies_the_next_strike_comes_at_the_next_pass_from_where_it_landed()
    {
        var first = Noted(new Vector3(0f, 0f, 2f));
        var second = Noted(new Vector3(3f, 0f, 2f));
        var chain = Cast(Record("chain", secondPerDamage: 1f, chainCount: 3, maxChainDistance: 4f), new List<EnemyBase> { first, second });
        // With an interval of 1 s, only one strike has come after 1.1 s and the next is most of a
        // second away. Two frames after the death are too few for the timer, so the second strike
        // must come from the death itself.
        StepSeconds(1.1f);
        Assert.Equal(new[] { first }, struck);

        first.HealthSystemBase!.Death(null, 1f, null);
        Steps(2);

        Assert.Equal(new[] { first, second }, struck);
        Assert.Same(second, chain.lastEnemy);
    }

    /// <summary>
    /// A count of zero ends the chain at once although the enemy, at 3, is within the reach of 4.
    /// With a count of 2 but a reach of 1, the chain lives until its first pass at 0.5 s finds
    /// nobody.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, false)]
    [InlineData(2, 1f, true)]
    public void A_chain_with_nothing_to_strike_ends_in_set_up_or_after_one_interval(int chainCount, float reach, bool alive)
    {
        Noted(new Vector3(0f, 0f, 3f));
        var chain = Cast(Record("chain", secondPerDamage: 0.5f, chainCount: chainCount, maxChainDistance: reach), Enemies());
        Steps(1);
        Assert.Equal(alive, chain.IsAlive);

        StepSeconds(0.6f);

        Assert.False(chain.IsAlive);
        Assert.Empty(struck);
    }

    [Fact]
    public void A_pets_chain_finds_no_candidate_and_ends()
    {
        Noted(new Vector3(0f, 0f, 2f));
        // The shared Cast never calls SetTargetGroup, so the chain has no candidates even though
        // an enemy stands 2 away with a reach of 6.
        var chain = Cast<ChainSkill>(PlayerSkillEffects.ChainLightning, Record("chain", secondPerDamage: 0.2f, chainCount: 3, maxChainDistance: 6f));
        StepSeconds(0.4f);

        Assert.False(chain.IsAlive);
        Assert.Empty(struck);
    }

    private List<EnemyBase> Enemies() => GameObject.FindObjectsOfType<EnemyBase>().ToList();

    private ChainSkill Cast(SkillScriptable record, List<EnemyBase> enemies)
    {
        // The knight's caster hands over the live enemies before the first strike is due.
        var chain = PlayerSkillEffects.ChainLightning.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<ChainSkill>()!;
        chain.SetTargetGroup(enemies);
        chain.Init(Caster(), record, 5f, null);
        return chain;
    }

    private EnemyBase Noted(Vector3 position)
    {
        var enemy = Enemy(world, position);
        enemy.HealthSystemBase!.OnHit += _ => struck.Add(enemy);
        return enemy;
    }
}
