using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Nimbo.Tester;

/// <summary>
/// The tester overlay's panel on a canvas above the game's screens: a backdrop over the whole screen that takes
/// every press (so the game's touch input leaves it alone), a header with the SDK's version and the help link,
/// one full-width button per action, each <see cref="TesterGUI.buttonHeightRatio"/> of the screen high, and the
/// latest ad events under them. Layout is in fractions of the screen, so it fits any window.
/// </summary>
internal sealed class TesterPanel
{
    public const string CanvasName = "TesterGUI Panel";

    /// <summary>Above every game screen, under the privacy popup.</summary>
    public const int SortingOrder = 30000;

    public const float HeaderHeight = 0.06f;

    public const string NoEventsYet = "The SDK's ad events show here, newest first.";

    private static readonly Color TitleColor = new(0.96f, 0.96f, 0.98f);
    private static readonly Color LogColor = new(0.72f, 0.76f, 0.84f);
    private static readonly Color HelpColor = new(0.35f, 0.38f, 0.45f);

    private readonly UiText log;

    private TesterPanel(Canvas canvas, Image backdrop, Dictionary<string, Button> buttons, UiText log)
    {
        Canvas = canvas;
        Backdrop = backdrop;
        Buttons = buttons;
        this.log = log;
    }

    public Canvas Canvas { get; }

    public Image Backdrop { get; }

    /// <summary>The action buttons by their label.</summary>
    public IReadOnlyDictionary<string, Button> Buttons { get; }

    public bool IsShown => Canvas.GameObject.ActiveSelf;

    public static TesterPanel Build(Transform parent, IReadOnlyList<TesterAction> actions, Color background, string helpDocUrl, Action openHelp)
    {
        var canvas = UiObject.CreateCanvas(CanvasName, SortingOrder, matchWidthOrHeight: 0.5f);
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var root = canvas.Transform;

        var backdrop = UiObject.Create<Image>("Backdrop", root);
        backdrop.RectTransform.StretchToParent();
        backdrop.Color = background;

        var top = 1f - HeaderHeight;
        Text("Title", root, "TESTER MODE - NimboSDK " + NimboSDKVersion.Version, 32f, TitleColor, TextAnchor.MiddleLeft, new Vector2(0.04f, top), new Vector2(0.74f, 1f));
        if (helpDocUrl.Length > 0)
        {
            var help = Fill("Help", root, HelpColor, new Vector2(0.78f, top + 0.008f), new Vector2(0.97f, 0.992f));
            help.GameObject.AddComponent<Button>().OnClick.AddListener(openHelp);
            Text("Label", help.Transform, "Help", 36f, TitleColor, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One).RaycastTarget = false;
        }

        var buttons = new Dictionary<string, Button>(StringComparer.Ordinal);
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var slotTop = top - (i * TesterGUI.buttonHeightRatio);
            var image = Fill(action.Label, root, action.Color, new Vector2(0f, slotTop - TesterGUI.buttonHeightRatio), new Vector2(1f, slotTop));

            // A hairline of backdrop between neighbours keeps the full-width bars apart.
            image.RectTransform.OffsetMin = new Vector2(0f, 2f);
            image.RectTransform.OffsetMax = new Vector2(0f, -2f);
            var button = image.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(action.Run);
            Text("Label", image.Transform, action.Label, 44f, TitleColor, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One).RaycastTarget = false;
            buttons[action.Label] = button;
        }

        var logBottom = top - (actions.Count * TesterGUI.buttonHeightRatio);
        var log = Text("Log", root, string.Empty, 30f, LogColor, TextAnchor.UpperLeft, new Vector2(0.04f, 0.005f), new Vector2(0.96f, logBottom - 0.008f));
        log.RaycastTarget = false;
        log.FontStyle = FontStyle.Normal;
        return new TesterPanel(canvas, backdrop, buttons, log);
    }

    public void SetShown(bool shown) => Canvas.GameObject.SetActive(shown);

    /// <summary>The latest ad events, newest first.</summary>
    public void ShowLog(IReadOnlyList<string> lines)
    {
        var newestFirst = new List<string>(lines);
        newestFirst.Reverse();
        log.Text = newestFirst.Count == 0 ? NoEventsYet : string.Join("\n", newestFirst);
    }

    private static Image Fill(string name, Transform parent, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.Place(anchorMin, anchorMax, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        image.Color = color;
        return image;
    }

    private static UiText Text(string name, Transform parent, string text, float size, Color color, TextAnchor alignment, Vector2 anchorMin, Vector2 anchorMax)
    {
        var label = UiObject.Create<UiText>(name, parent);
        label.RectTransform.Place(anchorMin, anchorMax, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        label.Text = text;
        label.FontSize = size;
        label.FontStyle = FontStyle.Bold;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }
}
