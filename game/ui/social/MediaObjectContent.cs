using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A post row of the manager's screen: the post's likes and its claim button, highlighted until claimed. A claim
/// adds the post's likes to the stored balance in one write, together with the claimed flag, so quick claims and
/// a reload between them never lose or double likes; only the row's count and the HUD's counter show it over a
/// moment. The double-claim button is kept hidden.
/// </summary>
public class MediaObjectContent : Behaviour
{
    public MediaObject? mediaobject { get; private set; }

    public Button? btn_claim { get; set; }

    /// <summary>The double claim for a video; kept hidden.</summary>
    public Button? btn_reward { get; set; }

    /// <summary>The likes the post still pays.</summary>
    public UiText? LikeCount { get; set; }

    public UiText? x2LikeRw { get; set; }

    /// <summary>The post's line under a picture or a video.</summary>
    public UiText? Caption { get; set; }

    /// <summary>The highlight of an unclaimed post.</summary>
    public GameObject? Attention_Frame { get; set; }

    public float maxY { get; private set; }

    public float minY { get; private set; }

    public void Initialize(MediaObject post, float maxY, float minY)
    {
        mediaobject = post;
        this.maxY = maxY;
        this.minY = minY;
        Setup();
        btn_claim?.OnClick.AddListener(ClaimLike);
        CheckButtons();
    }

    /// <summary>The band as it stands now: the panel slides, so its holder hands the band on every frame.</summary>
    public void SetBand(float maxY, float minY)
    {
        this.maxY = maxY;
        this.minY = minY;
    }

    public virtual void Setup()
    {
        var post = mediaobject;
        if (post == null)
        {
            return;
        }

        if (LikeCount.Exists())
        {
            LikeCount.Text = post.IsClaimed ? "0" : post.BaseLike.KiloFormat();
        }

        if (x2LikeRw.Exists())
        {
            x2LikeRw.Text = (2 * post.BaseLike).KiloFormat();
        }

        if (Caption.Exists())
        {
            Caption.Text = post.TwitterContent;
        }
    }

    public void CheckButtons()
    {
        var claimed = mediaobject != null && mediaobject.IsClaimed;
        Show(btn_claim, !claimed);
        Show(btn_reward, false);
        if (Attention_Frame.Exists())
        {
            Attention_Frame.SetActive(!claimed);
        }
    }

    public void ClaimLike()
    {
        var post = mediaobject;
        if (post == null || post.IsClaimed)
        {
            return;
        }

        DataManager.IsMediaTutorialDone = true;
        InsertLike(false);
        DebugLog.Info("Feed: post " + post.MediaId + " claimed for " + post.BaseLike + " likes");
        CheckButtons();
        var likes = (float)post.BaseLike;
        LikeCountdown.Run(this, likes, 0f, v =>
        {
            if (LikeCount.Exists())
            {
                LikeCount.Text = ((int)v).KiloFormat();
            }
        });
    }

    /// <summary>Pays the post's likes (twice for the double claim) and marks it claimed.</summary>
    public void InsertLike(bool doubled)
    {
        var post = mediaobject;
        if (post == null)
        {
            return;
        }

        var before = DataManager.Like;
        var after = before + ((doubled ? 2 : 1) * post.BaseLike);
        post.IsClaimed = true;
        DataManager.Like = after;
        var counter = UIManager.Instance?.UIGamePlay?.txt_like;
        if (counter.Exists())
        {
            LikeCountdown.Run(counter, before, after, v => counter.Text = v.KiloFormat());
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private static void Show(Component? target, bool shown)
    {
        if (target.Exists())
        {
            target.GameObject.SetActive(shown);
        }
    }
}
