using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The game scene's screens on one portrait canvas, in drawing order: character overlay, start screen, HUD, the
/// floating joystick, tutorial layer, revive offer, level-end page and the teleport panel; the loading cover on a
/// canvas of its own above them.
/// </summary>
public static class GameScreensBuilder
{
    public static UIManager Build()
    {
        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas("Game Canvas");
        var manager = canvas.GameObject.AddComponent<UIManager>();

        // The overlay's bars and numbers lie under every screen, the start screen's map included.
        manager.UICharacters = OverlayBuilder.Build(canvas.Transform, HudSettings.Load().damageTextPool);
        manager.UIGameStart = StartScreenBuilder.Build(canvas.Transform);
        manager.UIGamePlay = HudBuilder.Build(canvas.Transform, out var currency);
        manager.UIGameStart.CurrencyUI = currency;
        Joystick(canvas.Transform);
        var shops = ShopPanelsBuilder.Build(canvas.Transform, manager.UIGamePlay);
        TaskPanelBuilder.Build(manager.UIGamePlay.Transform, canvas.Transform);
        manager.UIGamePlay.luckywheelUI = LuckyWheelScreenBuilder.Build(canvas.Transform).GameObject;
        manager.UITutorial = TutorialLayerBuilder.Build(canvas.Transform, manager.UIGamePlay, shops).GameObject;
        manager.UIRevive = ReviveScreenBuilder.Build(canvas.Transform);
        manager.UIGameEnd = GameEndBuilder.Build(canvas.Transform);
        HudPiecesBuilder.Warning(canvas.Transform);
        HudPiecesBuilder.Banner(canvas.Transform);
        HudPiecesBuilder.Bursts(canvas.Transform);
        manager.RewardButtonGlowImageTemplate = PowerUpButtonBuilder.GlowTemplate();
        manager.teleportPanel = UiParts.Backdrop("Teleport Panel", canvas.Transform, UiPalette.Cover.WithAlpha(0f), catchesTouches: false);
        HeroChoiceBuilder.Build(canvas.Transform, manager.UIGameStart);
        SettingsBuilder.Build(manager.UIGameStart.Transform, canvas.Transform);
        HudPiecesBuilder.InputBlocker(canvas.Transform);
        manager.LoadingScreen = LoadingCoverBuilder.Build();
        return manager;
    }

    /// <summary>A white ring and a pale knob that draw the joystick while it is held; they catch no touches.</summary>
    public static JoystickView Joystick(Transform canvas)
    {
        var layer = UiParts.Layer("Joystick", canvas);
        var view = layer.GameObject.AddComponent<JoystickView>();
        view.area = layer;
        view.ring = Piece("Joystick Ring", layer.Transform, JoystickRing, UiSprite.Ring(0.14f));
        view.knob = Piece("Joystick Knob", layer.Transform, JoystickKnob, UiSprite.Circle());
        return view;
    }

    public static readonly Color JoystickRing = UiPalette.Rgb(0xFFFFFF);
    public static readonly Color JoystickKnob = UiPalette.Rgb(0xD8ECFF);

    private static Image Piece(string name, Transform parent, Color color, UiSprite sprite)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image;
    }
}
