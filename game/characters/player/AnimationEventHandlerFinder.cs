using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>Switches the knight's upper-body combat layer: on at once for a fight, faded out over 0.2 s after it.</summary>
public sealed class AnimationEventHandlerFinder : Behaviour
{
    /// <summary>The animator layer of the guard, the swings and the upper-body casts.</summary>
    public const int CombatLayer = 1;

    public const float FadeSeconds = 0.2f;

    /// <summary>The running fade.</summary>
    public Tween? seq { get; private set; }

    /// <summary>The fade runs.</summary>
    public bool sequenceactive { get; private set; }

    private AnimationSystemBase? Animation => GetComponent<CharacterBase>()?.AnimationSystemBase ?? GetComponent<AnimationSystemBase>();

    public void InCombatMode()
    {
        KillFade();
        Animation?.SetLayerWeight(CombatLayer, 1f);
    }

    public void OutCombatMode()
    {
        var animation = Animation;
        var from = animation?.GetLayerWeight(CombatLayer) ?? 0f;
        KillFade();
        sequenceactive = true;
        seq = Tween.Value(from, 0f, FadeSeconds, weight => Animation?.SetLayerWeight(CombatLayer, weight))
            .SetTarget(this)
            .OnComplete(() => sequenceactive = false);
    }

    protected override void OnDestroy() => KillFade();

    private void KillFade()
    {
        if (sequenceactive && seq.IsActive())
        {
            seq!.Kill();
        }

        sequenceactive = false;
        seq = null;
    }
}
