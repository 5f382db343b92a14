using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// One equipment model group on the knight: the slot it fills, the outfit id it belongs to, its boy and girl
/// parts and the accessories both genders wear. Shown, it shows the parts of the stored gender; hidden, its
/// accessories go too.
/// </summary>
public sealed class Item : Behaviour
{
    public ItemType type { get; set; }

    /// <summary>The armor or sword id this group belongs to.</summary>
    public int level { get; set; } = 1;

    /// <summary>Shown with the item for both genders.</summary>
    public List<GameObject> accessories { get; set; } = new();

    public List<GameObject> BoyItems { get; set; } = new();

    public List<GameObject> GirlItems { get; set; } = new();

    /// <summary>The boy's parts followed by the girl's.</summary>
    public List<GameObject> Items { get; private set; } = new();

    /// <summary>Shows the parts of the stored gender, then the accessories.</summary>
    public void ChangeCender()
    {
        SetAll(Items, false);
        SetAll(DataManager.IsGirl ? GirlItems : BoyItems, true);
        SetAll(accessories, true);
    }

    protected override void Awake()
    {
        Items = new List<GameObject>(BoyItems);
        Items.AddRange(GirlItems);
        SetAll(Items, false);
    }

    protected override void OnEnable() => ChangeCender();

    protected override void OnDisable() => SetAll(accessories, false);

    private static void SetAll(List<GameObject> parts, bool active)
    {
        foreach (var part in parts)
        {
            if (part.Exists())
            {
                part.SetActive(active);
            }
        }
    }
}
