/*
 * Measures how much a burst of player-in-town announcements costs when four shop warnings listen.
 * Setup first creates the stand-alone rows, buttons and posts, then the buildings with their
 * warnings, and steps the world so that first-run work is over before timing. The benchmark raises
 * the event through DataManager and then steps one frame. The nested classes supply fixed answers,
 * so the data behind the warnings stays the same from one operation to the next.
 */
using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Lanternhall.Bench.Support;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Bench.Town;

/// <summary>
/// One frame in which 200 bodies leave the rooms' trigger areas, each exit announcing <c>OnPlayerInTown</c> to the
/// four shop marks (soul keeper, manager, magic shop with 12 skill rows, blacksmith with 36 catalogue buttons), every
/// rule reading the preference store; the rows were collected when the marks first ran.
/// </summary>
[MemoryDiagnoser]
public class ShopWarningBenchmark
{
    private const int Exits = 200;

    private readonly TemporaryPrefs prefs = new();
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create();
        prefs.Open();
        DataManager.Currency = 500f;
        for (var i = 0; i < 12; i++)
        {
            // Costs run from 1000 to 1011, so each row is dearer than the 500 currency set above.
            new GameObject("Skill Row " + i).AddComponent<SkillRow>().Cost = 1000f + i;
        }

        for (var i = 0; i < 36; i++)
        {
            new GameObject("Item Button " + i).AddComponent<OutfitButton>();
        }

        for (var i = 0; i < 8; i++)
        {
            new GameObject("Post " + i).AddComponent<Post>();
        }

        Building<AtmWarning>("Soul Keeper");
        Building<ManagerWarning>("Social Manager");
        Building<PowerlabWarning>("Magic Shop");
        Building<FashionWarning>("Blacksmith");
        // The warnings collect their rows when they first run, so these frames must come after
        // everything above has been created.
        world.StepFrames(3, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The world goes first, while the preference store is still in place; Close then clears
        // the store and deletes its file.
        world.Dispose();
        prefs.Close();
    }

    [Benchmark]
    public void FrameOfTriggerExits()
    {
        // One operation covers 200 announcements plus a single frame, so the reported time is for
        // the whole burst, not one exit.
        for (var i = 0; i < Exits; i++)
        {
            DataManager.RaisePlayerInTown();
        }

        world.Step(1f / 60f);
    }

    private static void Building<T>(string name)
        where T : ShopWarning, new()
    {
        var building = new GameObject(name);
        var keeper = new GameObject("Keeper").AddComponent<Manager>();
        keeper.Transform.SetParent(building.Transform, worldPositionStays: false);
        var holder = new GameObject("Shop Warning");
        holder.Transform.SetParent(building.Transform, worldPositionStays: false);
        var sprite = KeeperBits.Exclamation(holder.Transform, "Warning Sprite", System.Numerics.Vector3.Zero, 1f, KeeperBits.MarkGold);
        // The sprite is assigned right after the component is added, before Setup steps the first
        // frame.
        holder.AddComponent<T>().WarningSprite = sprite;
    }

    private sealed class SkillRow : Behaviour, ISkillRow
    {
        public float Cost { get; set; }

        public float GetSkillCost() => Cost;
    }

    private sealed class OutfitButton : Behaviour, IOutfitButton
    {
        public bool IsWarningActive => false;
    }

    private sealed class Post : Behaviour, IMediaPost
    {
        public bool isDefault => false;

        public bool isUnlocked => true;

        public bool isClaimed => true;
    }
}
