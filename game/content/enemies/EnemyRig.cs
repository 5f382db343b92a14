namespace Lanternhall.Game.Content;

/// <summary>The skeleton an enemy's model is built on: the standard humanoid or a creature's own.</summary>
public enum EnemyRig
{
    Humanoid,
    Spider,
    Serpent,
    Centaur,
    Dragon,
    Spirit,
}
