/*
 * Keeps two sets of villager lines reachable through a static Instance, which stays null until
 * Awake runs.
 */
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The game scene's holder of the villagers' lines.</summary>
public sealed class NarrativeManager : Component
{
    public static NarrativeManager? Instance { get; private set; }

    public VillagerNarrative? VillagerNarrative { get; set; }

    public VillagerNarrative? ArcherVillagerNarrative { get; set; }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            // Removes the whole game object, so other components on the duplicate's object go with
            // it.
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }
}
