/*
 * Maps a boss kind to the design from which BossBodies builds its body and looks up its moves.
 */
using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Content;

/// <summary>Which design makes each boss kind.</summary>
internal static class BossDesigns
{
    /// <summary>
    /// The golem has no line of its own and takes the default. A new boss kind left out here would
    /// get the stone titan too, without a warning, since BossBodies warns only about kinds that are
    /// no boss.
    /// </summary>
    public static BossDesign For(EnemyType kind) => kind switch
    {
        EnemyType.centaurBoss => CentaurWarlord.Design,
        EnemyType.firegolemBoss => BruteBosses.MagmaColossus,
        EnemyType.minatourBoss => BruteBosses.MinotaurKing,
        EnemyType.spiderBoss => SpiderQueen.Design,
        EnemyType.yetiBoss => BruteBosses.YetiChieftain,
        EnemyType.beholderBoss => Beholder.Design,
        EnemyType.dragonBoss => ElderDragon.Design,
        EnemyType.necromencerBoss => RobedBosses.Necromancer,
        EnemyType.todzillaBoss => Todzilla.Design,
        EnemyType.hydraBoss => Hydra.Design,
        EnemyType.tideBoss => TideLord.Design,
        EnemyType.wormBoss => SandWorm.Design,
        EnemyType.venomBoss => VenomMother.Design,
        EnemyType.drOctoBoss => DoctorOcto.Design,
        _ => BruteBosses.StoneTitan,
    };
}
