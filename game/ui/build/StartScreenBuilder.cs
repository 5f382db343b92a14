using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The start screen: the map caption and name in a band near the top, the city map under it and the start button at the bottom, over the town.</summary>
public static class StartScreenBuilder
{
    public static UIGameStart Build(Transform canvas)
    {
        var root = UiParts.Layer("Start Screen", canvas);
        var screen = root.GameObject.AddComponent<UIGameStart>();
        screen._mapVisualManager = CityMapBuilder.Build(root.Transform);

        var band = UiParts.Box("Map Band", root.Transform, new Vector2(540f, 330f), new Vector2(880f, 270f), UiPalette.Panel, UiSprite.RoundedRectangle(48f));
        band.RaycastTarget = false;
        screen.levelNoText = UiParts.Label("Map Caption", band.Transform, new Vector2(440f, 85f), new Vector2(800f, 80f), "Map 1", 56f, UiPalette.Gold);
        screen.MapName = UiParts.Label("Map Name", band.Transform, new Vector2(440f, 180f), new Vector2(820f, 110f), string.Empty, 84f, UiPalette.Text);
        screen.MapName.FontStyle = FontStyle.Bold;

        screen.StartButton = UiParts.Button("Start Button", root.Transform, new Vector2(540f, 1600f), new Vector2(600f, 200f), UiPalette.Play, "START", 96f);
        UiParts.Label("Start Hint", root.Transform, new Vector2(540f, 1770f), new Vector2(900f, 70f), "Enter the dungeon", 44f, UiPalette.Text);
        return screen;
    }
}
