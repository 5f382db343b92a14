using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The glow swept over a shop's video button while it is shown; the buttons come and go with every refresh.</summary>
public sealed class ShopGlow : Behaviour
{
    public const float Delay = 2f;

    public RectTransform? glow { get; set; }

    public Sequence? sweep { get; private set; }

    private float? startX;

    protected override void OnEnable()
    {
        if (glow.Exists())
        {
            startX ??= glow.AnchoredPosition.X;
            sweep = GlowSweep.Build(glow, Delay);
        }
    }

    // Back to the start, so the next sweep runs the same way.
    protected override void OnDisable()
    {
        sweep?.Kill();
        sweep = null;
        if (glow.Exists() && startX is { } x)
        {
            glow.AnchoredPosition = glow.AnchoredPosition with { X = x };
        }
    }
}
