using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The HUD's soul bar: souls over the bag's capacity, "UNLIMITED" while the unlimited-soul boost runs, and a
/// pulsing warning while the bag is full. It follows the soul and capacity events until it goes.
/// </summary>
public sealed class UISoulBar : Behaviour
{
    public const string UnlimitedText = "UNLIMITED";
    public const float PulseScale = 1.5f;
    public const float PulseSeconds = 1f;

    private bool listening;

    public static UISoulBar? instance { get; private set; }

    /// <summary>Set per object; nothing uses it.</summary>
    public Button? btn_use { get; set; }

    public Image? bar_value { get; set; }

    public UiText? txt_value { get; set; }

    public UiText? txt_full { get; set; }

    public UiText? txt_soul { get; set; }

    public bool isFullWarningOpen { get; private set; }

    /// <summary>Redraws the bar; the unlimited-soul boost calls it when it starts and ends.</summary>
    public void SetBarFill()
    {
        var capacity = ActiveBalance.Difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel);
        var soul = DataManager.Soul;
        if (bar_value.Exists())
        {
            bar_value.FillAmount = capacity > 0f ? System.Math.Clamp(soul / capacity, 0f, 1f) : 1f;
        }

        var unlimited = RewardedManager.unlimitedSoul;
        if (txt_value.Exists())
        {
            txt_value.Text = unlimited ? UnlimitedText : soul.KiloFormatWithoutDot() + "/" + capacity.KiloFormatWithoutDot();
        }

        if (soul >= capacity && !unlimited)
        {
            if (!TutorialGate.SoulBagFull && TutorialGate.AllDone)
            {
                TutorialGate.SoulBagFullPhase();
            }

            Full(true);
        }
        else
        {
            Full(false);
        }
    }

    /// <summary>Shows or hides the full warning; a second call with the same answer changes nothing.</summary>
    public void Full(bool isFull)
    {
        if (isFull == isFullWarningOpen)
        {
            return;
        }

        isFullWarningOpen = isFull;
        Show(txt_full, isFull);
        Show(txt_soul, !isFull);
        if (!txt_full.Exists())
        {
            return;
        }

        if (isFull)
        {
            txt_full.Transform.ScaleTo(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            txt_full.Transform.KillTweens();
            txt_full.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        SetBarFill();
        DataManager.OnSoulUpdate += SetBarFill;
        DataManager.OnSoulCapacityLevelUpdate += SetBarFill;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            listening = false;
            DataManager.OnSoulUpdate -= SetBarFill;
            DataManager.OnSoulCapacityLevelUpdate -= SetBarFill;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private static void Show(Component? part, bool shown)
    {
        if (part.Exists() && part.GameObject.ActiveSelf != shown)
        {
            part.GameObject.SetActive(shown);
        }
    }
}
