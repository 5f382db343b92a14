/*
 * Turns a bare model into a given kind of enemy and picks the motions that go with it. Build makes
 * the standard rig, lets one kind-specific method reshape and arm it through a HumanoidTailor, and
 * returns the cast point with the archer's bow and arrow weights. Motions is a separate lookup by
 * the same kind, so the two switches have to be kept in step.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The humanoid enemies: each kind's build on the standard humanoid, and the motions its controller plays.</summary>
internal static class HumanoidEnemies
{
    public static EnemyModel Build(GameObject model, EnemyLook look)
    {
        // Must run before the tailor is made: its constructor fetches the CharacterRig and Outfit
        // from the model and uses the outfit at once.
        HumanoidRig.Build(model, look.Colours);
        var tailor = new HumanoidTailor(model, look);
        // Both stay null except for the skeleton archer.
        BlendShapeWeights? bow = null;
        BlendShapeWeights? arrow = null;
        switch (look.Kind)
        {
            case EnemyType.goblin:
                Greenskins.Goblin(tailor);
                break;
            case EnemyType.suicideGoblin:
                Greenskins.SuicideGoblin(tailor);
                break;
            case EnemyType.orc:
                Greenskins.Orc(tailor);
                break;
            case EnemyType.skeleton:
                Undead.Skeleton(tailor);
                break;
            case EnemyType.skeletonArcher:
                (bow, arrow) = Undead.Archer(tailor);
                break;
            case EnemyType.giant:
                Brutes.Giant(tailor);
                break;
            case EnemyType.yeti:
                Brutes.Yeti(tailor);
                break;
            case EnemyType.minotaur:
                Brutes.Minotaur(tailor);
                break;
            case EnemyType.golem:
                Constructs.Golem(tailor);
                break;
            case EnemyType.firegolem:
                Constructs.FireGolem(tailor);
                break;
            case EnemyType.mindflayer:
                MindFlayers.MindFlayer(tailor);
                break;
            // A kind with no case of its own is built as a red soldier, and Motions likewise falls
            // back to Thrust.
            default:
                Soldiers.RedSoldier(tailor);
                break;
        }

        // Read after the switch, since a kind may set its own point, as the suicide goblin does
        // with its bomb. Otherwise a joint in front of the chest is added.
        var castPoint = tailor.CastPoint ?? ModelKit.Joint(tailor.Torso, "Cast Point", new Vector3(0f, 0.4f, 0.3f));
        return new EnemyModel(castPoint, bow, arrow);
    }

    public static CharacterMotions Motions(EnemyType kind)
    {
        // Each "with" makes a changed copy, so the shared humanoid set stays as it is; the goblin
        // uses it unaltered.
        var motions = CharacterMotions.Humanoid;
        return kind switch
        {
            EnemyType.goblin => motions,
            EnemyType.orc or EnemyType.minotaur => motions with { Attack = HumanoidEnemyClips.Cleave },
            EnemyType.giant or EnemyType.golem or EnemyType.firegolem => motions with { Attack = HumanoidEnemyClips.Slam },
            EnemyType.skeleton => motions with { Attack = CharacterClips.Combo[1] },
            EnemyType.yeti => motions with { Attack = HumanoidEnemyClips.Maul },
            EnemyType.skeletonArcher => motions with { Attack = HumanoidEnemyClips.Shoot },
            EnemyType.mindflayer => motions with { Idle = HumanoidEnemyClips.TentacleIdle, Attack = HumanoidEnemyClips.MindBlast },
            EnemyType.suicideGoblin => motions with { Attack = HumanoidEnemyClips.BombThrow },
            _ => motions with { Attack = HumanoidEnemyClips.Thrust },
        };
    }
}
