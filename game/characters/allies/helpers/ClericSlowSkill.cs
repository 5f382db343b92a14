using System.Collections;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The cleric's slowing area: it lies at the target (or two units ahead of the cleric) for
/// <see cref="effectDuration"/> seconds and pulses every <see cref="UnattachedSkill.delay"/> seconds and once more
/// at the end; each pulse slows the walk and the swings of every enemy inside for <see cref="effectDuration"/>.
/// </summary>
public sealed class ClericSlowSkill : UnattachedSkill
{
    public float effectMultiplier { get; set; } = 0.5f;

    public float effectDuration { get; set; } = 3f;

    public float time { get; private set; }

    public float lastHitTime { get; private set; }

    /// <summary>Raised at every pulse (the ring's look pulses with it).</summary>
    public System.Action? OnPulse;

    public override void BeginHit()
    {
        OnPulse?.Invoke();
        if (!effectRange.Exists())
        {
            return;
        }

        var inside = effectRange.GetList();
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var character = inside[i];
            if (!character.Exists())
            {
                continue;
            }

            character.AnimationSystemBase?.SetMovementSpeed(effectMultiplier, true, effectDuration);
            var movement = character is EnemyBase enemy ? enemy.movementSystemBase : character.GetComponent<MovementSystemBase>();
            movement?.SetMovementSpeed(effectMultiplier, true, effectDuration);
        }
    }

    public override IEnumerator AttackCoroutine() => Pulse();

    private IEnumerator Pulse()
    {
        if (target.Exists())
        {
            Transform.Position = target.Transform.Position;
        }
        else if (origin.Exists())
        {
            Transform.Position += origin.Transform.Forward * 2f;
        }

        yield return WaitForFixedUpdate.Instance;
        time = 0f;
        lastHitTime = float.NegativeInfinity;
        while (time < effectDuration)
        {
            if (Time.GameTime > lastHitTime + delay)
            {
                lastHitTime = Time.GameTime;
                BeginHit();
            }

            time += Time.DeltaTime;
            yield return null;
        }

        BeginHit();
        EndSkill();
    }
}
