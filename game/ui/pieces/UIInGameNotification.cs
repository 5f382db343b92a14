/*
 * Fades a text and its panel in, holds them, then fades both out and deactivates them, each stage
 * started by the completion of the label's previous tween. Awake hands SetNotification to
 * RewardedManager as its notice callback, Start hides both parts, and OnDestroy withdraws the
 * callback.
 */
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The notice banner ("AD FAILED"): fades in for half a second, holds 1.5 s and fades out, on game time. A second
/// notice fades over the first. While it lives it is where the rewarded offers show their notices.
/// </summary>
public sealed class UIInGameNotification : Behaviour
{
    public const float PanelAlpha = 0.7f;
    public const float FadeSeconds = 0.5f;
    public const float HoldSeconds = 1.5f;

    public static UIInGameNotification? instance { get; private set; }

    public UiText? txt_notificationText { get; set; }

    public Image? notificationPanel { get; set; }

    public void SetNotification(string text)
    {
        if (!txt_notificationText.Exists() || !notificationPanel.Exists())
        {
            return;
        }

        var label = txt_notificationText;
        var panel = notificationPanel;
        label.Text = text;
        // Both parts are inactive after Start and after each completed fade-out, so they must be
        // switched on before fading.
        label.GameObject.SetActive(true);
        panel.GameObject.SetActive(true);
        panel.FadeTo(PanelAlpha, FadeSeconds);
        label.FadeTo(1f, FadeSeconds).OnComplete(() =>
        {
            // The callback runs half a second later, when either part may already be destroyed.
            if (!label.Exists() || !panel.Exists())
            {
                return;
            }

            panel.FadeTo(0f, FadeSeconds).SetDelay(HoldSeconds);
            // An uninterrupted notice is gone 0.5 + 1.5 + 0.5 = 2.5 s after the call.
            label.FadeTo(0f, FadeSeconds).SetDelay(HoldSeconds).OnComplete(() =>
            {
                if (label.Exists() && panel.Exists())
                {
                    label.GameObject.SetActive(false);
                    panel.GameObject.SetActive(false);
                }
            });
        });
    }

    protected override void Awake()
    {
        instance = this;
        RewardedManager.ShowNotification = SetNotification;
    }

    protected override void Start()
    {
        foreach (Graphic? part in new Graphic?[] { txt_notificationText, notificationPanel })
        {
            if (part.Exists())
            {
                // Zero alpha lets the first notice fade in from fully transparent.
                part.Alpha = 0f;
                part.GameObject.SetActive(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        // If a newer banner has taken over instance, this one leaves that registration alone.
        if (instance == this)
        {
            instance = null;
            // Delegates compare by target and method, so a callback set by another object stays in
            // place.
            if (RewardedManager.ShowNotification == SetNotification)
            {
                RewardedManager.ShowNotification = null;
            }
        }
    }
}
