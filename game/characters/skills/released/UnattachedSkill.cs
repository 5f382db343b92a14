using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A field let go of its caster that travels on by <see cref="speed"/> along its own axes each frame: after a physics
/// step and <see cref="delay"/> it hits (every <c>secondPerDamage</c>, or once), stops moving and hitting when
/// <c>duration</c> has passed since the cast, and lingers <see cref="destroyDelay"/> seconds before it goes. It takes
/// no step in a frame whose time scale is 0, so a pause (an ad, a tutorial) never lets it drift.
/// </summary>
public class UnattachedSkill : SkillBase
{
    /// <summary>Movement per frame along the effect's own axes.</summary>
    public Vector3 speed { get; set; }

    /// <summary>Seconds before hitting starts.</summary>
    public float delay { get; set; }

    /// <summary>Seconds the object lingers after the effect ends.</summary>
    public float destroyDelay { get; set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        isPlayer = origin is Player;
        Transform.SetParent(null, worldPositionStays: true);
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine() => ReleasedField.Run(this, delay, destroyDelay, Step);

    private void Step()
    {
        if (Time.TimeScale > 0f)
        {
            Transform.Translate(speed, Space.Self);
        }
    }
}
