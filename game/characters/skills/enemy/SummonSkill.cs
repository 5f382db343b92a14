using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A boss's call for minions: one a frame within <see cref="radius"/> of the summoner, each at the caster's level
/// plus <see cref="levelDiffrence"/>; a cast makes that level + 7 of them (none when the count starts at 0). Each
/// minion joins the boss's <c>summons</c> as it is made, so a boss killed mid-summon takes every one with it.
/// </summary>
public sealed class SummonSkill : SkillBase
{
    /// <summary>The minion's template; its root carries an <see cref="EnemyBase"/>.</summary>
    public Template? summonCharacter { get; set; }

    public float radius { get; set; }

    /// <summary>Minions still to make; rewritten to the minions' level + 7 by the first.</summary>
    public int summonCount { get; set; }

    public int levelDiffrence { get; set; }

    /// <summary>The circle's glow, let go when the summon ends so it fades on its own.</summary>
    public GameObject? afterglow { get; set; }

    /// <summary>The flare made where each minion appears.</summary>
    public Template? spawnMark { get; set; }

    /// <summary>The minions this cast made, in order.</summary>
    public List<EnemyBase> Summoned { get; } = new();

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill()
    {
        Flight.Release(afterglow);
        Destroy(GameObject);
    }

    public override IEnumerator AttackCoroutine()
    {
        var i = 0;
        while (i < summonCount && summonCharacter != null)
        {
            var position = VectorUtils.GetRandomPos(Transform.Position, radius);
            var caster = origin.Exists() ? origin : null;
            var level = (caster?.level ?? 0) + levelDiffrence;
            summonCount = level + 7;
            var parent = EnemyHolder.instance.Exists() ? EnemyHolder.instance.Transform : null;
            var minion = summonCharacter.Instantiate(position, Mathx.Euler(0f, GameRandom.Range(0, 180), 0f), parent).GetComponent<EnemyBase>();
            spawnMark?.Instantiate(position, Quaternion.Identity);
            if (minion != null)
            {
                minion.level = level;
                minion.currentMansionRoom = caster?.currentMansionRoom;
                if (EnemyHolder.instance.Exists())
                {
                    EnemyHolder.instance.AddEnemy(minion);
                }

                Summoned.Add(minion);
                if (caster is Boss boss)
                {
                    boss.summons.Add(minion);
                }
            }

            yield return null;
            i++;
        }

        EndSkill();
    }
}
