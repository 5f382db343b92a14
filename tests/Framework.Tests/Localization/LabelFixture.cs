/*
 * Builds labels of known size on one canvas, so that tests can predict layouts by arithmetic. Add
 * creates a label, applies font, size and wrapping, places it and steps one frame, so the test can
 * write its text into a label whose size is settled. The sandbox belongs to the test class, which
 * starts it before creating the fixture and disposes it afterwards.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Velmora.Localization.Internal;
using Velmora.UI;

namespace Lanternhall.Framework.Tests.Localization;

/// <summary>Labels on a canvas in the sandbox's world, drawn with a fixed-advance face: 10 units a character at size 10, lines 12.</summary>
internal sealed class LabelFixture
{
    /// <summary>
    /// Each language appears by name in the list and in lower case in the translations. The same
    /// three keys exist in all four, so switching language leaves no key without a text, and coins
    /// takes one parameter.
    /// </summary>
    public const string Config = """
        {
          "diagnostics": { "throwExceptions": false },
          "localization": {
            "languages": [
              { "name": "English", "translatedName": "English", "cultureInfoName": "en-US" },
              { "name": "German", "translatedName": "Deutsch", "cultureInfoName": "de-DE" },
              { "name": "Turkish", "translatedName": "Türkçe", "cultureInfoName": "tr-TR" },
              { "name": "Arabic", "translatedName": "العربية", "rightToLeft": true, "cultureInfoName": "ar-SA" }
            ],
            "languageTranslationsCollection": {
              "english": { "hello": "Hello", "title": "Important Notice", "coins": "{0} coins" },
              "german": { "hello": "Hallo", "title": "Wichtiger Hinweis", "coins": "{0} Münzen" },
              "turkish": { "hello": "Merhaba", "title": "Önemli Bildirim", "coins": "{0} altın" },
              "arabic": { "hello": "مرحبا", "title": "إشعار مهم", "coins": "{0} عملات" }
            },
            "fontsConfiguration": [{ "fontName": "Fixed", "lineHeightOffset": 0, "unsupportedLanguages": [] }]
          }
        }
        """;

    private readonly LocalizationSandbox sandbox;
    private readonly Canvas canvas;

    public LabelFixture(LocalizationSandbox sandbox)
    {
        this.sandbox = sandbox;
        canvas = UiObject.CreateCanvas("Labels");
    }

    /// <summary>
    /// One font instance serves all labels that Add makes, until a test assigns another.
    /// </summary>
    public Font Font { get; } = TestFonts.Fixed();

    /// <summary>A fitted label of <paramref name="width"/> × <paramref name="height"/>, laid out once its size is known.</summary>
    public Label Add(float width, float height, int fontSize = 10, WrapMode wrap = WrapMode.Allowed, int maxWrapLines = 0, Transform? parent = null) =>
        Add<Label>(width, height, fontSize, wrap, maxWrapLines, parent);

    /// <summary>
    /// The type parameter lets a test add its own Label subclass, such as one that counts layouts.
    /// A maxWrapLines of 0 sets no limit: three words can take three lines with 0, but only two
    /// with 2.
    /// </summary>
    public T Add<T>(float width, float height, int fontSize = 10, WrapMode wrap = WrapMode.Allowed, int maxWrapLines = 0, Transform? parent = null)
        where T : Label, new()
    {
        var label = UiObject.Create<T>("Label", parent ?? canvas.Transform);
        label.Font = Font;
        label.DefaultFontSize = fontSize;
        label.Wrapping = wrap;
        label.MaxWrapLines = maxWrapLines;
        label.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(width, height));
        Frame();
        return label;
    }

    public Canvas Canvas => canvas;

    /// <summary>
    /// Steps the whole sandbox world by a sixtieth of a second, not just one label.
    /// </summary>
    public void Frame() => sandbox.World.Step(1f / 60f);
}
