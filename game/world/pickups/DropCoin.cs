using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A gold coin dropped in the world, worth <see cref="value"/>. Until the pickups' flights come, its magnet pays the
/// gold at once and the coin goes back to the coin pool.
/// </summary>
public class DropCoin : Behaviour
{
    /// <summary>The gold it pays.</summary>
    public float value { get; set; } = 100f;

    /// <summary>The knight may take it.</summary>
    public bool isTakeable { get; set; }

    /// <summary>Seconds before the flight starts.</summary>
    public float delay { get; set; }

    /// <summary>Sends the coin to <paramref name="target"/>: for now the gold is paid at once.</summary>
    public virtual void Magnet(Transform? target)
    {
        DataManager.Currency += value;
        var pool = ObjectPoolingManager.Instance?.CoinPooling;
        if (pool.Exists())
        {
            pool.AddObjectToPool(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
