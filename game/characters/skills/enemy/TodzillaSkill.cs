using System.Collections;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Todzilla's wave: let go from the boss, it runs along the floor by a fixed push each frame for the record's
/// duration, hitting what it meets every <c>secondPerDamage</c> (or once, right away, for a single attack). It takes
/// no step while the game is paused.
/// </summary>
public sealed class TodzillaSkill : SkillBase
{
    /// <summary>The push each frame along the wave's own axes.</summary>
    public Vector3 speed { get; set; } = EffectSettings.Shipped.wave.Speed;

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        Transform.SetParent(null);
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        var duration = skillScriptable?.duration ?? 0f;
        var interval = skillScriptable?.secondPerDamage ?? 1f;
        var single = skillScriptable?.isSingleAttack ?? false;
        var startTime = Time.GameTime;
        var lastDamage = startTime - interval;
        yield return WaitForFixedUpdate.Instance;
        if (single)
        {
            BeginHit();
        }

        while (Time.GameTime < startTime + duration)
        {
            yield return null;
            if (Time.TimeScale <= 0f)
            {
                continue;
            }

            Transform.Translate(speed);
            if (!single && Time.GameTime > lastDamage + interval)
            {
                lastDamage = Time.GameTime;
                BeginHit();
            }
        }

        EndSkill();
    }
}
