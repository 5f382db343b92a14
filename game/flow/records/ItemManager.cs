using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The game scene's outfit item records.</summary>
public sealed class ItemManager : Component
{
    public static ItemManager? Instance { get; private set; }

    public List<ItemData> ItemDatas { get; set; } = new();

    /// <summary>The percentage shown for an item; 0 when no record describes it.</summary>
    public float GetItemPercentage(ItemType itemType, int itemID)
    {
        foreach (var item in ItemDatas)
        {
            if (item.ItemType == itemType && item.Id == itemID)
            {
                return item.EffectIncreasePercantage;
            }
        }

        return 0f;
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }
}
