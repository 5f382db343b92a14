/*
 * Ties a rewarded-video button to video readiness and sweeps a glow over it. Start finds the
 * button, clones the strip from UIManager's template and builds its sequence; Update then polls
 * readiness to set the button and play or hold that sequence. In review mode Start deactivates the
 * object before any of this.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Put on any other rewarded-video button (the shops' offers): a glow swept over it, the button usable only while
/// a video is ready, and the whole button hidden in review mode.
/// </summary>
public sealed class RewardButtonController : Behaviour
{
    public const float GlowGap = 10f;

    public RectTransform? glowRectTransform { get; private set; }

    public Button? rewardButton { get; private set; }

    public Sequence? glowSequence { get; private set; }

    protected override void Start()
    {
        if (RemoteData.REVIEW_MODE)
        {
            GameObject.SetActive(false);
            return;
        }

        // The strip is parked outside the button, so a mask has to clip it there.
        if (GetComponent<Mask>() == null)
        {
            GameObject.AddComponent<Mask>();
        }

        rewardButton = GetComponent<Button>();
        var template = UIManager.Instance.Exists() ? UIManager.Instance.RewardButtonGlowImageTemplate : null;
        var own = GetComponent<RectTransform>();
        if (template == null || !own.Exists())
        {
            // No glow is built, but rewardButton is already looked up, so Update still follows
            // readiness.
            return;
        }

        var glow = template.Instantiate(parent: Transform).GetComponent<RectTransform>();
        if (!glow.Exists())
        {
            return;
        }

        var native = glow.SizeDelta;
        var height = own.Height;
        // Fits the strip to the button's height in its own proportions: 40 by 80 on a 60-high
        // button becomes 30 by 60.
        var width = native.Y > 0f ? native.X * height / native.Y : native.X;
        // Centre to centre, with GlowGap between the edges: widths 200 and 30 give x = -(100 + 15
        // + 10) = -125.
        glow.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-((own.Width / 2f) + (width / 2f) + GlowGap), 0f), new Vector2(width, height));
        glowRectTransform = glow;
        glowSequence = GlowSweep.Build(glow, RewardButton.GlowDelay);
    }

    protected override void Update()
    {
        if (!rewardButton.Exists())
        {
            return;
        }

        var ready = PowerUpHooks.IsRewardedReady();
        rewardButton.Interactable = ready;
        if (!ready && GlowSweep.IsPlaying(glowSequence))
        {
            GlowSweep.Hold(glowSequence);
        }
        else if (ready && glowSequence != null && !GlowSweep.IsPlaying(glowSequence))
        {
            glowSequence.Play();
        }
    }

    protected override void OnDestroy() => glowSequence?.Kill();
}
