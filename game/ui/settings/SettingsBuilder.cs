/*
 * Builds the gear button and the settings panel and connects both to one SettingsUI. The component
 * sits on an outer layer that stays active, while opening and closing switch only the inner panel.
 * Row draws the band and caption of a setting, and Face puts two buttons in the same place on it,
 * of which one should show at a time. Each face passes SettingsUI the state that a tap on it
 * switches to, and SettingsUI then swaps the faces. Link makes the legal page buttons, whose
 * objects are kept so that opening the panel can hide them.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The gear button of the start screen and the settings panel it opens: a sheet with the vibration and sound
/// rows (each a toggle with two faces), the two legal pages and the close button.
/// </summary>
public static class SettingsBuilder
{
    public const string Title = "SETTINGS";
    public const string VibrationCaption = "VIBRATION";
    public const string SoundCaption = "SOUND";
    public const string PrivacyCaption = "PRIVACY POLICY";
    public const string TermsCaption = "TERMS OF SERVICE";
    public const string CloseCaption = "CLOSE";

    // In the top-right corner above the map's caption band, clear of the map.
    public static readonly Vector2 GearCentre = new(990f, 100f);
    public static readonly Vector2 SheetCentre = new(540f, 960f);
    public static readonly Vector2 SheetSize = new(900f, 1080f);

    private static readonly Vector2 ToggleSize = new(300f, 130f);

    /// <summary>The gear on the start screen and the panel on <paramref name="canvas"/>, above the screens built before it.</summary>
    public static SettingsUI Build(Transform screen, Transform canvas)
    {
        var root = UiParts.Layer("Settings", canvas);
        var settings = root.GameObject.AddComponent<SettingsUI>();
        // The gear hangs under the start screen rather than the settings layer, so it shows and
        // hides with that screen.
        var gear = UiParts.Box("Settings Button", screen, GearCentre, new Vector2(130f, 130f), UiPalette.Panel, UiSprite.Circle());
        var gearButton = gear.GameObject.AddComponent<Button>();
        gearButton.TargetGraphic = gear;
        UiParts.Icon("Gear", gear.Transform, new Vector2(65f, 65f), 90f, UiIcon.Gear, UiPalette.Text);
        gearButton.OnClick.AddListener(settings.SettingsButton);

        var panel = UiParts.Layer("Settings Panel", root.Transform);
        settings.settingsPanel = panel.GameObject;
        UiParts.Backdrop("Shade", panel.Transform, UiPalette.Dim);
        var sheet = UiParts.Box("Sheet", panel.Transform, SheetCentre, SheetSize, UiPalette.PanelSolid, UiSprite.RoundedRectangle(60f));
        var title = UiParts.Label("Title", sheet.Transform, new Vector2(450f, 100f), new Vector2(800f, 110f), Title, 78f, UiPalette.Gold);
        title.FontStyle = FontStyle.Bold;

        Row(sheet.Transform, VibrationCaption, 270f);
        // The ON face sends false and the OFF face true, since a tap asks for the opposite of what
        // is shown. Both are left active here: SettingsButton calls HapticButton with the stored
        // value on opening, which picks the right one.
        settings.hapticButtonOn = Face(sheet.Transform, "Vibration On", 270f, "ON", UiPalette.Play, SettingsPictures.Vibration(on: true), () => settings.HapticButton(false));
        settings.hapticButtonOff = Face(sheet.Transform, "Vibration Off", 270f, "OFF", UiPalette.Decline, SettingsPictures.Vibration(on: false), () => settings.HapticButton(true));
        Row(sheet.Transform, SoundCaption, 450f);
        // For sound, true means muted, so the names run against the captions: soundButtonOn is the
        // face reading OFF. While sound plays, the ON face shows; tapping it calls
        // SoundButton(true), which pauses the audio and brings up this face, whose tap sends false
        // again.
        settings.soundButtonOn = Face(sheet.Transform, "Sound Muted", 450f, "OFF", UiPalette.Decline, SettingsPictures.Sound(muted: true), () => settings.SoundButton(false));
        settings.soundButtonOff = Face(sheet.Transform, "Sound Playing", 450f, "ON", UiPalette.Play, SettingsPictures.Sound(muted: false), () => settings.SoundButton(true));
        // Opening the panel refreshes the vibration faces but not the sound ones, so the starting
        // face has to be chosen here. Otherwise both would lie on top of each other until the
        // first tap.
        settings.soundButtonOn.SetActive(false);

        settings.privacyPolicyButton = Link(sheet.Transform, "Privacy Button", 650f, PrivacyCaption, settings.PrivacyPolicyButton);
        settings.termsOfServiceButton = Link(sheet.Transform, "Terms Button", 790f, TermsCaption, settings.TermOfServiceBotton);
        var close = UiParts.Button("Close Button", sheet.Transform, new Vector2(450f, 960f), new Vector2(420f, 130f), UiPalette.Decline, CloseCaption, 56f);
        close.OnClick.AddListener(settings.CloseSettingsButton);
        // Only the panel is hidden; the layer with the component stays active, and the gear's
        // listener reopens the panel through it.
        panel.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Call this before the faces of the same row: they are siblings on the sheet, and the band
    /// would cover them if it came later. The band spans 50 to 850 across the sheet.
    /// </summary>
    private static void Row(Transform sheet, string caption, float y)
    {
        var band = UiParts.Box(caption + " Row", sheet, new Vector2(450f, y), new Vector2(800f, 150f), UiPalette.Track, UiSprite.RoundedRectangle(40f));
        band.RaycastTarget = false;
        var label = UiParts.Label("Caption", band.Transform, new Vector2(210f, 75f), new Vector2(360f, 100f), caption, 56f, UiPalette.Text, TextAnchor.MiddleLeft);
        label.FontStyle = FontStyle.Bold;
    }

    /// <summary>
    /// One state of a toggle, returned as an object because SettingsUI shows and hides it whole. At
    /// x 660 and 300 wide it spans 510 to 810, clear of the row's caption, which ends at 440.
    /// </summary>
    private static GameObject Face(Transform sheet, string name, float y, string caption, Color color, Texture2D picture, Action tap)
    {
        var face = UiParts.Box(name, sheet, new Vector2(660f, y), ToggleSize, color, UiSprite.RoundedRectangle(50f));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(tap);
        // Picture and caption share the face's 300 width: the picture takes 25 to 125, the caption
        // 130 to 280.
        var icon = UiParts.Box("Picture", face.Transform, new Vector2(75f, 65f), new Vector2(100f, 100f), Color.White, UiSprite.FromTexture(picture, picture.Name));
        icon.RaycastTarget = false;
        var label = UiParts.Label("Caption", face.Transform, new Vector2(205f, 65f), new Vector2(150f, 100f), caption, 54f, UiPalette.Text);
        label.FontStyle = FontStyle.Bold;
        return face.GameObject;
    }

    /// <summary>
    /// Returns the object instead of the button, because SettingsUI only needs to show or hide it;
    /// the tap is already connected here.
    /// </summary>
    private static GameObject Link(Transform sheet, string name, float y, string caption, Action tap)
    {
        var button = UiParts.Button(name, sheet, new Vector2(450f, y), new Vector2(700f, 110f), UiPalette.Track, caption, 48f);
        button.OnClick.AddListener(tap);
        return button.GameObject;
    }
}
