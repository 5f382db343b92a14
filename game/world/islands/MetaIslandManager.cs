using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The pre-run island menu: a row of islands along the world's forward axis and a camera rig that slides along
/// it. The chosen island stands first; its neighbour and then the rest are created in the background. The
/// choice is stored and only changes what the menu shows, never the level played.
/// </summary>
public sealed class MetaIslandManager : Behaviour
{
    public const string CurrentIslandKey = "CurrentIsland";
    public const string LastOpenedIslandKey = "LastOpenedIsland";

    /// <summary>The last island that may be chosen, stored anew every time the menu wakes.</summary>
    public const int OpenedIslandAtWake = 5;

    /// <summary>How much shorter each background wait is than the one before.</summary>
    public const float SpawnDelayStep = 0.05f;

    public static MetaIslandManager? Instance { get; private set; }

    /// <summary>The chosen island.</summary>
    public static int CurrentIsland
    {
        get => Prefs.GetInt(CurrentIslandKey, 0);
        set => Prefs.SetInt(CurrentIslandKey, value);
    }

    /// <summary>The last island that may be chosen; browsing reaches one beyond it.</summary>
    public static int LastOpenedIsland
    {
        get => Prefs.GetInt(LastOpenedIslandKey, 0);
        set => Prefs.SetInt(LastOpenedIslandKey, value);
    }

    /// <summary>Every island in row order; template i has index i.</summary>
    public List<MetaIslandTemplate> IslandTemplates { get; set; } = new();

    /// <summary>The camera rig that moves along the row.</summary>
    public Transform? CameraContainers { get; set; }

    public float DistanceBetweenMaps { get; set; } = 15f;

    /// <summary>The created islands, kept in index order.</summary>
    public List<MetaIsland> SpawnedIslands { get; } = new();

    /// <summary>The island the rig is on.</summary>
    public int CurrentIslandOnScreenIndex { get; set; }

    /// <summary>The wait before the next background island; 0 or less waits one frame.</summary>
    public float mapspawndelay { get; set; } = 0.2f;

    /// <summary>An island was confirmed.</summary>
    public event Action? OnIslandSellect;

    /// <summary>The browse view opened.</summary>
    public event Action? OnIslandSellectView;

    /// <summary>Confirms the island on screen: the menu goes back to tap mode with that island chosen.</summary>
    public void SelectIsland()
    {
        OnIslandSellect?.Invoke();
        SlideManager.Instance?.CloseIslandSellect();
        CurrentIsland = CurrentIslandOnScreenIndex;
        DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"Island menu: \"{CurrentIslandKey}\" stored as {CurrentIslandOnScreenIndex}"));
        CloseViewExceptSelected();
        var chosen = CurrentSelectedIsland();
        if (chosen.Exists())
        {
            chosen.GameObject.SetActive(true);
            chosen.SelecIsland();
        }
    }

    /// <summary>Opens the browse view: every island shows, the rest are created one per frame, swipes move the rig.</summary>
    public void OpenIslandSelectView()
    {
        SlideManager.Instance?.OpenIslandSellectScreen();
        mapspawndelay = 0f;
        OnIslandSellectView?.Invoke();
        var onScreen = CurrentSelectedIsland();
        if (onScreen.Exists())
        {
            onScreen.UnsellectMap();
        }

        OpenViewAllIsland();
    }

    /// <summary>
    /// Forward goes to the previous island (none before the first); otherwise to the next one, while the island on
    /// screen is at most the last opened one and the next has been created.
    /// </summary>
    public void MoveOtherIsland(bool IsMoveForward)
    {
        OpenViewAllIsland();
        if (IsMoveForward)
        {
            if (CurrentIslandOnScreenIndex <= 0)
            {
                return;
            }

            CurrentIslandOnScreenIndex--;
        }
        else
        {
            if (CurrentIslandOnScreenIndex > LastOpenedIsland || SpawnedIsland(CurrentIslandOnScreenIndex + 1) == null)
            {
                return;
            }

            CurrentIslandOnScreenIndex++;
        }

        MoveCamera();
    }

    /// <summary>Slides the rig to the island on screen, a quarter of a second per island.</summary>
    public void MoveCamera()
    {
        if (!CameraContainers.Exists())
        {
            return;
        }

        Tweens.Kill(CameraContainers);
        var target = CalculatedCameraPosition(CurrentIslandOnScreenIndex);
        var duration = Vector3.Distance(CameraContainers.Position, target) / (DistanceBetweenMaps * 4f);
        CameraContainers.MoveTo(target, duration).SetEase(Ease.OutSine);
    }

    public void OpenViewAllIsland()
    {
        foreach (var island in SpawnedIslands)
        {
            if (island.Exists())
            {
                island.GameObject.SetActive(true);
            }
        }
    }

    public void CloseViewExceptSelected()
    {
        foreach (var island in SpawnedIslands)
        {
            if (island.Exists() && island.Index != CurrentIslandOnScreenIndex)
            {
                island.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>The created island the rig is on, or none.</summary>
    public MetaIsland? CurrentSelectedIsland() => SpawnedIsland(CurrentIslandOnScreenIndex);

    public bool IsIslandAvaible() => LastOpenedIsland >= CurrentIslandOnScreenIndex;

    /// <summary>Creates an island hidden, at its place in the row, under the manager.</summary>
    public MetaIsland SpawnIsland(MetaIslandTemplate template) => Create(template, active: false);

    public Vector3 IslandPositionCalculation(MetaIsland island) => CalculatedCameraPosition(island.Index);

    public Vector3 CalculatedCameraPosition(int index) => Vector3.UnitZ * (DistanceBetweenMaps * index);

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(this);
            return;
        }

        Instance = this;
        LastOpenedIsland = OpenedIslandAtWake;
        if (IslandTemplates.Count == 0)
        {
            return;
        }

        // A stale or damaged stored choice falls back to the nearest island, so the menu always has one to show.
        var chosen = Math.Clamp(CurrentIsland, 0, IslandTemplates.Count - 1);
        CurrentIslandOnScreenIndex = chosen;
        var island = Create(IslandTemplates[chosen], active: true);
        SpawnedIslands.Add(island);
        island.SelecIsland();
        if (CameraContainers.Exists())
        {
            CameraContainers.Position = IslandPositionCalculation(island);
        }

        if (chosen + 1 < IslandTemplates.Count)
        {
            SpawnedIslands.Add(SpawnIsland(IslandTemplates[chosen + 1]));
        }

        StartCoroutine(SpawnTheRest(chosen));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator SpawnTheRest(int chosen)
    {
        foreach (var template in IslandTemplates.ToArray())
        {
            yield return mapspawndelay > 0f ? new WaitForSeconds(mapspawndelay) : null;
            if (template.Index != chosen && template.Index != chosen + 1)
            {
                var island = SpawnIsland(template);
                SpawnedIslands.Insert(Math.Min(template.Index, SpawnedIslands.Count), island);
            }

            mapspawndelay -= SpawnDelayStep;
        }
    }

    private MetaIsland? SpawnedIsland(int index)
    {
        foreach (var island in SpawnedIslands)
        {
            if (island.Exists() && island.Index == index)
            {
                return island;
            }
        }

        return null;
    }

    private MetaIsland Create(MetaIslandTemplate template, bool active)
    {
        var root = template.Instantiate(CalculatedCameraPosition(template.Index), null, Transform, active);
        return root.GetComponent<MetaIsland>()!;
    }
}
