using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The staggered area hit most effects use: everyone now in the effect's range, last entered first, at most three a
/// frame, so one skill never runs every damage, death and reward chain of a full room in a single frame. It runs on
/// the persistent routine host and so finishes even when the effect object goes straight after it starts.
/// </summary>
internal static class AreaHit
{
    public const float HapticInterval = 0.35f;

    public static void Begin(SkillBase skill)
    {
        var targets = skill.effectRange.Exists() ? skill.effectRange.GetList() : new List<CharacterBase>();
        var hits = new HitCount();

        // The part up to the first wait runs inside this call.
        Host().StartCoroutine(Sequence(targets, skill.Transform.Position, skill.origin, skill.damage, skill.skillScriptable, hits));
        if (hits.Value > 0 && skill.isPlayer && HapticManager.Instance.Exists())
        {
            HapticManager.Instance.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, HapticInterval);
        }
    }

    private static IEnumerator Sequence(List<CharacterBase> targets, Vector3 from, CharacterBase? attacker, float damage, SkillScriptable? record, HitCount hits)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var health = targets[i].Exists() ? targets[i].HealthSystemBase : null;
            if (!health.Exists() || health.isDeath)
            {
                continue;
            }

            health.Hit(attacker.Exists() ? attacker : null, from, damage, record);
            SkillHits.Report(record, targets[i]);
            hits.Value++;
            if (i % 3 == 0)
            {
                yield return null;
            }
        }
    }

    /// <summary>The game scene's routine host, or the engine's own where there is none.</summary>
    private static Behaviour Host() => CoroutineManager.instance.Exists() ? CoroutineManager.instance : RoutineHost.Instance;

    private sealed class HitCount
    {
        public int Value;
    }
}
