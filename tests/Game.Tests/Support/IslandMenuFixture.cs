/*
 * Hosts the island menu scene for tests and steps it in fixed frames. The constructor only sets up
 * preferences and registers the scenes, so Load has to run before the manager, slides or island
 * positions are read, as these are looked up live on each access.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Tests.Support;

namespace Lanternhall.Game.Tests.Support;

/// <summary>The island menu scene on a portrait screen with fresh preferences.</summary>
public sealed class IslandMenuFixture : PortraitWorld
{
    public const float Frame = 1 / 60f;

    public IslandMenuFixture()
    {
        Prefs = new FreshPrefs();
        GameScenes.Register();
    }

    public FreshPrefs Prefs { get; }

    public MetaIslandManager Manager => MetaIslandManager.Instance!;

    public SlideManager Slides => SlideManager.Instance!;

    public MetaSellectMapController SelectButton => GameObject.FindObjectOfType<MetaSellectMapController>(includeInactive: true)!;

    public int[] SpawnedIndices => Manager.SpawnedIslands.Select(static island => island.Index).ToArray();

    public void Load()
    {
        World.Scenes.LoadImmediately(GameScenes.IslandMenuName);
        Step();
    }

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    /// <summary>
    /// The small subtraction absorbs float error before rounding up: 0.5 s gives 30 frames even if
    /// the division lands just above 30, while 0.51 s gives 31.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / Frame) - 1e-3f));

    /// <summary>Steps whole frames as long as game time stays at or before <paramref name="seconds"/>.</summary>
    public void StepUntil(float seconds)
    {
        // Stops short rather than overshooting: from 0 to 0.04 s it runs two frames and ends near
        // 0.033 s. The tolerance keeps accumulated float error from dropping the last frame.
        while (Time.GameTime + Frame <= seconds + 1e-4f)
        {
            Step();
        }
    }

    /// <summary>Where the main camera sees the middle of an island, in screen pixels.</summary>
    public Vector2 ScreenPointOf(MetaIsland island)
    {
        var point = Camera.Main!.WorldToScreenPoint(island.Transform.Position + new Vector3(0f, 1f, 0f));
        return new Vector2(point.X, point.Y);
    }

    public bool IsOpen(SliderType type) => Slides.GiveSlider(type)!.sideMenu!.IsOpen;

    public override void Dispose()
    {
        // The time scale is static, so a test that changed it would otherwise affect the next one.
        Time.TimeScale = 1f;
        Prefs.Dispose();
        base.Dispose();
    }
}
