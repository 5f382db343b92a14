namespace Lanternhall.Game.Flow;

/// <summary>The sound kind of a skill.</summary>
public enum PlayerSkillSoundTypes
{
    Null,
    IceRainSkill,
    JumpSkill,
    TurnSkill,
}

/// <summary>The sound kind of a pickup.</summary>
public enum CollectionSoundTypes
{
    Health,
    Boosters,
}

/// <summary>The sound kind of a screen action.</summary>
public enum UISoundTypes
{
    Click,
}
