using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.UI;

/// <summary>The arrow in the world over the place a lesson leads to; it breathes by squashing through its blend shape 0.</summary>
public sealed class WorldTutorialArrow : Behaviour
{
    public const float MaxWeight = 100f;
    public const float PulseSeconds = 1f;

    private Tween? pulse;

    /// <summary>The arrow's morphing mesh, found among its children when it wakes.</summary>
    public BlendShapeWeights? skinnedMeshRenderer { get; private set; }

    /// <summary>The weight being animated, 0 to 100.</summary>
    public float weight { get; private set; }

    protected override void Awake()
    {
        skinnedMeshRenderer = GetComponentInChildren<BlendShapeWeights>(includeInactive: true);
        weight = 0f;
        skinnedMeshRenderer?.SetBlendShapeWeight(0, 0f);
        pulse = Tween.Value(0f, MaxWeight, PulseSeconds, value =>
        {
            weight = value;
            if (skinnedMeshRenderer.Exists())
            {
                skinnedMeshRenderer.SetBlendShapeWeight(0, value);
            }
        }).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDestroy() => pulse?.Kill();
}
