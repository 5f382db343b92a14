using System;
using System.Globalization;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The gameplay HUD: the gold, like and key counters with their pulses, the map caption, the boss panel, the
/// sliding power-up panel and the flights of icons from the world into the counters. Pulses and flights run on
/// unscaled time, so they go on while the game is frozen.
/// </summary>
public sealed partial class UIGamePlay : Behaviour
{
    public const int KeysPerChest = 3;
    public const float PulseStrength = 0.1f;
    public const float PulseSeconds = 0.2f;
    public const int PulseVibrato = 10;
    public const float FlightSeconds = 0.3f;

    private bool listening;

    public UiText? txt_gold { get; set; }

    public UiText? txt_like { get; set; }

    /// <summary>No code writes the gem counter.</summary>
    public UiText? txt_gem { get; set; }

    public UiText? txt_level { get; set; }

    public UiText? txt_boss { get; set; }

    public UiText? txt_key { get; set; }

    public Transform? gold { get; set; }

    public Transform? gem { get; set; }

    public Transform? key { get; set; }

    public Transform? like { get; set; }

    public GameObject? panel_bossPanel { get; set; }

    /// <summary>The panel holding the power-up buttons.</summary>
    public RectTransform? rewardPanel { get; set; }

    /// <summary>The power-up buttons of <see cref="rewardPanel"/>.</summary>
    public PowerUpColumn? powerUps { get; set; }

    /// <summary>The lucky-wheel screen's root.</summary>
    public GameObject? luckywheelUI { get; set; }

    /// <summary>The running pulse of the gold icon.</summary>
    public Tween? punch { get; private set; }

    /// <summary>The running pulse of the like icon.</summary>
    public Tween? punch2 { get; private set; }

    public Camera? cam { get; private set; }

    /// <summary>Where flying coins land: the gold counter.</summary>
    public RectTransform? coinPos { get; set; }

    public RectTransform? gemPos { get; set; }

    public RectTransform? keyPos { get; set; }

    /// <summary>The level caption block, hidden while a shop panel is open.</summary>
    public GameObject? LevelHeader { get; set; }

    /// <summary>Where the power-up panel stood when the HUD started.</summary>
    public Vector2 startPanelPos { get; private set; }

    /// <summary>The key counter's text: the balance out of the keys a chest needs.</summary>
    public static string KeyText(float keys) =>
        keys.ToString(CultureInfo.InvariantCulture) + "/" + KeysPerChest.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows or hides the boss panel with <paramref name="name"/>.</summary>
    public void SetBossName(bool isActive, string name)
    {
        if (panel_bossPanel.Exists())
        {
            panel_bossPanel.SetActive(isActive);
        }

        if (txt_boss.Exists())
        {
            txt_boss.Text = name;
        }
    }

    /// <summary>Hides the level caption while a shop panel is open.</summary>
    public void ToggleShop(bool IsOpened)
    {
        if (LevelHeader.Exists())
        {
            LevelHeader.SetActive(!IsOpened);
        }
    }

    /// <summary>
    /// Flies a copy of <paramref name="img"/> from where <paramref name="worldPos"/> shows on screen to
    /// <paramref name="target"/>; on arrival <paramref name="onComplete"/> runs and the copy hides.
    /// </summary>
    public void CurrencyToPlace(Transform worldPos, RectTransform target, Template img, Action? onComplete)
    {
        var camera = cam.Exists() ? cam : Camera.Main;
        if (camera == null || !worldPos.Exists() || !target.Exists())
        {
            onComplete?.Invoke();
            return;
        }

        var icon = img.Instantiate(parent: Transform);
        var screen = camera.WorldToScreenPoint(worldPos.Position);
        icon.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        icon.Transform.MoveTo(target.Transform.Position, FlightSeconds).SetUnscaled().OnComplete(() =>
        {
            onComplete?.Invoke();
            if (icon.Exists())
            {
                // Gone, not only hidden: a chest's spray alone sends sixty.
                icon.SetActive(false);
                Destroy(icon);
            }
        });
    }

    /// <summary>Slides the power-up panel in, or mirrors it off the screen's edge; the buttons' own slides end first.</summary>
    public void SetActiveReward(bool isActive)
    {
        if (!rewardPanel.Exists())
        {
            return;
        }

        if (powerUps.Exists())
        {
            foreach (var button in powerUps.rewardButtons)
            {
                if (button.Exists())
                {
                    button.DoKillAll();
                }
            }
        }

        rewardPanel.AnchoredPosition = isActive ? startPanelPos : new Vector2(-startPanelPos.X, startPanelPos.Y);
    }

    protected override void Awake()
    {
        if (txt_gold.Exists())
        {
            coinPos = txt_gold.RectTransform;
        }

        SetBossName(false, string.Empty);
        cam = Camera.Main;
        FillSoulImagePool();
    }

    protected override void Start()
    {
        if (txt_level.Exists())
        {
            txt_level.Text = UIGameStart.MapCaption();
        }

        WriteGold();
        WriteLike();
        WriteKey();
        DataManager.OnCurrencyUpdate += OnCurrencyUpdate;
        DataManager.OnLikeUpdate += OnLikeUpdate;
        DataManager.OnKeyUpdate += OnKeyUpdate;
        listening = true;
        if (rewardPanel.Exists())
        {
            startPanelPos = rewardPanel.AnchoredPosition;
        }
    }

    protected override void OnDestroy()
    {
        if (!listening)
        {
            return;
        }

        listening = false;
        DataManager.OnCurrencyUpdate -= OnCurrencyUpdate;
        DataManager.OnLikeUpdate -= OnLikeUpdate;
        DataManager.OnKeyUpdate -= OnKeyUpdate;
    }

    private static bool IsRunning(Tween? tween) => tween is { IsCompleted: false, IsKilled: false };

    private static Tween Pulse(Transform icon) =>
        icon.PunchScale(new Vector3(PulseStrength), PulseSeconds, PulseVibrato, 1f).SetUnscaled();

    private void OnCurrencyUpdate()
    {
        if (!IsRunning(punch) && gold.Exists())
        {
            punch = Pulse(gold);
        }

        WriteGold();
    }

    private void OnLikeUpdate()
    {
        if (!IsRunning(punch2) && like.Exists())
        {
            punch2 = Pulse(like);
        }

        WriteLike();
    }

    private void OnKeyUpdate()
    {
        if (key.Exists())
        {
            key.KillTweens(complete: true);
            Pulse(key);
        }

        WriteKey();
    }

    private void WriteGold()
    {
        if (txt_gold.Exists())
        {
            txt_gold.Text = DataManager.Currency.KiloFormat();
        }
    }

    private void WriteLike()
    {
        if (txt_like.Exists())
        {
            txt_like.Text = DataManager.Like.KiloFormat();
        }
    }

    private void WriteKey()
    {
        if (txt_key.Exists())
        {
            txt_key.Text = KeyText(DataManager.Key);
        }
    }
}
