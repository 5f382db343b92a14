using System.Numerics;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.UI;

/// <summary>The souls an enemy pays on its death.</summary>
public sealed partial class UIGamePlay
{
    /// <summary>
    /// Sends <paramref name="value"/> souls from <paramref name="worldPosition"/> to the soul bar. Until the soul
    /// flight comes the souls are credited at once.
    /// </summary>
    public static void GhostToPlace(float value, Vector3 worldPosition) => DataManager.Soul += value;
}
