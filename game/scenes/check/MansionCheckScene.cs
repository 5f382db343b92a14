using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The level of the stored level number as the game scene builds it (the town with its mansion, baked), without the
/// screens and with the camera in the mansion's first room, where a knight stands at the room's centre. Start it
/// with "--pref PlayerLevel=int:N" to see another mansion.
/// </summary>
public static class MansionCheckScene
{
    public const string Name = "MansionCheck";

    // Only the first frame's pose: the check's camera moves into the first room once the level is built.
    private static readonly Vector3 FirstPosition = new(0f, 34f, -40f);
    private static readonly Vector3 FirstTarget = new(0f, 0f, 4f);

    public static void Build()
    {
        var camera = SceneLighting.MainCamera(FirstPosition, FirstTarget, SceneLighting.Sky);
        SceneLighting.Sun();

        var level = new GameObject("Level Manager").AddComponent<LevelManager>();
        level.LevelList = LevelContent.LevelList;
        level.dungeonTown = TownTemplate.Template;
        camera.GameObject.AddComponent<MansionCheckCamera>();
    }
}
