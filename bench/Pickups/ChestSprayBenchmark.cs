using System;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Bench.Support;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.UI;

namespace Lanternhall.Bench.Pickups;

/// <summary>
/// The boss chest's whole spray, headless: the lid, about sixty pooled coins with their trails leaping out over 2 s,
/// each flying to the knight once takeable and sending its picture over the HUD to the gold counter, until every
/// coin is back in the pool. One operation is one frame of that spray.
/// </summary>
[MemoryDiagnoser]
public class ChestSprayBenchmark
{
    private const int Frames = 200;
    private const float Frame = 1f / 60f;

    private readonly TemporaryPrefs prefs = new();
    private World world = null!;
    private Mansion mansion = null!;
    private Chest chest = null!;
    private ObjectPooling pool = null!;
    private Player knight = null!;
    private DropCoin[] coins = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create();
        prefs.Open();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 16f, -16f);
        camera.Transform.LookAt(Vector3.Zero);
        var manager = new GameObject("Object Pooling Manager").AddComponent<ObjectPoolingManager>();
        pool = new GameObject("Coin Pool").AddComponent<ObjectPooling>();
        pool.objectTemplate = PickupTemplates.Coin;
        manager.CoinPooling = pool;
        new GameObject("Haptic Manager").AddComponent<HapticManager>();
        var screens = new GameObject("Screens").AddComponent<UIManager>();
        var canvas = UiObject.CreateCanvas("Canvas");
        var hud = UiObject.Create("HUD", canvas.Transform).GameObject.AddComponent<UIGamePlay>();
        hud.coinPos = UiObject.Create("Gold Counter", canvas.Transform);
        screens.UIGamePlay = hud;

        mansion = new GameObject("Mansion").AddComponent<Mansion>();
        var hall = new GameObject("Boss Hall").AddComponent<MansionRoom>();
        hall.Transform.SetParent(mansion.Transform, worldPositionStays: false);
        hall.areaData = new LevelData { isBossRoom = true, goldPrize = 100 };
        chest = PickupTemplates.Chest.Instantiate(Vector3.Zero, Quaternion.Identity, hall.Transform).GetComponent<Chest>()!;
        knight = new GameObject("Knight").AddComponent<Player>();
        knight.Transform.Position = new Vector3(0f, 0f, -6f);
        world.StepFrames(2, Frame);

        // Enough coins for a whole spray made up front, as the pool's second batch would be.
        pool.CreatePool();
        coins = pool.GetComponentsInChildren<DropCoin>(includeInactive: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        prefs.Close();
    }

    [IterationSetup]
    public void Reset()
    {
        mansion.IsBossKilled = false;
        chest.cover!.LocalRotation = Quaternion.Identity;
        chest.gold!.LocalScale = Vector3.One;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameOfSpray()
    {
        chest.Open();
        for (var frame = 0; frame < Frames; frame++)
        {
            // The knight's pickup volume: every takeable coin is drawn each step.
            foreach (var coin in coins)
            {
                if (coin.isTakeable)
                {
                    coin.Magnet(knight);
                }
            }

            world.Step(Frame);
        }
    }
}
