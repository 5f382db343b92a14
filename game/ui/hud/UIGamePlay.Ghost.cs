using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.UI;

/// <summary>The HUD's pooled soul images, flying souls won in the world into the soul bar.</summary>
public sealed partial class UIGamePlay
{
    private readonly List<BarSoul> soulImages = new();

    /// <summary>The soul bar the soul images fly to.</summary>
    public UISoulBar? soulBar { get; set; }

    /// <summary>The soul image the pool is made of.</summary>
    public Template? soulImageTemplate { get; set; }

    /// <summary>Soul images made when the HUD wakes; the pool grows by one when it runs dry.</summary>
    public int soulImagePoolSize { get; set; }

    /// <summary>The soul images waiting in the pool.</summary>
    public int PooledSoulImages => soulImages.Count;

    /// <summary>
    /// Sends a soul image carrying <paramref name="value"/> souls from where <paramref name="origin"/> shows on the
    /// screen to the soul bar, which adds them on arrival; nothing while the knight is dead or missing.
    /// Without a HUD the souls are added at once.
    /// </summary>
    public static void GhostToPlace(float value, Vector3 origin)
    {
        var hud = UIManager.Instance.Exists() ? UIManager.Instance.UIGamePlay : null;
        if (!hud.Exists())
        {
            // No HUD (a scene without screens): the souls go straight into the bag.
            var capacity = ActiveBalance.Difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel);
            var landed = BarSoul.Landed(DataManager.Soul, value, capacity, RewardedManager.unlimitedSoul);
            if (landed != DataManager.Soul)
            {
                DataManager.Soul = landed;
            }

            return;
        }

        hud.SendSoul(value, origin);
    }

    private void SendSoul(float value, Vector3 origin)
    {
        var player = Player.Instance;
        if (!player.Exists() || player.HealthSystemBase is { isDeath: true } || !soulBar.Exists())
        {
            return;
        }

        var camera = cam.Exists() ? cam : Camera.Main;
        if (camera == null)
        {
            return;
        }

        var image = TakeSoulImage();
        if (image == null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(origin);
        var target = soulBar.Transform.Position;
        image.GhostToPlace(value, new Vector3(screen.X, screen.Y, target.Z), target);
    }

    /// <summary>A soul image that has landed goes back to the pool.</summary>
    public void AddSoulImageToPool(BarSoul barSoul)
    {
        barSoul.GameObject.SetActive(false);
        if (!soulImages.Contains(barSoul))
        {
            soulImages.Add(barSoul);
        }
    }

    private BarSoul? TakeSoulImage()
    {
        BarSoul? image = null;
        while (soulImages.Count > 0 && !image.Exists())
        {
            image = soulImages[^1];
            soulImages.RemoveAt(soulImages.Count - 1);
        }

        image = image.Exists() ? image : MakeSoulImage();
        image?.GameObject.SetActive(true);
        return image;
    }

    private BarSoul? MakeSoulImage()
    {
        var made = soulImageTemplate?.Instantiate(parent: Transform).GetComponent<BarSoul>();
        if (made != null)
        {
            made.home = this;
        }

        return made;
    }

    private void FillSoulImagePool()
    {
        for (var i = 0; i < soulImagePoolSize; i++)
        {
            var made = MakeSoulImage();
            if (made != null)
            {
                AddSoulImageToPool(made);
            }
        }
    }
}
