using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Bench.Support;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Bench.Bonus;

/// <summary>
/// The end of a bonus-dungeon run, headless: the knight reaches the wheel with sixty bonus enemies still alive in the
/// vault's rooms, and <see cref="MansionBonusLevel.StartSpin"/> kills them all in one frame, each dropping a coin from
/// the pool that hops up where it fell. One operation is that call and the frame it runs in. Target: at most 3 ms.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class WheelFinishBenchmark
{
    private const int Enemies = 60;
    private const int Rooms = 2;
    private const float Frame = 1f / 60f;

    private readonly TemporaryPrefs prefs = new();
    private World world = null!;
    private ObjectPooling pool = null!;
    private MansionBonusLevel level = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create();
        prefs.Open();
        var manager = new GameObject("Object Pooling Manager").AddComponent<ObjectPoolingManager>();
        pool = new GameObject("Coin Pool").AddComponent<ObjectPooling>();
        pool.objectTemplate = PickupTemplates.Coin;
        manager.CoinPooling = pool;
        new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        world.StepFrames(2, Frame);

        // Coins for every enemy made up front, as a long run's pool would hold.
        for (var i = 0; i < 2; i++)
        {
            pool.CreatePool();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        prefs.Close();
    }

    [IterationSetup]
    public void Fill()
    {
        if (level != null)
        {
            EngineObject.Destroy(level.GameObject);
        }

        foreach (var coin in pool.GetComponentsInChildren<DropCoin>(includeInactive: true))
        {
            coin.GameObject.SetActive(false);
        }

        level = new GameObject("Bonus Dungeon").AddComponent<MansionBonusLevel>();
        var template = EnemyTemplates.Bonus(EnemyType.goblin)!;
        for (var r = 0; r < Rooms; r++)
        {
            var room = new GameObject("Treasury " + r).AddComponent<MansionRoom>();
            room.Transform.SetParent(level.Transform, worldPositionStays: false);
            for (var i = 0; i < Enemies / Rooms; i++)
            {
                var enemy = template.Instantiate(new Vector3((i % 6) * 1.5f, 0f, (r * 12f) + ((i / 6) * 1.5f)), Quaternion.Identity);
                room.AddCharacter(enemy);
            }
        }

        world.StepFrames(3, Frame);
    }

    [Benchmark]
    public void KillAllAtTheWheel()
    {
        level.StartSpin();
        world.Step(Frame);
    }
}
