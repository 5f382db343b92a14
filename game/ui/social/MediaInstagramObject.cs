/*
 * Fills a picture row by running the shared setup, then choosing the post's picture by the hero's
 * gender.
 */
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A picture post: the picture of the hero's chosen gender.</summary>
public sealed class MediaInstagramObject : MediaObjectContent
{
    public Image? InstaPic { get; set; }

    public override void Setup()
    {
        base.Setup();
        var post = mediaobject;
        if (!InstaPic.Exists() || post == null)
        {
            return;
        }

        var picture = DataManager.IsGirl ? post.InstagramContent_Girl : post.InstagramContent_Boy;
        // A post without a picture clears the sprite, so nothing shown earlier is left behind.
        InstaPic.Sprite = picture == null ? null : UiSprite.FromTexture(picture, picture.Name);
    }
}
