/*
 * Builds and fills one language's box in the label check scene. Build runs while the scene is laid
 * out and creates two labels without text under the given transform; Show runs later, once the
 * localization service has an active language, and gives them their texts and alignment. The fixed
 * positions assume a parent of 1000 by 290 units and are measured from its top-left corner.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Velmora.Localization;
using Velmora.Localization.Internal;
using Velmora.UI;
using static Lanternhall.Desktop.Scenes.UiCheck.UiCheckParts;

namespace Lanternhall.Desktop.Scenes.LabelCheck;

/// <summary>A language's box: a title label over a content label, both fitted to their rectangles.</summary>
internal sealed class LabelCheckBox
{
    /// <summary>The labels' rectangles inside the 1000 × 290 box: 30 units in from each side.</summary>
    public static readonly Vector2 TitleCentre = new(500f, 60f);
    public static readonly Vector2 TitleSize = new(940f, 80f);
    /// <summary>
    /// The title covers 20 to 100 units down the box (60 ± 40) and the content 110 to 270 (190 ±
    /// 80), so 10 units part them and 20 remain below.
    /// </summary>
    public static readonly Vector2 ContentCentre = new(500f, 190f);
    public static readonly Vector2 ContentSize = new(940f, 160f);

    private LabelCheckBox(Label title, Label content)
    {
        Title = title;
        Content = content;
    }

    public Label Title { get; }

    public Label Content { get; }

    public static LabelCheckBox Build(Transform box) => new(
        AddLabel("Title", box, TitleCentre, TitleSize, 64, LabelCheckScene.TitleInk, FontStyle.Bold, maxLines: 1),
        AddLabel("Content", box, ContentCentre, ContentSize, 52, LabelCheckScene.ContentInk, FontStyle.Normal, maxLines: 0));

    /// <summary>Shows the language's texts, aligned to its reading start.</summary>
    public void Show(ILocalizationService localization, ILanguage language)
    {
        Title.Alignment = language.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        Content.Alignment = language.RightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        // The language is passed along with the key, so the box shows its own language whichever
        // one is active.
        Title.SetTextDirectly(localization.GetString(LabelCheckScene.TitleKey, language));
        Content.SetTextDirectly(localization.GetString(LabelCheckScene.ContentKey, language));
    }

    private static Label AddLabel(string name, Transform box, Vector2 centre, Vector2 size, int fontSize, Color ink, FontStyle style, int maxLines)
    {
        var label = UiObject.Create<Label>(name, box).At(centre, size);
        label.DefaultFontSize = fontSize;
        label.FontStyle = style;
        label.Color = ink;
        label.Wrapping = WrapMode.Allowed;
        label.MaxWrapLines = maxLines;
        return label;
    }
}
