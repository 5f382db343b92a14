namespace Lanternhall.Game.Flow;

/// <summary>Whether anything can still be upgraded: the gear, the soul bag or a skill below its cap.</summary>
public static class UpgradeRule
{
    public static bool CanStillUpgrade()
    {
        var caps = ActiveBalance.Upgrades;
        if (DataManager.ArmorLevel < caps.maxEquipmentUpgrade
            || DataManager.SwordLevel < caps.maxEquipmentUpgrade
            || DataManager.BootsLevel < caps.maxEquipmentUpgrade
            || DataManager.HelmetLevel < caps.maxEquipmentUpgrade
            || DataManager.SoulCapacityLevel < caps.maxSoulUpgrade)
        {
            return true;
        }

        foreach (var skill in TaskLabels.Skills)
        {
            if (skill.Level < caps.maxMagicUpgrade)
            {
                return true;
            }
        }

        return false;
    }
}
