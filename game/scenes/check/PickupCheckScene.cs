using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Every pickup and world object of the levels and the town in one yard, front to back: the coin (spinning, a second
/// one circling with its trail), the dropped soul, the gem and the potion; the three mansion keys; the six power-ups;
/// the boss chest open and spraying coins, the exit hole open under its label and the manhole open with its light;
/// the portal flashing; and one building twice, boarded up with its pay pad open for payment and finished, both in a
/// level's colours. The camera stands at -Z looking along +Z and down, so the picture's left is -X.
/// </summary>
public static class PickupCheckScene
{
    public const string Name = "PickupCheck";

    public static readonly Color ClearColor = new(0.5f, 0.68f, 0.86f);
    public static readonly Color FloorColor = new(0.46f, 0.44f, 0.42f);

    /// <summary>The colours the two buildings are painted in: a level's town and shop colours.</summary>
    public static readonly LevelMaterial Colours = new()
    {
        townPri = new Material(new Color(0.58f, 0.64f, 0.72f)),
        townSec = new Material(new Color(0.78f, 0.84f, 0.9f)),
        shopPri = new Material(new Color(0.2f, 0.3f, 0.52f)),
        shopSec = new Material(new Color(0.4f, 0.72f, 0.95f)),
    };

    public static readonly Vector3 CoinSpot = new(-2.2f, 0f, -3f);
    public static readonly Vector3 ChestSpot = new(-3.2f, 0f, 5f);
    public static readonly Vector3 ExitHoleSpot = new(0.3f, 0f, 5.2f);
    public static readonly Vector3 ManholeSpot = new(3.4f, 0f, 4.6f);
    public static readonly Vector3 PortalSpot = new(0f, 0f, 9.5f);
    public static readonly Vector3 BoardedSpot = new(-3.3f, 0f, 16f);
    public static readonly Vector3 FinishedSpot = new(3.3f, 0f, 16f);

    public static void Build()
    {
        SceneLighting.MainCamera(new Vector3(0f, 11.5f, -10.5f), new Vector3(0f, 0f, 5.2f), ClearColor);
        SceneLighting.Sun();
        Ground();

        var driver = new GameObject("Driver").AddComponent<PickupCheckDriver>();
        driver.Timings = PickupTimings.Load();
        driver.Coin = CoinLook.Build(Place("Coin", CoinSpot));
        driver.FlyingCoin = CoinLook.Build(Place("Flying Coin", CoinSpot + new Vector3(0f, 1.2f, 0f)));
        SoulLook.Build(Place("Death Soul", new Vector3(-0.8f, 0f, -3f)));
        GemLook.Build(Place("Gem", new Vector3(0.8f, 0f, -3f)));
        PotionLook.Build(Place("Health Potion", new Vector3(2.4f, 0f, -3f)));

        var keyX = -2.2f;
        foreach (var style in KeyLook.Styles.Values)
        {
            KeyLook.Build(Place(style.Name + " Key", new Vector3(keyX, 0f, -1f)), style);
            keyX += 2.2f;
        }

        var powerX = -3.25f;
        foreach (var type in System.Enum.GetValues<RewardType>())
        {
            PowerUpLooks.Build(Place("Power-up " + type, new Vector3(powerX, 0f, 1.4f)), type);
            powerX += 1.3f;
        }

        driver.Chest = ChestLook.Build(Place("Chest", ChestSpot, 200f));
        driver.ExitHole = ExitHoleLook.Build(Place("Exit Hole", ExitHoleSpot));
        driver.Manhole = ManholeLook.Build(Place("Manhole", ManholeSpot));
        driver.Portal = PortalLook.Build(Place("Portal", PortalSpot));

        var buildings = BuildingList.Load();
        var yard = Place("Yard", Vector3.Zero).Transform;
        var boarded = BuildingLook.Build(yard, buildings.For(BuildingKind.Blacksmith), BoardedSpot, 0f);
        var finished = BuildingLook.Build(yard, buildings.For(BuildingKind.Blacksmith), FinishedSpot, 0f);
        boarded.Pad.Unlockable.SetActive(true);
        boarded.Pad.NotUnlockable.SetActive(false);
        finished.Locked.SetActive(false);
        finished.Unlocked.SetActive(true);
        var shops = new List<MeshRenderer>(boarded.ShopRenderers);
        shops.AddRange(finished.ShopRenderers);
        TownParts.Paint(shops, Colours.shopSec, Colours.shopPri);
    }

    private static void Ground()
    {
        var ground = Place("Ground", Vector3.Zero).Transform;
        Blocks.Box(ground, "Flagstones", new Vector3(0f, -0.1f, 3f), new Vector3(12f, 0.2f, 14f), FloorColor);
        Blocks.Shape(ground, "Grass", PrimitiveShape.Plane, new Vector3(0f, -0.12f, 14f), new Vector3(4f, 1f, 4f), Palette.Grass);
        for (var z = -3.5f; z <= 9.5f; z += 2f)
        {
            Blocks.Box(ground, "Seam", new Vector3(0f, 0.005f, z), new Vector3(12f, 0.01f, 0.05f), FloorColor * 0.8f);
        }
    }

    private static GameObject Place(string name, Vector3 position, float yaw = 0f)
    {
        var placed = new GameObject(name);
        placed.Transform.Position = position;
        placed.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return placed;
    }
}
