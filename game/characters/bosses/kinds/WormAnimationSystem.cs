namespace Lanternhall.Game.Characters;

/// <summary>The Worm's animation: the boss's, plus the plunge under the ground on its "Dive" trigger.</summary>
public sealed class WormAnimationSystem : BossAnimationSystem
{
    public const string Dive = "Dive";

    public void DiveIn()
    {
        if (animator != null && animator.IsAlive)
        {
            animator.SetTrigger(Dive);
        }
    }
}

/// <summary>The Worm's caster: the boss caster as it is; its AI casts with no target as the Worm bursts out.</summary>
public sealed class WormSkillSystem : BossSkillSystem
{
}
