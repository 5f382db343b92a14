using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>One level star of an achievement row: dark until its level is reached, then lit for good.</summary>
public sealed class UIAchievementStar : Behaviour
{
    /// <summary>The lit star over the dark one.</summary>
    public Image? star { get; set; }

    public bool IsOpen => star.Exists() && star.GameObject.ActiveSelf;

    public void Open()
    {
        if (star.Exists())
        {
            star.GameObject.SetActive(true);
        }
    }

    protected override void Awake()
    {
        if (star.Exists())
        {
            star.GameObject.SetActive(false);
        }
    }
}
