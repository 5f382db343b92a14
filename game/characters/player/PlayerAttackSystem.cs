using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's sword swing: each swing plays the current sword's next combo clip, its "Attack" event sweeps
/// everyone in reach with the knight's damage, buzzes lightly and flashes where the blade lands, and its
/// "EndAttack" event (or the end of the fight) puts the trail away.
/// </summary>
public sealed class PlayerAttackSystem : AttackSystemBase
{
    /// <summary>The hit haptic plays at most this often, in seconds.</summary>
    public const float HapticInterval = 0.35f;

    /// <summary>Seconds a hit flash lives.</summary>
    public const float FlashSeconds = 0.2f;

    /// <summary>The sword shown now; the outfit sets it.</summary>
    public Sword? sword { get; set; }

    /// <summary>The hit flash of swords that bring none of their own.</summary>
    public Template? HitParticle { get; set; }

    /// <summary>Where the flash appears: in front of the knight, at the height the blade lands.</summary>
    public Transform? ParticleCreatePosition { get; set; }

    /// <summary>
    /// A swing begins unless one runs, the cooldown since the last has not passed, or there is no sword: the bool
    /// <c>Attack</c> is held, "AttackCounter" names the next swing of the combo, the swing sound plays. The target
    /// is not used: every swing hits all in reach.
    /// </summary>
    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || !(Time.GameTime > lastAttackTime + cooldown) || !sword.Exists())
        {
            return false;
        }

        isAttack = true;
        var animation = characterBase?.AnimationSystemBase;
        animation?.AttackAnimation(AnimationKey.Attack, true, sword.GetAnimation());
        animation?.SetInteger(AttackCounterParameter, sword.animationIndex);
        if (SoundManager.Instance.Exists())
        {
            SoundManager.Instance.PlayPlayerAttackSound(sword.PlayerAttackType, 1f);
        }

        return true;
    }

    /// <summary>The "Attack" event: a light buzz, the sweep, then the flash (also when nobody was hit).</summary>
    public override void ApplyDamage()
    {
        if (HapticManager.Instance.Exists())
        {
            HapticManager.Instance.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, HapticInterval);
        }

        base.ApplyDamage();
        ParticleEffect();
    }

    /// <summary>The trail goes; a running swing ends.</summary>
    public override void EndAttack()
    {
        if (sword.Exists())
        {
            sword.TrailEnabled(false);
        }

        if (isAttack)
        {
            base.EndAttack();
        }
    }

    /// <summary>The current sword's flash (or the default one) at the flash point, left in the world for 0.2 s.</summary>
    public void ParticleEffect()
    {
        var flash = sword.Exists() && sword.HitFlash != null ? sword.HitFlash : HitParticle;
        if (flash == null)
        {
            return;
        }

        var at = ParticleCreatePosition.Exists() ? ParticleCreatePosition : Transform;
        var copy = flash.Instantiate(at.Position, at.Rotation);
        Destroy(copy, FlashSeconds);
    }

    /// <summary>The animator parameter that chooses the combo swing.</summary>
    public const string AttackCounterParameter = "AttackCounter";
}
