using System;
using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The life of a field let go of its caster: a physics step, then <c>delay</c> seconds, then hits (once, or every
/// <c>secondPerDamage</c> in the frames after) until <c>duration</c> has passed since the cast, counting the step and
/// the delay; then it lingers <c>destroyDelay</c> seconds and ends.
/// </summary>
internal static class ReleasedField
{
    public static IEnumerator Run(SkillBase skill, float delay, float destroyDelay, Action? eachFrame)
    {
        var record = skill.skillScriptable!;
        var startTime = Time.GameTime;
        var lastDamage = startTime - record.secondPerDamage;
        yield return WaitForFixedUpdate.Instance;
        yield return new WaitForSeconds(delay);
        if (record.isSingleAttack)
        {
            skill.BeginHit();
        }

        while (Time.GameTime < startTime + record.duration)
        {
            yield return null;
            eachFrame?.Invoke();
            if (!record.isSingleAttack && Time.GameTime > lastDamage + record.secondPerDamage)
            {
                lastDamage = Time.GameTime;
                skill.BeginHit();
            }
        }

        yield return new WaitForSeconds(destroyDelay);
        skill.EndSkill();
    }
}
