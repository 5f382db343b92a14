using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The Tide's charge: riding on the boss with its AI off, it pushes the boss's agent a fixed step each frame and hits
/// everyone it runs into once, until the cast ends or the charge leaves the room's area. It takes no step while the
/// game is paused, so a paused charge never runs past the room's edge without a physics step to notice it.
/// </summary>
public sealed class TideChargeSkill : SkillBase
{
    /// <summary>The push each frame, in the boss's own axes.</summary>
    public Vector3 speed { get; set; } = EffectSettings.Shipped.charge.Speed;

    /// <summary>The charge must stop.</summary>
    public bool isAttackAnimationEnd { get; set; }

    /// <summary>Those already hit.</summary>
    public List<CharacterBase> collideEnemies { get; private set; } = new();

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        var boss = origin as Boss;
        var ai = boss.Exists() ? boss.GetComponent<BossAI>() : null;
        if (ai.Exists())
        {
            ai.Enabled = false;
        }

        var push = boss.Exists() ? boss.Transform.TransformDirection(speed) : Transform.TransformDirection(speed);
        yield return WaitForFixedUpdate.Instance;
        while (!isAttackAnimationEnd)
        {
            yield return null;
            if (Time.TimeScale <= 0f || isAttackAnimationEnd)
            {
                continue;
            }

            if (boss.Exists() && boss.movementSystemBase.Exists() && boss.movementSystemBase.agent.Exists())
            {
                boss.movementSystemBase.agent.Move(push);
            }

            BeginHit();
        }

        if (ai.Exists())
        {
            ai.Enabled = true;
        }

        EndSkill();
    }

    /// <summary>Everyone alive in its range not hit yet, last entered first: each is hit once per charge.</summary>
    public override void BeginHit()
    {
        if (!effectRange.Exists())
        {
            return;
        }

        var inside = effectRange.GetList();
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var character = inside[i];
            if (!collideEnemies.Contains(character) && character.Exists() && character.HealthSystemBase is { isDeath: false } health && health.Exists())
            {
                collideEnemies.Add(character);
                health.Hit(origin.Exists() ? origin : null, Transform.Position, damage, skillScriptable);
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        collideEnemies = new List<CharacterBase>();
    }

    /// <summary>Leaving the room's area ends the charge at the room's edge.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<MansionTriggerArea>() != null)
        {
            isAttackAnimationEnd = true;
        }
    }
}
