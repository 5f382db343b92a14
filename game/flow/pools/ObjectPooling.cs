using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Inactive copies of one template, made in advance and handed out; the pool grows by a batch when found
/// empty and never shrinks. Callers return what they took; handed-out copies are not tracked.
/// </summary>
public sealed class ObjectPooling : Behaviour
{
    public const int BatchSize = 50;

    public Template? objectTemplate { get; set; }

    /// <summary>The inactive copies ready to be handed out.</summary>
    public List<GameObject> objectPoolList { get; } = new();

    /// <summary>Adds a batch of inactive copies under the pool's own object.</summary>
    public void CreatePool()
    {
        if (objectTemplate == null)
        {
            DebugLog.Error("The pool " + Name + " has no template; it stays empty.");
            return;
        }

        for (var i = 0; i < BatchSize; i++)
        {
            var copy = objectTemplate.Instantiate(parent: Transform);
            copy.SetActive(false);
            objectPoolList.Add(copy);
        }
    }

    /// <summary>An active copy; null only when the pool cannot be filled.</summary>
    public GameObject? GetObjectFromPool()
    {
        if (objectPoolList.Count == 0)
        {
            CreatePool();
        }

        if (objectPoolList.Count == 0)
        {
            return null;
        }

        var pooled = objectPoolList[0];
        objectPoolList.RemoveAt(0);
        pooled.SetActive(true);
        return pooled;
    }

    /// <summary>Puts a copy back; one already in the pool is left alone, or it would later be handed out twice at once.</summary>
    public void AddObjectToPool(GameObject pooled)
    {
        if (objectPoolList.Contains(pooled))
        {
            DebugLog.Warning("The pool " + Name + " was given back " + pooled.Name + ", which it already holds; the second return is ignored.");
            return;
        }

        pooled.SetActive(false);
        objectPoolList.Add(pooled);
    }

    protected override void Awake() => CreatePool();
}
