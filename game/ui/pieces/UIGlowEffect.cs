using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A glow swept over a button forever; it starts when the object first starts and ends for good when it is switched off.</summary>
public sealed class UIGlowEffect : Behaviour
{
    public Sequence? glowSequence { get; private set; }

    public RectTransform? glow { get; set; }

    /// <summary>Pause before each sweep.</summary>
    public float delay { get; set; } = 2f;

    protected override void Start()
    {
        if (glow.Exists())
        {
            glowSequence = GlowSweep.Build(glow, delay);
        }
    }

    protected override void OnDisable()
    {
        glowSequence?.Kill(complete: true);
        glowSequence = null;
    }
}
