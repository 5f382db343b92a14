/*
 * Lays out a string in its rectangle, hands the resulting runs to the draw context and reports
 * preferred sizes to the layout pass. Populate and CurrentLayout both go through GetLayout, which
 * keeps the last layout until the text, the rectangle's size or a setting changes. PreferredSize
 * has a separate cache for measuring. The property setters here only store their values; a change
 * is noticed by comparison at the next read.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Text in a UI rectangle: content, face, float size, style, colour, alignment, wrapping, truncation, best fit and
/// rich-text colour tags. Open for extension: a label can override the layout-input and size-change hooks and the
/// preferred sizes.
/// </summary>
public class UiText : Graphic, ILayoutElement
{
    /// <summary>
    /// Never null, because the setter turns null into an empty string. Measuring, layout and
    /// drawing read this field and not the virtual Text property, so an override must pass its
    /// value to the base setter for it to be shown.
    /// </summary>
    private string text = string.Empty;
    /// <summary>
    /// The last layout with the text and settings it was built from; GetLayout replaces the three
    /// together.
    /// </summary>
    private TextLayout? cachedLayout;
    private string? cachedText;
    private TextLayoutSettings? cachedSettings;
    /// <summary>
    /// The measuring cache. This starts as null while the text never is, so the first PreferredSize
    /// call computes.
    /// </summary>
    private string? preferredText;
    private TextLayoutSettings? preferredSettings;
    private Vector2 preferredSize;

    public virtual string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The face; <see cref="FontLibrary.Default"/> when none is set.</summary>
    public virtual Font? Font { get; set; }

    public float FontSize { get; set; } = 14f;

    /// <summary>The colour drawn around the letters; clear (the default) for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public float LineSpacing { get; set; } = 1f;

    public bool SupportRichText { get; set; } = true;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;

    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>The face actually used.</summary>
    public Font ShownFont => Font ?? FontLibrary.Default;

    /// <summary>The size the text is shown at: <see cref="FontSize"/>, or the size best fit chose.</summary>
    public float ShownFontSize => CurrentLayout.FontSize;

    /// <summary>The text laid out in the current rectangle.</summary>
    public TextLayout CurrentLayout => GetLayout(RectTransform.Size);

    /// <summary>
    /// Zero counts as an opinion (only negative values do not), so the text itself lets a group
    /// squeeze it to nothing.
    /// </summary>
    public virtual float MinWidth => 0f;

    /// <summary>Width the text needs without wrapping.</summary>
    public virtual float PreferredWidth => PreferredSize().X;

    public virtual float FlexibleWidth => -1f;

    public virtual float MinHeight => 0f;

    /// <summary>Height the text needs at the rectangle's width.</summary>
    public virtual float PreferredHeight => PreferredSize().Y;

    public virtual float FlexibleHeight => -1f;

    /// <summary>
    /// Lower than the default priority of 1 on LayoutElement, so non-negative sizes set there win
    /// on the same object.
    /// </summary>
    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    public override void SetNativeSize() => RectTransform.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);

    /// <summary>The layout settings for a box of this size.</summary>
    public TextLayoutSettings Settings(Vector2 size) => new()
    {
        Font = ShownFont,
        FontSize = FontSize,
        Style = FontStyle,
        LineSpacing = LineSpacing,
        Alignment = Alignment,
        Wrap = HorizontalOverflow == HorizontalWrapMode.Wrap,
        Truncate = VerticalOverflow == VerticalWrapMode.Truncate,
        RichText = SupportRichText,
        Color = Color.White,
        Width = size.X,
        Height = size.Y,
        BestFit = ResizeTextForBestFit,
        BestFitMinSize = ResizeTextMinSize,
        BestFitMaxSize = ResizeTextMaxSize,
    };

    /// <summary>
    /// Compares the live properties with the stored settings one by one, so an unchanged frame
    /// builds no settings object. Color is left out because Settings makes it white each time. A
    /// property added to Settings must be added here too, or changing it would leave the old layout
    /// in use.
    /// </summary>
    private bool SettingsMatch(TextLayoutSettings? settings, Vector2 size) =>
        settings != null
        && settings.Font == ShownFont
        && settings.FontSize == FontSize
        && settings.Style == FontStyle
        && settings.LineSpacing == LineSpacing
        && settings.Alignment == Alignment
        && settings.Wrap == (HorizontalOverflow == HorizontalWrapMode.Wrap)
        && settings.Truncate == (VerticalOverflow == VerticalWrapMode.Truncate)
        && settings.RichText == SupportRichText
        && settings.Width == size.X
        && settings.Height == size.Y
        && settings.BestFit == ResizeTextForBestFit
        && settings.BestFitMinSize == ResizeTextMinSize
        && settings.BestFitMaxSize == ResizeTextMaxSize;

    /// <summary>
    /// Measures both axes together at the rectangle's present size, so PreferredWidth and
    /// PreferredHeight share one result. The width is part of the settings, so after the layout
    /// pass sets a new width the next height query measures again.
    /// </summary>
    private Vector2 PreferredSize()
    {
        var settings = Settings(RectTransform.Size);
        if (preferredText != text || settings != preferredSettings)
        {
            preferredSize = new Vector2(TextLayoutEngine.PreferredWidth(text, settings), TextLayoutEngine.PreferredHeight(text, settings));
            preferredText = text;
            preferredSettings = settings;
        }

        return preferredSize;
    }

    private TextLayout GetLayout(Vector2 size)
    {
        // Asked for every drawn frame: an unchanged text answers without building its settings anew.
        if (cachedLayout != null && cachedText == text && SettingsMatch(cachedSettings, size))
        {
            return cachedLayout;
        }

        var settings = Settings(size);
        if (cachedLayout != null && cachedText == text && settings == cachedSettings)
        {
            return cachedLayout;
        }

        var layout = TextLayoutEngine.Layout(text, settings);
        cachedLayout = layout;
        cachedText = text;
        cachedSettings = settings;
        return layout;
    }

    internal override void Populate(UiDrawContext context, in UiElement element)
    {
        if (text.Length == 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var layout = GetLayout(rect.Size);
        if (layout.Runs.Count == 0 || layout.FontSize <= 0f)
        {
            return;
        }

        var item = context.Add(UiDrawKind.Text, element, element.ScreenQuad);
        var tint = DrawColor(element.Alpha);
        item.Color = tint;
        // The outline fades with the text: an outline alpha of 0.8 under a tint alpha of 0.5 draws
        // at 0.4.
        item.OutlineColor = OutlineColor.A > 0f ? OutlineColor with { A = OutlineColor.A * tint.A } : Color.Clear;
        var pixelsPerUnit = element.PixelsPerUnit(rect.Height);
        var runs = layout.Runs;
        for (var index = 0; index < runs.Count; index++)
        {
            var run = runs[index];
            // Runs are measured down from the top while the rectangle's y points up, hence the
            // subtraction from YMax: with YMax 50 and a run Y of 10 the top lies at 40. A run
            // whose top or baseline can't be projected is skipped and the others still draw.
            if (!element.TryLocalToScreen(new Vector2(rect.XMin + run.X, rect.YMax - run.Y), out var topLeft)
                || !element.TryLocalToScreen(new Vector2(rect.XMin + run.X, rect.YMax - run.Baseline), out var baseline))
            {
                continue;
            }

            // Layout works in UI units, so font size and width are scaled to pixels here. A tagged
            // run keeps its own colour and takes only the tint's alpha; other runs take the whole
            // tint, so a colour change needs no new layout.
            item.TextRunBuffer.Add(new UiTextRunDraw(
                run.Text,
                run.Font,
                run.FontSize * pixelsPerUnit,
                run.Style,
                run.IsTagged ? run.Color with { A = run.Color.A * tint.A } : tint,
                context.ToWindow(topLeft),
                context.ToWindow(baseline).Y,
                run.Width * pixelsPerUnit));
        }
    }
}
