/*
 * Writes the post's text into a label of its own, after the base Setup has filled the likes and
 * caption.
 */
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A text post.</summary>
public sealed class MediaTwitterObject : MediaObjectContent
{
    public UiText? Tweet { get; set; }

    public override void Setup()
    {
        base.Setup();
        if (Tweet.Exists() && mediaobject != null)
        {
            Tweet.Text = mediaobject.TwitterContent;
        }
    }
}
