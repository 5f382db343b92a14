/*
 * Builds the start screen's map as nested UI objects and returns the MapVisualManager that holds
 * references to them. Wooden frame, trim and masked window are stacked from back to front. Inside
 * the window, the scrolled content carries the parchment, flag and cities, while pin and hero are
 * the content's siblings, so moving the content slides the map beneath them. Positions come from
 * CityMapLayout and are measured from the bottom-left corner of the window or content, which
 * coincide until the content moves.
 */
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The start screen's city map: a framed window onto a parchment that scrolls under the pin and the hero, with the
/// five cities of a cycle along the road and the start flag on the first.
/// </summary>
public static class CityMapBuilder
{
    public const float FrameWidth = 22f;

    public static readonly Color FrameWood = UiPalette.Rgb(0x5A3A22);
    public static readonly Color FrameTrim = UiPalette.Rgb(0xC99A3C);

    public static MapVisualManager Build(Transform parent)
    {
        // Doubling FrameWidth leaves 22 units of frame on each side of the window; the trim, 8
        // larger than the window in all, covers the inner 4 of them.
        var frame = UiParts.Box("City Map", parent, CityMapLayout.WindowCentre, CityMapLayout.WindowSize + new Vector2(FrameWidth * 2f), FrameWood, UiSprite.RoundedRectangle(36f));
        frame.RaycastTarget = false;
        var map = frame.GameObject.AddComponent<MapVisualManager>();
        var trim = Centred(UiObject.Create<Image>("Frame Trim", frame.Transform), CityMapLayout.WindowSize + new Vector2(8f));
        trim.Color = FrameTrim;
        trim.Sprite = UiSprite.RoundedRectangle(14f);
        trim.RaycastTarget = false;

        var window = Centred(UiObject.Create<Image>("Map Window", frame.Transform), CityMapLayout.WindowSize);
        window.Color = ParchmentPicture.Paper;
        window.RaycastTarget = false;
        // The mask clips the window's descendants, so parchment, cities, pin and hero are cut at
        // its edge, while frame and trim lie outside it.
        window.GameObject.AddComponent<Mask>();

        // Zero anchors, pivot and offset put the content's origin on the window's bottom-left
        // corner, which lets the same layout coordinates serve children of either.
        var content = UiObject.Create("Map Content", window.Transform).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, CityMapLayout.WindowSize);
        map.MapPosition = content;
        var parchment = Picture("Parchment", content.Transform, ParchmentPicture.Texture, Vector2.Zero, CityMapLayout.ParchmentMin, CityMapLayout.ParchmentMax - CityMapLayout.ParchmentMin);
        parchment.RaycastTarget = false;

        // The negative x pivot lies outside the picture, so the flag's left edge starts 0.3 of its
        // width to the right of the first city. Reading Cities[0] needs at least one city in the
        // layout.
        map.MainPin = Picture("Start Flag", content.Transform, MapMarkerPictures.StartFlag, new Vector2(-0.3f, 0.06f), CityMapLayout.Cities[0], CityMapLayout.FlagSize).RectTransform;
        // CityList keeps the order of CityMapLayout.Cities; only the object names count from one,
        // so index 0 is "City 1".
        for (var i = 0; i < CityMapLayout.Cities.Length; i++)
        {
            var city = Picture("City " + (i + 1), content.Transform, MapMarkerPictures.CityMarker(i), new Vector2(0.5f, 0.3f), CityMapLayout.Cities[i], CityMapLayout.CitySize);
            map.CityList.Add(city.RectTransform);
        }

        map.malePin = Sprite(MapMarkerPictures.PinPicture(girl: false));
        map.femalePin = Sprite(MapMarkerPictures.PinPicture(girl: true));
        map.maleHero = Sprite(MapMarkerPictures.HeroPicture(girl: false));
        map.femaleHero = Sprite(MapMarkerPictures.HeroPicture(girl: true));

        // The pin's tip and the hero's middle stand on city 0's spot of the unscrolled map.
        map.pinImage = Picture("Pin", window.Transform, MapMarkerPictures.PinPicture(girl: false), new Vector2(0.5f, 0.03f), CityMapLayout.Cities[0], CityMapLayout.PinSize);
        map.Pin = map.pinImage.RectTransform;
        map.heroImage = Picture("Hero", window.Transform, MapMarkerPictures.HeroPicture(girl: false), new Vector2(0.5f), CityMapLayout.Cities[0], CityMapLayout.HeroSize);
        map.Hero = map.heroImage.RectTransform;
        // The hero starts hidden on the same spot as the visible pin.
        map.Hero.GameObject.SetActive(false);
        return map;
    }

    private static Image Centred(Image image, Vector2 size)
    {
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        return image;
    }

    /// <summary>A picture whose <paramref name="pivot"/> stands at <paramref name="position"/> from the parent's bottom-left corner.</summary>
    private static Image Picture(string name, Transform parent, Lanternhall.Platform.Rendering.Texture2D texture, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.Place(Vector2.Zero, Vector2.Zero, pivot, position, size);
        image.Sprite = Sprite(texture);
        image.RaycastTarget = false;
        return image;
    }

    private static UiSprite Sprite(Lanternhall.Platform.Rendering.Texture2D texture) => UiSprite.FromTexture(texture, texture.Name);
}
