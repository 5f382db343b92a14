/*
 * Builds and drops the rows of the manager's panel and hands them their video band. CopyFeed takes
 * over the feed once, Open(true) turns the unlocked posts into rows through CreateRow, and Update
 * passes the markers' current heights on to the rows. mediaObjects holds the posts, MediaObjects
 * the rows made from them. Closing is what clears the rows, so an opening must be closed before
 * the next one, or rows add up.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The social-media manager's panel: each opening lists the unlocked posts of the feed, the last of the feed on
/// top, as rows of their kind; closing destroys them, so the next opening shows the feed as it stands then.
/// </summary>
public sealed class UIShopControllerManager : UIShopController
{
    public const float ShadeAlpha = 0.7f;
    public const float ShadeDelay = 0.48f;
    public const float ShadeSeconds = 0.2f;
    public const float ShadeOutSeconds = 0.1f;

    public List<MediaObject> mediaObjects { get; private set; } = new();

    public Transform? ContentHolder { get; set; }

    /// <summary>The rows of the current opening.</summary>
    public List<GameObject> MediaObjects { get; } = new();

    public Func<Transform, MediaObjectContent>? tictoc { get; set; }

    public Func<Transform, MediaObjectContent>? twitter { get; set; }

    public Func<Transform, MediaObjectContent>? insta { get; set; }

    /// <summary>Between these two heights a video row plays.</summary>
    public Transform? maxVideoStartPosition { get; set; }

    public Transform? minVideoStartPosition { get; set; }

    public ScrollRect? scroll { get; set; }

    public Image? ManagerBg { get; set; }

    private bool started;

    public override void Open(bool isOpen)
    {
        CopyFeed();
        if (ManagerBg.Exists())
        {
            // A shade fade still waiting out its 0.48 s delay would otherwise darken the screen
            // after a quick close.
            Tweens.Kill(ManagerBg);
        }

        if (isOpen)
        {
            ManagerBg?.FadeTo(ShadeAlpha, ShadeSeconds).SetDelay(ShadeDelay);
            // Runs backwards: with posts 0, 1 and 2 unlocked, the rows are created in the order 2,
            // 1, 0.
            for (var i = mediaObjects.Count - 1; i >= 0; i--)
            {
                if (mediaObjects[i].Exists() && mediaObjects[i].IsUnlock)
                {
                    CreateRow(mediaObjects[i]);
                }
            }

            if (scroll.Exists())
            {
                scroll.VerticalNormalizedPosition = 1f;
            }

            return;
        }

        ManagerBg?.FadeTo(0f, ShadeOutSeconds);
        foreach (var row in MediaObjects)
        {
            if (row.Exists())
            {
                Destroy(row);
            }
        }

        MediaObjects.Clear();
    }

    protected override void Start() => CopyFeed();

    protected override void Update()
    {
        var (max, min) = Band();
        foreach (var row in MediaObjects)
        {
            row.GetComponent<MediaObjectContent>()?.SetBand(max, min);
        }
    }

    /// <summary>
    /// A missing marker counts as height 0; with both missing the band is empty and no video starts
    /// by itself.
    /// </summary>
    private (float Max, float Min) Band() =>
        (maxVideoStartPosition.Exists() ? maxVideoStartPosition.Position.Y : 0f, minVideoStartPosition.Exists() ? minVideoStartPosition.Position.Y : 0f);

    private void CopyFeed()
    {
        // Until a MediaManager exists nothing is marked as done, so the next Open tries again.
        // After the copy the list is fixed, but its posts are the manager's own objects, so a
        // later unlock shows at the next opening.
        if (started || !MediaManager.Instance.Exists())
        {
            return;
        }

        started = true;
        mediaObjects = new List<MediaObject>(MediaManager.Instance.MediaObjects);
    }

    private void CreateRow(MediaObject post)
    {
        // A kind other than Twitter and Instagram falls through to the video row.
        var template = post.mediaType switch
        {
            MediaType.Twitter => twitter,
            MediaType.Instagram => insta,
            _ => tictoc,
        };
        if (template == null || !ContentHolder.Exists())
        {
            return;
        }

        var row = template(ContentHolder);
        var (max, min) = Band();
        row.Initialize(post, max, min);
        MediaObjects.Add(row.GameObject);
    }
}
