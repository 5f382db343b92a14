using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// One pool of death effects per enemy kind. A take that finds one effect left first copies it a batch of times,
/// so a kind's pool never runs dry; returned effects come back after a delay of game time.
/// </summary>
public sealed class EnemyDeadParticlePooling : Behaviour
{
    public const int InitialCount = 50;
    public const int GrowCount = 20;

    /// <summary>The kinds registered so far, in registration order.</summary>
    public List<EnemyType> enemyTypes { get; } = new();

    /// <summary>Entry i is the pool of the kind at index i of <see cref="enemyTypes"/>.</summary>
    public List<List<GameObject>> objectPoolList { get; } = new();

    // Effects on their way back: a second return of one of them, or of one already pooled, is ignored.
    private readonly HashSet<GameObject> returning = new();

    /// <summary>Registers a kind with its death effect once; each enemy health component calls it when set up.</summary>
    public void AddEnemyDeadParticleToPoolingSystem(EnemyType enemyType, Template deathParticle)
    {
        if (enemyTypes.Contains(enemyType))
        {
            return;
        }

        enemyTypes.Add(enemyType);
        var pool = new List<GameObject>(InitialCount);
        for (var i = 0; i < InitialCount; i++)
        {
            var copy = deathParticle.Instantiate(parent: Transform);
            copy.SetActive(false);
            pool.Add(copy);
        }

        objectPoolList.Add(pool);
    }

    /// <summary>An active death effect of the kind; null (logged) for a kind never registered.</summary>
    public GameObject? GetFromPool(EnemyType enemyType)
    {
        var index = enemyTypes.IndexOf(enemyType);
        if (index < 0 || objectPoolList[index].Count == 0)
        {
            DebugLog.Error("No death effect is pooled for " + enemyType + "; its health component must register the kind first.");
            return null;
        }

        var pool = objectPoolList[index];
        if (pool.Count == 1)
        {
            var last = pool[0];
            for (var i = 0; i < GrowCount; i++)
            {
                var copy = Instantiate(last, Transform);
                copy.SetActive(false);
                pool.Add(copy);
            }
        }

        var effect = pool[0];
        pool.RemoveAt(0);
        effect.SetActive(true);
        return effect;
    }

    /// <summary>Puts the effect back after <paramref name="delayTime"/> seconds of game time; a second return of the same effect is ignored.</summary>
    public void AddToPool(GameObject effect, EnemyType enemyType, float delayTime)
    {
        var index = enemyTypes.IndexOf(enemyType);
        if (returning.Contains(effect) || (index >= 0 && objectPoolList[index].Contains(effect)))
        {
            DebugLog.Warning("The death effect " + effect.Name + " was given back while it is already pooled or on its way back; the second return is ignored.");
            return;
        }

        returning.Add(effect);
        StartCoroutine(ReturnAfter(effect, enemyType, delayTime));
    }

    private IEnumerator ReturnAfter(GameObject effect, EnemyType enemyType, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        returning.Remove(effect);
        var index = enemyTypes.IndexOf(enemyType);
        if (index < 0 || !effect.Exists())
        {
            yield break;
        }

        effect.SetActive(false);
        objectPoolList[index].Add(effect);
    }
}
