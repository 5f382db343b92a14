/*
 * Turns the feed's content records into a tree of game objects: one root with the MediaManager and
 * one child per post. Build loads the content itself when given none, copies each record's fields
 * onto a MediaObject, then adds pictures or clips according to the post's kind. Posts join the
 * manager's list in record order, which matters because the manager unlocks from the front.
 */
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.UI;

/// <summary>The feed's keeper with one post per record of the feed's content, its pictures and clips painted for both heroes.</summary>
public static class FeedBuilder
{
    public static MediaManager Build(FeedContent? content = null)
    {
        content ??= FeedContent.Load();
        var root = new GameObject("Media Manager");
        var manager = root.AddComponent<MediaManager>();
        foreach (var record in content.posts)
        {
            var slot = new GameObject("Post " + record.id);
            slot.Transform.SetParent(root.Transform, false);
            var post = slot.AddComponent<MediaObject>();
            post.MediaId = record.id;
            post.mediaType = record.kind;
            post.TwitterContent = record.text;
            post.TypeOfEnemy = record.boss;
            post.BaseLike = record.baseLike;
            post.IsDefault = record.isDefault;
            post.IsBoss = record.isBoss;
            // Text posts match neither branch, so their picture and clip fields stay as the
            // component created them.
            if (record.kind == MediaType.Instagram)
            {
                post.InstagramContent_Boy = FeedPictures.Picture(record.picture, girl: false);
                post.InstagramContent_Girl = FeedPictures.Picture(record.picture, girl: true);
            }
            else if (record.kind == MediaType.Tictoc)
            {
                post.TictocContent_Boy = FeedPictures.Picture(record.picture, girl: false);
                post.TictocContent_Girl = FeedPictures.Picture(record.picture, girl: true);
                post.TictocVideo_Boy = FeedPictures.Clip(record.clip, record.picture, girl: false);
                post.TictocVideo_Girl = FeedPictures.Clip(record.clip, record.picture, girl: true);
                // Each video post gets a texture of its own, so two clips never draw into the same
                // one.
                post.TargetTexture = new Texture2D(FeedPictures.ClipSize, FeedPictures.ClipSize, name: "Post " + record.id + " Video");
            }

            manager.MediaObjects.Add(post);
        }

        return manager;
    }
}
