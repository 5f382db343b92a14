/*
 * Assembles the in-game HUD in code and hands the widgets that play code needs to UIGamePlay
 * through its fields. Build creates the HUD layer first, then the pieces inside it, using Counter
 * for the three currencies and HudPiecesBuilder for the soul parts. HudSettings supplies the soul
 * image pool size and the timings passed on to PowerUpButtonBuilder. The power-up column is a
 * sibling of the HUD layer, tied to it by references alone, so switching the layer off leaves the
 * column active.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The gameplay HUD: counters along the top, the map caption under them, the boss panel and the power-up panel on the right edge.</summary>
public static class HudBuilder
{
    /// <summary>
    /// Measured from the canvas's right edge to the centre of the column, not to its side: with a
    /// width of 180 the column ends 20 units short of the edge.
    /// </summary>
    public const float RewardPanelInset = 110f;

    /// <summary>The HUD, hidden until the level starts; <paramref name="currency"/> is its counter group.</summary>
    public static UIGamePlay Build(Transform canvas, out CanvasGroup currency)
    {
        var root = UiParts.Layer("HUD", canvas);
        var hud = root.GameObject.AddComponent<UIGamePlay>();

        // The counters get a layer of their own so that the CanvasGroup handed to the caller
        // affects them but not the caption, the boss panel or the soul bar.
        var counters = UiParts.Layer("Counters", root.Transform);
        currency = counters.GameObject.AddComponent<CanvasGroup>();
        hud.txt_gold = Counter("Gold", counters.Transform, 200f, UiIcon.Coin, UiPalette.Gold, out var goldIcon);
        hud.gold = goldIcon.Transform;
        hud.txt_like = Counter("Like", counters.Transform, 540f, UiIcon.Heart, UiPalette.Like, out var likeIcon);
        hud.like = likeIcon.Transform;
        hud.txt_key = Counter("Key", counters.Transform, 880f, UiIcon.Key, UiPalette.KeyBlue, out var keyIcon);
        hud.key = keyIcon.Transform;
        hud.keyPos = keyIcon.RectTransform;
        // The coin icon serves gold, gemPos and the header's goldTransform, so replacing it means
        // updating all three.
        hud.gemPos = goldIcon.RectTransform;
        var header = counters.GameObject.AddComponent<UICurrencyManager>();
        header.goldTransform = goldIcon.Transform;
        header.likeTransform = likeIcon.Transform;

        // Wide enough for the longest caption, the bonus dungeon's.
        var levelHeader = UiParts.Box("Level Header", root.Transform, new Vector2(540f, 250f), new Vector2(500f, 84f), UiPalette.Panel, UiSprite.RoundedRectangle(30f));
        levelHeader.RaycastTarget = false;
        hud.LevelHeader = levelHeader.GameObject;
        hud.txt_level = UiParts.Label("Level Caption", levelHeader.Transform, "Map 1", 50f, UiPalette.Text);
        hud.txt_level.FontStyle = FontStyle.Bold;

        var boss = UiParts.Box("Boss Panel", root.Transform, new Vector2(540f, 360f), new Vector2(560f, 90f), UiPalette.Boss, UiSprite.RoundedRectangle(30f));
        boss.RaycastTarget = false;
        hud.panel_bossPanel = boss.GameObject;
        UiParts.Icon("Boss Icon", boss.Transform, new Vector2(60f, 45f), 60f, UiIcon.Skull, UiPalette.Text);
        hud.txt_boss = UiParts.Label("Boss Name", boss.Transform, string.Empty, 48f, UiPalette.Text);

        var settings = HudSettings.Load();
        hud.soulBar = HudPiecesBuilder.SoulBar(root.Transform);
        hud.soulImageTemplate = HudPiecesBuilder.SoulImageTemplate();
        hud.soulImagePoolSize = settings.soulImagePool;

        // The power-ups live beside the HUD, not under it: their timers count while the start screen is up.
        var rewards = UiObject.Create("Reward Panel", canvas)
            .Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-RewardPanelInset, 0f), new Vector2(180f, 900f));
        var layout = rewards.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        hud.rewardPanel = rewards;
        // The column is outside the HUD layer, so ShownWith needs both the layer as its screen and
        // a CanvasGroup on the column itself.
        var follower = rewards.GameObject.AddComponent<ShownWith>();
        follower.screen = root.GameObject;
        follower.group = rewards.GameObject.AddComponent<CanvasGroup>();
        hud.powerUps = rewards.GameObject.AddComponent<PowerUpColumn>();
        // A new RewardType member gets a button here without further change, so settings.For must
        // be able to answer for it.
        foreach (var type in System.Enum.GetValues<RewardType>())
        {
            hud.powerUps.Add(PowerUpButtonBuilder.Build(rewards.Transform, type, settings.For(type)));
        }

        root.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// The x is the pill's centre: at 200, 540 and 880, with a width of 310, the pills stand 30
    /// units apart and 45 from the sides of a 1080 canvas. The icon comes back through the out
    /// parameter because Build wires its transform into several fields.
    /// </summary>
    private static UiText Counter(string name, Transform parent, float x, UiIcon icon, Color color, out Image iconImage)
    {
        var pill = UiParts.Box(name + " Counter", parent, new Vector2(x, 110f), new Vector2(310f, 110f), UiPalette.Panel, UiSprite.RoundedRectangle(55f));
        pill.RaycastTarget = false;
        iconImage = UiParts.Icon(name + " Icon", pill.Transform, new Vector2(62f, 55f), 80f, icon, color);
        var text = UiParts.Label(name + " Text", pill.Transform, new Vector2(212f, 55f), new Vector2(180f, 100f), "0", 58f, UiPalette.Text, TextAnchor.MiddleLeft);
        text.FontStyle = FontStyle.Bold;
        return text;
    }
}
