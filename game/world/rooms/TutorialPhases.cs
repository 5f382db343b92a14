using System;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The tutorial phases the rooms and spawners read. With no tutorial machine in the scene every phase reads done,
/// so ordinary rooms spawn at once and the tutorial room stays empty.
/// </summary>
public static class TutorialPhases
{
    /// <summary>The first room's kill-enemy phase is done.</summary>
    public static bool KillEnemy => !TutorialManager.instance.Exists() || TutorialManager.instance.KillEnemy;

    /// <summary>The core tutorial is over.</summary>
    public static bool AllDone => !TutorialManager.instance.Exists() || TutorialManager.instance.AllDone;

    /// <summary>Runs <paramref name="listener"/> when the core tutorial ends, once subscribed (an earlier subscription of it is replaced).</summary>
    public static void WhenAllDone(Action listener)
    {
        if (TutorialManager.instance.Exists())
        {
            TutorialManager.instance.OnAllDone -= listener;
            TutorialManager.instance.OnAllDone += listener;
        }
    }
}
