/*
 * Switches the island menu between two sets of slide panels. Start gathers the panels into one
 * list, and both switches close that whole list before opening their own set by type. A switch
 * made while the list is still empty therefore moves nothing.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>The island menu's slide panels: the browse view's select panel, or the four panels of the menu around it.</summary>
public sealed class SlideManager : Behaviour
{
    public static SlideManager? Instance { get; private set; }

    public List<MetaUIMovable> Movables { get; } = new();

    public void CloseAllUI()
    {
        foreach (var movable in Movables)
        {
            if (movable.Exists())
            {
                movable.Close();
            }
        }
    }

    /// <summary>The first panel of that type, or none.</summary>
    public MetaUIMovable? GiveSlider(SliderType type)
    {
        foreach (var movable in Movables)
        {
            if (movable.Exists() && movable.TypeOfSlider == type)
            {
                return movable;
            }
        }

        return null;
    }

    public void OpenIslandSellectScreen()
    {
        CloseAllUI();
        // A type with no panel in the list gives null and is skipped.
        GiveSlider(SliderType.Map_Sellect)?.Open();
    }

    public void CloseIslandSellect()
    {
        CloseAllUI();
        GiveSlider(SliderType.Achivement)?.Open();
        GiveSlider(SliderType.Game_start)?.Open();
        GiveSlider(SliderType.Experiance_Bar)?.Open();
        GiveSlider(SliderType.Chest_Bottom_Bar)?.Open();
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

    /// <summary>
    /// The search runs once and takes inactive panels too; a panel created later must be added to
    /// the list to be moved.
    /// </summary>
    protected override void Start() => Movables.AddRange(GameObject.FindObjectsOfType<MetaUIMovable>(includeInactive: true));

    protected override void OnDestroy()
    {
        // A duplicate that removed itself in Awake must not clear the reference to the instance
        // still in use.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
