using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The town with every building finished and its townspeople: the knight walks up to the blacksmith, who opens its
/// panel in the shop pose (camera on the keeper, fog, play stopped); the panel's close button gives control back.
/// </summary>
public static class KeeperCheckScene
{
    public const string Name = "KeeperCheck";

    public static void Build()
    {
        var knight = KnightSettings.Load();
        var camera = SceneLighting.MainCamera(TownTemplate.FirstStart + knight.CameraOffset, TownTemplate.FirstStart + GameSceneBuilder.CameraLookAhead, SceneLighting.Sky);
        camera.GameObject.AddComponent<CameraController>().offset = knight.CameraOffset;
        SceneLighting.Sun();

        var gamePlay = new GameObject("Game Play Manager").AddComponent<GamePlayManager>();
        var start = new GameObject("Start Point 1");
        start.Transform.Position = KeeperCheckDriver.KnightStart;
        gamePlay.startPos1 = start.Transform;
        gamePlay.startPos2 = start.Transform;
        var level = new GameObject("Level Manager").AddComponent<LevelManager>();
        level.LevelList = LevelContent.LevelList;
        level.dungeonTown = TownTemplate.Template;
        new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        GameSceneBuilder.AddItemManager();
        new GameObject("Routines").AddComponent<CoroutineManager>();
        new GameObject("Rewarded Manager").AddComponent<RewardedManager>();

        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas("Check Canvas");
        ShopPanelsBuilder.Build(canvas.Transform, null);

        KnightTemplate.Create(knight).Instantiate(KeeperCheckDriver.KnightStart, Quaternion.Identity);
        new GameObject("Driver").AddComponent<KeeperCheckDriver>();
    }
}
