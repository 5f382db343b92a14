using System.Globalization;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The island menu's experience bar: the share of the way to the next meta level as a fill and a percent text,
/// and the level's title. The level record outlives the scene, so the bar stops listening when it goes.
/// </summary>
public sealed class MetaExperianceBar : Behaviour
{
    /// <summary>How long the fill takes to follow a change of experience.</summary>
    public const float FillSeconds = 0.2f;

    private PlayerLevelData? listened;

    public PlayerLevelData? LevelData { get; set; }

    /// <summary>Which title belongs to which meta level.</summary>
    public PlayerLevelTitleTable? Titles { get; set; }

    public UiText? LevelPercentile { get; set; }

    public UiText? LevelTitle { get; set; }

    public Image? Bar { get; set; }

    /// <summary>The running fill tween.</summary>
    public Tween? seq { get; private set; }

    public bool sequenceactive { get; private set; }

    /// <summary>The share written as text: "%" and the percent with one decimal, the same in every culture.</summary>
    public static string PercentText(float amount) => "%" + (amount * 100f).ToString("F1", CultureInfo.InvariantCulture);

    public void QuickBarUpdate()
    {
        if (LevelData == null)
        {
            return;
        }

        var share = LevelData.CurrentExperiancePercent;
        BarFillRate(share);
        BarTextUpdate(share);
        TitleCheck();
    }

    /// <summary>Moves the fill and the text from where the bar stands to the current share; a newer change replaces a running one.</summary>
    public void BarUpdate()
    {
        if (LevelData == null)
        {
            return;
        }

        var value = Bar.Exists() ? Bar.FillAmount : 0f;
        if (sequenceactive)
        {
            seq?.Kill();
        }

        sequenceactive = true;
        seq = Tween.To(
            () => value,
            step =>
            {
                value = step;
                BarFillRate(step);
                BarTextUpdate(step);
            },
            LevelData.CurrentExperiancePercent,
            FillSeconds);
    }

    public void BarFillRate(float amount)
    {
        if (Bar.Exists())
        {
            Bar.FillAmount = amount;
        }
    }

    public void BarTextUpdate(float amount)
    {
        if (LevelPercentile.Exists())
        {
            LevelPercentile.Text = PercentText(amount);
        }
    }

    public void TitleCheck()
    {
        if (LevelData != null && Titles != null && LevelTitle.Exists())
        {
            LevelTitle.Text = PlayerLevelTitleTable.Display(Titles.TitleFor(LevelData.Level));
        }
    }

    protected override void Start()
    {
        QuickBarUpdate();
        listened = LevelData;
        if (listened != null)
        {
            listened.OnExperianceUpdate += BarUpdate;
            listened.OnLevelUpdate += TitleCheck;
        }
    }

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.OnExperianceUpdate -= BarUpdate;
            listened.OnLevelUpdate -= TitleCheck;
            listened = null;
        }

        seq?.Kill();
    }
}
