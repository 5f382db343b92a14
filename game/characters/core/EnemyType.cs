namespace Lanternhall.Game.Characters;

/// <summary>
/// The enemy and boss kinds. The value names are also the kinds named by tasks, achievements, the
/// enemy-name table and the social feed, and enter stored keys: do not rename them.
/// <c>redsoldier</c> is recorded when a dying enemy's own kind cannot be read.
/// </summary>
public enum EnemyType
{
    centaurBoss = 0,
    skeletonArcher = 1,
    firegolemBoss = 2,
    giant = 3,
    goblin = 4,
    golemBoss = 5,
    minatourBoss = 6,
    mindflayer = 7,
    orc = 8,
    redsoldier = 9,
    serpent = 10,
    skeleton = 11,
    spiderBoss = 12,
    yetiBoss = 13,
    beholderBoss = 14,
    dragonBoss = 15,
    necromencerBoss = 16,
    spiderling = 17,
    centaur = 18,
    firegolem = 19,
    golem = 20,
    yeti = 21,
    dragon = 22,
    minotaur = 23,
    suicideGoblin = 24,
    firespirit = 25,
    todzillaBoss = 26,
    hydraBoss = 27,
    tideBoss = 28,
    wormBoss = 29,
    venomBoss = 30,
    drOctoBoss = 31,
}
