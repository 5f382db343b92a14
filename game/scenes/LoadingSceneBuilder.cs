/*
 * Assembles the start-up scene: camera and sun, the game manager, a lantern on a plinth as the
 * backdrop, then the SDK wrapper and the loading manager. The loading bar is built before the
 * loading manager because its result is handed over as the manager's fill bar.
 */
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes;

/// <summary>The scene the game starts in: the persistent bootstrap and SDK glue, a lantern and the loading bar.</summary>
public static class LoadingSceneBuilder
{
    public static readonly Color Dusk = new(0.1f, 0.1f, 0.16f);

    public static void Build()
    {
        SceneLighting.MainCamera(new Vector3(0f, 1.6f, -7f), new Vector3(0f, 1.2f, 0f), Dusk);
        SceneLighting.Sun();

        new GameObject("Game Manager").AddComponent<GameManager>();

        var stage = new GameObject("Loading Stage");
        Blocks.Shape(stage.Transform, "Plinth", Platform.Rendering.PrimitiveShape.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(2.2f, 0.1f, 2.2f), Palette.Stone);
        var lantern = Props.Lantern(stage.Transform, "Lantern", Vector3.Zero);
        // Scaling the lantern's root enlarges it by a tenth without touching the plinth, which is
        // its sibling under the stage.
        lantern.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);

        new GameObject("SDK Wrapper").AddComponent<SDKWrapper>();
        var fillBar = LoadingBarBuilder.Build();
        new GameObject("Loading Manager").AddComponent<LoadingManager>().fillBar = fillBar;
    }
}
