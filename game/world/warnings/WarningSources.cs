namespace Lanternhall.Game.WorldObjects;

/// <summary>A magic-shop row as the magic shop's mark sees it: what its skill's next level costs.</summary>
public interface ISkillRow
{
    float GetSkillCost();
}

/// <summary>A blacksmith catalogue button as the blacksmith's mark sees it.</summary>
public interface IOutfitButton
{
    /// <summary>The item is within reach, not legendary, not unlocked, not looked at, and free by video or affordable.</summary>
    bool IsWarningActive { get; }
}

/// <summary>A post of the social feed as the manager's mark sees it.</summary>
public interface IMediaPost
{
    bool isDefault { get; }

    bool isUnlocked { get; }

    bool isClaimed { get; }
}
