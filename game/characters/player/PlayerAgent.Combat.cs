using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The automatic combat: whenever someone stands in the knight's reach it swings, and after every fifth swing it
/// casts its next skill instead. The upper-body combat layer comes on with the fight and fades 0.3 s after the
/// last frame with someone in reach.
/// </summary>
public sealed partial class PlayerAgent
{
    /// <summary>Swings between two casts.</summary>
    public const int SwingsPerSkill = 5;

    /// <summary>Seconds the knight still counts as fighting after the last frame with someone in reach.</summary>
    public const float CombatGrace = 0.3f;

    /// <summary>Seconds of combat a cast is given when it begins.</summary>
    public const float CastGrace = 0.1f;

    /// <summary>Successful swings since the last cast.</summary>
    public int attackCount { get; set; }

    /// <summary>Set by the invisibility skill while the knight is invisible: then it only swings.</summary>
    public bool IsInvisibltyActive { get; set; }

    /// <summary>Game time until which the knight counts as fighting.</summary>
    public float combatTime { get; set; }

    /// <summary>The upper-body combat layer is on.</summary>
    public bool IsInCombat { get; set; }

    /// <summary>The invisibility skill's end: the swing count starts again.</summary>
    public void ResetAttackTimer() => attackCount = 0;

    /// <summary>
    /// Moves the combat layer in and out with <see cref="combatTime"/>, except while a cast's effect is out. The
    /// layer stays on while a swing or a cast is running: a layer at weight 0 sends no clip events, and its end event
    /// would never come. Once nothing runs and the fight is over, a layer a cast left on fades as well.
    /// </summary>
    public void CombatTimer()
    {
        var caster = Caster;
        if (caster is { IsSkillActive: true })
        {
            return;
        }

        var now = Time.GameTime;
        var finder = Finder;
        if (IsInCombat && combatTime < now)
        {
            if (IsActing)
            {
                return;
            }

            IsInCombat = false;
            finder?.OutCombatMode();
        }
        else if (!IsInCombat && combatTime > now)
        {
            IsInCombat = true;
            finder?.InCombatMode();
        }
        else if (!IsInCombat && !IsActing && finder != null && !finder.sequenceactive
            && player?.AnimationSystemBase?.GetLayerWeight(AnimationEventHandlerFinder.CombatLayer) > 0f)
        {
            finder.OutCombatMode();
        }
    }

    /// <summary>A swing or a cast is running.</summary>
    public bool IsActing => player?.AttackSystemBase is { isAttack: true } || Caster is { isAttack: true };

    private PlayerSkillSystem? Caster => player.Exists() ? player.playerSkillSystem : null;

    private AnimationEventHandlerFinder? Finder => GetComponent<AnimationEventHandlerFinder>();

    protected override void Update()
    {
        if (!player.Exists() || !player.IsInstance)
        {
            return;
        }

        var attack = player.AttackSystemBase;
        var caster = Caster;
        var now = Time.GameTime;
        var range = player.EffectRange;
        if (range.Exists() && range.GetCount() > 0)
        {
            combatTime = now + CombatGrace;
            if (attack is not { isAttack: true } && caster is not { isAttack: true })
            {
                CombatTimer();
                if (attackCount < SwingsPerSkill || caster is { IsSkillActive: true } || IsInvisibltyActive)
                {
                    if (attack != null && attack.BeginAttack(null))
                    {
                        attackCount += 1;
                    }
                }
                else
                {
                    combatTime = now + CastGrace;
                    caster?.BeginAttack(null);
                    attackCount = 0;
                }
            }
        }
        else if (attack is not { isAttack: true })
        {
            CombatTimer();
            player.AnimationSystemBase?.AttackAnimation(AnimationKey.Attack, false, null);
            attack?.EndAttack();
        }

        CombatTimer();
    }
}
