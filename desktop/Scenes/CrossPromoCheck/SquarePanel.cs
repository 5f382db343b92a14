using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;
using Velmora.CrossPromo;

namespace Lanternhall.Desktop.Scenes.CrossPromoCheck;

/// <summary>
/// The "More games" panel: plays an embedded square's creations into its video's texture, names the promoted
/// game under it, sends a tap on the video to the square, and goes away when the square hides.
/// </summary>
internal sealed class SquarePanel : Behaviour
{
    private EmbeddedSquare? square;

    public RawImage? Video { get; set; }

    public UiText? Caption { get; set; }

    /// <summary>The square on show; null before one was ready and after it hid.</summary>
    public EmbeddedSquare? Square => square;

    public void Play(EmbeddedSquare ad)
    {
        if (Video?.Texture is not Texture2D texture)
        {
            return;
        }

        square = ad;
        ad.Shown += OnCreation;
        Video.GetComponent<Button>()?.OnClick.AddListener(ad.Click);
        ad.Show(texture, Video.GameObject, OnHidden);
    }

    protected internal override void OnDestroy()
    {
        if (square is { IsDestroyed: false } playing)
        {
            playing.Hide();
        }
    }

    private void OnCreation()
    {
        var info = square!.CurrentlyDisplayedAdInfo;
        if (Caption != null)
        {
            Caption.Text = info.PromotedAppName;
        }

        CrossPromoCheckDriver.Note("the square plays " + info.PromotedAppName + ".");
    }

    private void OnHidden(EmbeddedSquare gone)
    {
        CrossPromoCheckDriver.Note("the square hid.");
        square = null;
        if (GameObject.Exists())
        {
            GameObject.SetActive(false);
        }
    }
}
