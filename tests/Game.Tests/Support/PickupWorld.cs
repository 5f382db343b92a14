using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// The knight's world with what pickups, pads and exits reach: the coin pool, a HUD behind the screen manager, the
/// level's mansion with one boss hall, and the game scene registered as a counter of reloads.
/// </summary>
public class PickupWorld : KnightWorld
{
    public PickupWorld()
    {
        var manager = new GameObject("Object Pooling Manager").AddComponent<ObjectPoolingManager>();
        var coins = new GameObject("Coin Pool");
        coins.Transform.SetParent(manager.Transform, worldPositionStays: false);
        CoinPool = coins.AddComponent<ObjectPooling>();
        CoinPool.objectTemplate = PickupTemplates.Coin;
        manager.CoinPooling = CoinPool;
        CoinPool.CreatePool();

        Screens = new GameObject("Screens").AddComponent<UIManager>();
        Hud = new GameObject("HUD").AddComponent<UIGamePlay>();
        Hud.soulBar = HudPiecesBuilder.SoulBar(Hud.Transform);
        Hud.soulImageTemplate = HudPiecesBuilder.SoulImageTemplate();
        Screens.UIGamePlay = Hud;

        Mansion = new GameObject("Mansion").AddComponent<Mansion>();
        BossHall = new GameObject("Boss Hall").AddComponent<MansionRoom>();
        BossHall.Transform.SetParent(Mansion.Transform, worldPositionStays: false);
        BossHall.roomName = "Boss Hall";
        BossHall.areaData = new LevelData { isBossRoom = true, goldPrize = 100 };
        World.Scenes.Register(GamePlayManager.GameSceneName, () => Reloads++);
    }

    public ObjectPooling CoinPool { get; }

    public UIManager Screens { get; }

    public UIGamePlay Hud { get; }

    public Mansion Mansion { get; }

    public MansionRoom BossHall { get; }

    /// <summary>Game scene reloads so far.</summary>
    public int Reloads { get; private set; }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="position"/>, after one frame.</summary>
    public T Spawn<T>(Template template, Vector3 position, Transform? parent = null)
        where T : Component
    {
        var spawned = template.Instantiate(position, Quaternion.Identity, parent).GetComponent<T>()!;
        Step();
        return spawned;
    }

    /// <summary>A body tagged <paramref name="tag"/> with a solid capsule, as characters have.</summary>
    public static GameObject Body(string tag, Vector3 position)
    {
        var body = new GameObject(tag + " Body");
        body.Transform.Position = position;
        BodyKit.Character(body, tag, 0.5f, 2f);
        return body;
    }
}
