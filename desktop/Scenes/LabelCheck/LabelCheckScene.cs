using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;
using Velmora.Localization;
using static Lanternhall.Desktop.Scenes.UiCheck.UiCheckParts;

namespace Lanternhall.Desktop.Scenes.LabelCheck;

/// <summary>
/// One box per configured language, each holding the privacy popup's title and its long text in that language,
/// laid out by framework labels: shrunk and wrapped to fit, right-to-left languages aligned right. The texts
/// come from the localization service once the framework has started. For a look and the screenshot check.
/// </summary>
internal static class LabelCheckScene
{
    public const string Name = "LabelCheck";
    public const string TitleKey = "pp_popup_title";
    public const string ContentKey = "pp_popup_contents_both";

    /// <summary>Boxes in canvas units (1080 × 1920, half a window pixel each): centres 310 apart from 170 down.</summary>
    public const float BoxWidth = 1000f;
    public const float BoxHeight = 290f;
    public const float FirstBoxCentre = 170f;
    public const float BoxPitch = 310f;
    public const int BoxCount = 6;

    public static readonly Color Page = Rgb(0x2A2F3A);
    public static readonly Color Paper = Rgb(0xF4F1E8);
    public static readonly Color TitleInk = Rgb(0x8A2B1E);
    public static readonly Color ContentInk = Rgb(0x1E3A6E);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().ClearColor = Page;
        var canvas = UiObject.CreateCanvas("Label Canvas");
        var root = canvas.Transform;
        Box("Page", root, new Vector2(540f, 960f), new Vector2(1080f, 1920f), Page);

        var boxes = new LabelCheckBox[BoxCount];
        for (var i = 0; i < BoxCount; i++)
        {
            var panel = Box("Language " + i, root, new Vector2(540f, FirstBoxCentre + i * BoxPitch), new Vector2(BoxWidth, BoxHeight), Paper, UiSprite.RoundedRectangle(24f));
            boxes[i] = LabelCheckBox.Build(panel.Transform);
        }

        new GameObject("Label Check").AddComponent<LabelCheckFiller>().Boxes = boxes;
    }

    /// <summary>Fills the boxes with the configured languages' texts as soon as the localization service has started.</summary>
    internal sealed class LabelCheckFiller : Component
    {
        public LabelCheckBox[] Boxes { get; set; } = [];

        protected internal override void Update()
        {
            if (Velmora.Core.Localization is not { ActiveLanguage: not null } localization)
            {
                return;
            }

            var languages = localization.GetAllLanguages();
            for (var i = 0; i < Boxes.Length; i++)
            {
                if (i < languages.Count)
                {
                    Boxes[i].Show(localization, languages[i]);
                }
            }

            Enabled = false;
        }
    }
}
