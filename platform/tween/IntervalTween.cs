namespace Lanternhall.Platform.Tweening;

/// <summary>A tween that changes nothing: a timed wait whose callbacks do the work (delayed calls).</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration)
        : base(duration)
    {
        Ease = Ease.Linear;
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(float eased, float linear, int loop)
    {
    }
}
