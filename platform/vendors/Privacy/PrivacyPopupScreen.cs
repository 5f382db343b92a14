using System;
using System.Numerics;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Platform.Vendors.Privacy;

/// <summary>
/// The privacy popup drawn in the window: a canvas above everything else with a dimmed backdrop that takes
/// every press, a panel with the title and text, the two document links (opened in the browser) and the
/// accept button. A dismiss attempt (Escape, the back button, or a press on the backdrop) shows the cancel
/// message instead of closing. With pausing asked for, game time stands still while it is shown. Like the
/// phone's text views it shows right-to-left texts itself: broken into lines in reading order, each line in
/// display order, and the title, text and cancel message aligned to the right.
/// </summary>
public sealed class PrivacyPopupScreen : Component
{
    public const string ObjectName = "PrivacyPopup";
    public const int SortingOrder = 32000;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    private static readonly Color PanelColor = new(0.97f, 0.96f, 0.93f);
    private static readonly Color InkColor = new(0.12f, 0.12f, 0.16f);
    private static readonly Color LinkColor = new(0.22f, 0.42f, 0.78f);
    private static readonly Color AcceptColor = new(0.2f, 0.6f, 0.3f);
    private static readonly Color WarningColor = new(0.78f, 0.16f, 0.14f);

    private static readonly Vector2 CancelBox = new(840f, 100f);

    private Action? accepted;
    private float? frozenTimeScale;
    private bool closed;

    public PrivacyPopupRequest Request { get; private set; } = new(string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty);

    public Button AcceptButton { get; private set; } = null!;

    public Button TermsOfServiceButton { get; private set; } = null!;

    public Button PrivacyPolicyButton { get; private set; } = null!;

    public UiText CancelMessage { get; private set; } = null!;

    /// <summary>Builds the screen; <paramref name="onAccepted"/> runs once, when the accept button is used.</summary>
    public static PrivacyPopupScreen Open(PrivacyPopupRequest request, bool pause, Action onAccepted)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onAccepted);
        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas(ObjectName, SortingOrder, matchWidthOrHeight: 0.5f);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var screen = canvas.GameObject.AddComponent<PrivacyPopupScreen>();
        screen.Build(request, onAccepted);
        if (pause)
        {
            screen.frozenTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }

        return screen;
    }

    /// <summary>What the back button does here: the cancel message, never a close.</summary>
    public void AttemptDismiss() => Show(CancelMessage, Request.CancelMessage, CancelBox, alignToStart: true);

    /// <summary>Takes the screen down and gives the game its time back; the stand-in reports the close.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        if (frozenTimeScale is { } scale && Time.TimeScale == 0f)
        {
            Time.TimeScale = scale;
        }

        EngineObject.Destroy(GameObject);
    }

    protected internal override void Update()
    {
        if (Lanternhall.Platform.Input.Input.GetKeyDown(KeyCode.Escape))
        {
            AttemptDismiss();
        }
    }

    private static UiText AddText(string name, Transform parent, string text, float size, Color color, FontStyle style, Vector2 position, Vector2 box, bool alignToStart = true)
    {
        var label = UiObject.Create<UiText>(name, parent);
        label.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, box);
        label.FontSize = size;
        label.FontStyle = style;
        label.Color = color;
        label.RaycastTarget = false;
        Show(label, text, box, alignToStart);
        return label;
    }

    /// <summary>
    /// Left-to-right texts are centred and wrapped by the text itself; a right-to-left one is wrapped here in
    /// reading order and shown line by line in display order, aligned right unless it is a button's caption.
    /// </summary>
    private static void Show(UiText label, string text, Vector2 box, bool alignToStart)
    {
        if (!BidiLines.StartsRightToLeft(text))
        {
            label.Text = text;
            label.Alignment = TextAnchor.MiddleCenter;
            label.HorizontalOverflow = HorizontalWrapMode.Wrap;
            return;
        }

        label.Text = BidiLines.ToVisualLines(text, label.Settings(box) with { Wrap = true });
        label.Alignment = alignToStart ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }

    private static Button AddButton(string name, Transform parent, string label, Color color, float fontSize, Vector2 position, Vector2 size, Action onClick)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);
        image.Color = color;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var text = AddText("Label", image.Transform, label, fontSize, Color.White, FontStyle.Bold, Vector2.Zero, size, alignToStart: false);
        text.RectTransform.StretchToParent();
        return button;
    }

    private void Build(PrivacyPopupRequest request, Action onAccepted)
    {
        Request = request;
        accepted = onAccepted;
        var root = Transform;

        var backdrop = UiObject.Create<Image>("Backdrop", root);
        backdrop.RectTransform.StretchToParent();
        backdrop.Color = Backdrop;
        backdrop.GameObject.AddComponent<PrivacyPopupBackdrop>().Screen = this;

        var panel = UiObject.Create<Image>("Panel", root);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(920f, 1100f));
        panel.Color = PanelColor;
        var area = panel.Transform;

        AddText("Title", area, request.Title, 64f, InkColor, FontStyle.Bold, new Vector2(0f, 430f), new Vector2(840f, 140f));
        AddText("Description", area, request.Description, 44f, InkColor, FontStyle.Normal, new Vector2(0f, 180f), new Vector2(820f, 340f));
        TermsOfServiceButton = AddButton("TermsOfService", area, request.TermsOfServiceButton, LinkColor, 38f, new Vector2(-215f, -80f), new Vector2(400f, 120f),
            () => UrlOpener.Open(request.TermsOfServiceUrl));
        PrivacyPolicyButton = AddButton("PrivacyPolicy", area, request.PrivacyPolicyButton, LinkColor, 38f, new Vector2(215f, -80f), new Vector2(400f, 120f),
            () => UrlOpener.Open(request.PrivacyPolicyUrl));
        AcceptButton = AddButton("Accept", area, request.AcknowledgeButton, AcceptColor, 52f, new Vector2(0f, -290f), new Vector2(760f, 150f), OnAcceptPressed);
        CancelMessage = AddText("CancelMessage", area, string.Empty, 36f, WarningColor, FontStyle.Italic, new Vector2(0f, -460f), CancelBox);
    }

    private void OnAcceptPressed()
    {
        var callback = accepted;
        accepted = null;
        callback?.Invoke();
    }
}
