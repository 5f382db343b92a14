using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.UI;

/// <summary>
/// The keeper of the feed's unlock progress: posts unlock from the front of the feed as the count rises (a
/// room's first clear raises it once the feed's first claim is made), and a boss's death marks the posts about
/// its kind.
/// </summary>
public sealed class MediaManager : Behaviour
{
    public const string OpenedMediaCountKey = "OpenedMediaCountKey";

    public static MediaManager? Instance { get; private set; }

    /// <summary>The feed in order.</summary>
    public List<MediaObject> MediaObjects { get; set; } = new();

    public string IsMediaShopUnlockedKey { get; set; } = "IsMediaShopUnlockedKey";

    /// <summary>The count a fresh install reads.</summary>
    public int OpenedCount { get; set; } = 1;

    public bool IsMediaShopUnlocked
    {
        get => Prefs.GetInt(IsMediaShopUnlockedKey, 0) == 1;
        set => Prefs.SetInt(IsMediaShopUnlockedKey, value ? 1 : 0);
    }

    /// <summary>Posts unlocked from the front of the feed; setting it stores the count and unlocks them.</summary>
    public int OpenedMediaCount
    {
        get => Prefs.GetInt(OpenedMediaCountKey, OpenedCount);
        set
        {
            Prefs.SetInt(OpenedMediaCountKey, value);
            OpenMedia();
        }
    }

    public void OpenMedia()
    {
        var count = OpenedMediaCount;
        for (var i = 0; i < count && i < MediaObjects.Count; i++)
        {
            if (MediaObjects[i].Exists())
            {
                MediaObjects[i].IsUnlock = true;
            }
        }
    }

    /// <summary>Marks every post about the boss kind as defeated.</summary>
    public void OpenSpesificMediaForEnemyType(EnemyType enemyType)
    {
        foreach (var post in MediaObjects)
        {
            if (post.Exists() && post.TypeOfEnemy == enemyType)
            {
                post.IsBossDefated = true;
            }
        }
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(this);
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>A room's first clear (the room asks only once the feed's first claim is made): one more post.</summary>
    public static void RaiseOpenedCount()
    {
        if (Instance.Exists())
        {
            Instance.OpenedMediaCount += 1;
        }
    }
}
