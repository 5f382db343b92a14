/*
 * Publishes one set of shared pools through a static reference, claimed in Awake and released in
 * OnDestroy.
 */
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The game scene's shared pools: dropped coins and enemy death effects.</summary>
public sealed class ObjectPoolingManager : Behaviour
{
    public static ObjectPoolingManager? Instance { get; private set; }

    public ObjectPooling? CoinPooling { get; set; }

    public EnemyDeadParticlePooling? EnemyDeadParticlePooling { get; set; }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            // Removes the whole object, so pools on or beneath the duplicate go too.
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the surviving manager's reference.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
