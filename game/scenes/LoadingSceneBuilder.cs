using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes;

/// <summary>The scene the game starts in: the persistent bootstrap, a lantern and the loading bar.</summary>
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
        lantern.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);

        var bar = new GameObject("Loading Bar");
        bar.Transform.Position = new Vector3(0f, -1.1f, 0f);
        const float length = 4f;
        Blocks.Box(bar.Transform, "Frame", new Vector3(0f, 0f, 0.05f), new Vector3(length + 0.16f, 0.36f, 0.1f), Palette.Iron);
        var fill = Blocks.Box(bar.Transform, "Fill", new Vector3(-length / 2f, 0f, -0.02f), new Vector3(0f, 0.24f, 0.1f), Palette.LanternGlow);
        var fillBar = bar.AddComponent<PrimitiveFillBar>();
        fillBar.Fill = fill.Transform;
        fillBar.Length = length;
        fillBar.fillAmount = 0f;

        new GameObject("Loading Manager").AddComponent<LoadingManager>().fillBar = fillBar;
    }
}
