using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The game scene's screens on one portrait canvas, in drawing order: start screen, HUD, tutorial layer, revive
/// offer, level-end page and the teleport panel; the loading cover on a canvas of its own above them.
/// </summary>
public static class GameScreensBuilder
{
    public static UIManager Build()
    {
        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas("Game Canvas");
        var manager = canvas.GameObject.AddComponent<UIManager>();

        manager.UIGameStart = StartScreenBuilder.Build(canvas.Transform);
        manager.UIGamePlay = HudBuilder.Build(canvas.Transform, out var currency);
        manager.UIGameStart.CurrencyUI = currency;
        manager.UITutorial = UiParts.Layer("Tutorial Layer", canvas.Transform).GameObject;
        manager.UITutorial.SetActive(false);
        manager.UIRevive = ReviveScreenBuilder.Build(canvas.Transform);
        manager.UIGameEnd = GameEndBuilder.Build(canvas.Transform);
        manager.teleportPanel = UiParts.Backdrop("Teleport Panel", canvas.Transform, UiPalette.Cover.WithAlpha(0f), catchesTouches: false);
        manager.LoadingScreen = LoadingCoverBuilder.Build();
        return manager;
    }
}
