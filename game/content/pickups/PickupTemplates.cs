using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Content;

/// <summary>
/// The pickups and the boss hall's chest as object templates: each look with its behaviour and the tuned timings of
/// <c>pickups/pickups.json</c>, and the pictures that fly over the HUD to the counters.
/// </summary>
public static class PickupTemplates
{
    public const float IconSize = 72f;

    public static readonly PickupTimings Timings = PickupTimings.Load();

    public static readonly Template CoinIcon = Icon("Coin Icon", UiIcon.Coin, CoinLook.Face);

    public static readonly Template GemIcon = Icon("Gem Icon", UiIcon.Gem, GemLook.Emerald);

    public static readonly Template KeyIcon = Icon("Key Icon", UiIcon.Key, new Color(0.5f, 0.83f, 1f));

    /// <summary>The pooled coin that flies to the knight.</summary>
    public static readonly Template Coin = new("Coin", static root =>
    {
        var parts = CoinLook.Build(root);
        var coin = root.AddComponent<DropCoin>();
        var timing = Timings.Coin;
        coin.gold = parts.Gold;
        coin.rotationSpeed = timing.rotationSpeed;
        coin.takeableDelay = timing.takeableDelay;
        coin.delay = timing.delay;
        coin.magnetDuration = timing.magnetDuration;
        coin.value = timing.value;
        coin.magnet = Timings.MagnetCurve();
        coin.uiImage = CoinIcon;
    });

    /// <summary>One gold piece of a pad payment: the coin's look alone, with nothing to pick up.</summary>
    public static readonly Template GoldPiece = new("Gold Piece", static root =>
    {
        var parts = CoinLook.Build(root);
        EngineObject.Destroy(parts.Trigger);
        parts.Trail.Enabled = true;
    });

    /// <summary>The souls a dead knight left behind.</summary>
    public static readonly Template DeathSoul = new("Death Soul", static root =>
    {
        var parts = SoulLook.Build(root);
        var soul = Fly(root.AddComponent<DeathSoul>(), Timings.DeathSoul, null);
        soul.deathParticle = parts.DeathParticle;
    });

    public static readonly Template Gem = new("Gem", static root =>
    {
        GemLook.Build(root);
        Fly(root.AddComponent<Gem>(), Timings.Gem, GemIcon).isTakeable = true;
    });

    public static readonly Template Potion = new("Health Potion", static root =>
    {
        PotionLook.Build(root);
        root.AddComponent<Health>();
    });

    public static readonly Template Chest = new("Chest", static root =>
    {
        var parts = ChestLook.Build(root);
        var chest = root.AddComponent<WorldObjects.Chest>();
        chest.cover = parts.Cover;
        chest.gold = parts.Gold;
        chest.goldShining = parts.GoldShining;
        chest.secondBetweenGold = Timings.secondBetweenGold;
    });

    /// <summary>The bonus-dungeon key of each mansion, by the mansion's name; it lies takeable where it is placed.</summary>
    public static readonly IReadOnlyDictionary<string, Template> Keys = KeyLook.Styles.ToDictionary(
        static pair => pair.Key,
        static pair => new Template(pair.Value.Name + " Key", root =>
        {
            KeyLook.Build(root, pair.Value);
            Fly(root.AddComponent<BonusLevelKey>(), Timings.BonusLevelKey, KeyIcon).isTakeable = true;
        }));

    /// <summary>A key that only flies (from the knight into the bonus cave): the look without the pickup, so nothing takes it again.</summary>
    public static readonly Template FlyingKey = new("Flying Key", static root => KeyLook.Build(root, KeyLook.Styles.Values.First()));

    /// <summary>The power-up pickup of each power-up.</summary>
    public static readonly IReadOnlyDictionary<RewardType, Template> PowerUps = System.Enum.GetValues<RewardType>().ToDictionary(
        static type => type,
        static type => new Template("Power-up " + type, root =>
        {
            PowerUpLooks.Build(root, type);
            Fly(root.AddComponent<RewardedItem>(), Timings.RewardedItem, null).type = type;
        }));

    private static T Fly<T>(T pickup, FlightTiming timing, Template? icon)
        where T : MagnetPickup
    {
        pickup.magnetDuration = timing.magnetDuration;
        pickup.magnet = Timings.MagnetCurve();
        pickup.uiImage = icon;
        return pickup;
    }

    private static Template Icon(string name, UiIcon icon, Color color) => new(name, root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(IconSize);
        var image = root.AddComponent<Image>();
        image.Sprite = UiSprite.FromIcon(icon);
        image.Color = color;
        image.RaycastTarget = false;
    });
}
