using System;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Attaching tasks and achievements to the enemy registry: the registry listened to is remembered, so the
/// same one is let go (also when it is destroyed first) and attaching twice adds nothing.
/// </summary>
public static class TaskSources
{
    public static void ListenToDeaths(ref EnemyHolder? source, Action<DeathData> listener)
    {
        if (source == null && EnemyHolder.instance.Exists())
        {
            source = EnemyHolder.instance;
            source.OnEnemyDieEvent += listener;
        }
    }

    public static void StopListeningToDeaths(ref EnemyHolder? source, Action<DeathData> listener)
    {
        if (source != null)
        {
            source.OnEnemyDieEvent -= listener;
            source = null;
        }
    }

    public static void ListenToHits(ref EnemyHolder? source, Action<float> listener)
    {
        if (source == null && EnemyHolder.instance.Exists())
        {
            source = EnemyHolder.instance;
            source.OnDamage += listener;
        }
    }

    public static void StopListeningToHits(ref EnemyHolder? source, Action<float> listener)
    {
        if (source != null)
        {
            source.OnDamage -= listener;
            source = null;
        }
    }

    /// <summary>Attaches to the announcements of new gold values, once.</summary>
    public static void ListenToGold(ref bool subscribed, Action<float> listener)
    {
        if (!subscribed)
        {
            subscribed = true;
            DataManager.OnCurrencyWillUpdate += listener;
        }
    }

    public static void StopListeningToGold(ref bool subscribed, Action<float> listener)
    {
        if (subscribed)
        {
            subscribed = false;
            DataManager.OnCurrencyWillUpdate -= listener;
        }
    }

    /// <summary>Gold gained by a change from the stored value to <paramref name="newGold"/>; 0 for a fall.</summary>
    public static float GoldGained(float newGold) => Math.Max(0f, newGold - DataManager.Currency);

    /// <summary>Gold spent by a change from the stored value to <paramref name="newGold"/>; 0 for a rise.</summary>
    public static float GoldSpent(float newGold) => Math.Max(0f, DataManager.Currency - newGold);

    /// <summary>Attaches to the first live component of the kind in the scene, if there is one and none yet.</summary>
    public static void ListenToFirst<T>(ref T? source, Action<T> attach)
        where T : Component
    {
        if (source == null && GameObject.FindObjectOfType<T>() is { } found)
        {
            source = found;
            attach(found);
        }
    }

    public static void StopListeningToFirst<T>(ref T? source, Action<T> detach)
        where T : Component
    {
        if (source != null)
        {
            detach(source);
            source = null;
        }
    }

    /// <summary>Attaches to every live component of the kind in the scene at this moment, once.</summary>
    public static void ListenToAll<T>(ref T[]? sources, Action<T> attach)
        where T : Component
    {
        if (sources != null)
        {
            return;
        }

        sources = GameObject.FindObjectsOfType<T>();
        foreach (var source in sources)
        {
            attach(source);
        }
    }

    public static void StopListeningToAll<T>(ref T[]? sources, Action<T> detach)
        where T : Component
    {
        if (sources == null)
        {
            return;
        }

        foreach (var source in sources)
        {
            detach(source);
        }

        sources = null;
    }
}
