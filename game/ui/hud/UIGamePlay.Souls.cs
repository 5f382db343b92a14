using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The soul images of a collected soul bag: pooled pictures that fly from the bag's screen point into the soul bar.</summary>
public sealed partial class UIGamePlay
{
    public const float SoulImageSize = 64f;

    /// <summary>A soul's picture on the HUD.</summary>
    public static readonly Template SoulImage = new("Bar Soul", static root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(SoulImageSize);
        var image = root.AddComponent<Image>();
        image.Sprite = UiSprite.FromIcon(UiIcon.Soul);
        image.Color = new Color(0.62f, 0.9f, 1f);
        image.RaycastTarget = false;
        root.AddComponent<BarSoul>();
    });

    private readonly List<BarSoul> soulPool = new();

    /// <summary>Where the soul images fly: the soul bar, or the gold counter until the bar is on the HUD.</summary>
    public RectTransform? soulBarPos { get; set; }

    /// <summary>Soul images waiting in the pool.</summary>
    public int PooledSoulImages => soulPool.Count;

    /// <summary>
    /// Sends <paramref name="value"/> souls from <paramref name="worldPosition"/> to the soul bar through the live
    /// HUD; without one (a scene of its own) they are credited at once.
    /// </summary>
    public static void GhostToPlace(float value, Vector3 worldPosition)
    {
        var hud = UIManager.Instance.Exists() ? UIManager.Instance.UIGamePlay : null;
        if (hud.Exists())
        {
            hud.SendSoulImage(value, worldPosition);
        }
        else
        {
            Flow.DataManager.Soul += value;
        }
    }

    /// <summary>
    /// Flies one soul image carrying <paramref name="value"/> souls from where <paramref name="origin"/> shows on
    /// screen to the soul bar. Refused while the knight is dead: those souls are lost.
    /// </summary>
    public void SendSoulImage(float value, Vector3 origin)
    {
        var player = Player.Instance;
        if (!player.Exists() || player.HealthSystemBase is { isDeath: true })
        {
            return;
        }

        var camera = cam.Exists() ? cam : Camera.Main;
        var target = soulBarPos ?? coinPos;
        var screen = camera != null ? camera.WorldToScreenPoint(origin) : Vector3.Zero;
        var soul = TakeSoulImage();
        soul.GhostToPlace(value, new Vector3(screen.X, screen.Y, 0f), target.Exists() ? target.Transform.Position : Vector3.Zero);
    }

    /// <summary>Hides a delivered soul image and keeps it for the next flight.</summary>
    public void AddSoulImageToPool(BarSoul barSoul)
    {
        barSoul.GameObject.SetActive(false);
        if (!soulPool.Contains(barSoul))
        {
            soulPool.Add(barSoul);
        }
    }

    private BarSoul TakeSoulImage()
    {
        BarSoul soul;
        if (soulPool.Count > 0)
        {
            soul = soulPool[^1];
            soulPool.RemoveAt(soulPool.Count - 1);
        }
        else
        {
            soul = SoulImage.Instantiate(parent: Transform, active: false).GetComponent<BarSoul>()!;
            soul.hud = this;
        }

        soul.GameObject.SetActive(true);
        return soul;
    }
}
