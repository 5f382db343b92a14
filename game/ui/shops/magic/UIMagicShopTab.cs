using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A tab of the magic shop: the skill kind whose marks it carries, its two looks and its content.</summary>
public sealed class UIMagicShopTab : Behaviour
{
    public Button? btn_tab { get; set; }

    public SkillType skillType { get; set; }

    public GameObject? img_selected { get; set; }

    public GameObject? img_unselected { get; set; }

    public RectTransform? contentGroup { get; set; }

    public List<GameObject> warnings { get; } = new();

    public void SetWarning(bool shown)
    {
        foreach (var warning in warnings)
        {
            Shown.Set(warning, shown);
        }
    }

    protected override void Awake() => btn_tab ??= GameObject.GetComponent<Button>();
}
