using System.Collections;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The social manager's lesson: every captured button locked, the hand on the lesson post's claim button, and the
/// claim ends it. The feed's rows are made when the panel opens, after the buttons were captured, so they stay usable.
/// </summary>
public sealed class UIMediaTutorial : UIShopTutorial
{
    /// <summary>The lesson post; none takes the feed's first post.</summary>
    public MediaObject? MediaScriptable { get; set; }

    public Button? _btn_content { get; private set; }

    // The feed's rows come after the capture and stay usable: only the lesson post's claim ends the lesson.
    protected override bool LocksCapturedOnly => true;

    public override void BeginTutorial(Shop shop)
    {
        base.BeginTutorial(shop);
        StartCoroutine(PointAtPostNextFrame());
    }

    public override void EndTutorial()
    {
        DataManager.IsMediaTutorialDone = true;
        MarkTaught();
        _btn_content?.OnClick.RemoveListener(EndTutorial);
        Release(shop, this);
    }

    private IEnumerator PointAtPostNextFrame()
    {
        yield return null;
        var post = MediaScriptable ?? MediaManager.Instance?.MediaObjects.FirstOrDefault();
        var row = GameObject.FindObjectsOfType<MediaObjectContent>().FirstOrDefault(row => row.mediaobject != null && ReferenceEquals(row.mediaobject, post));
        if (row?.btn_claim is not { } claim || !claim.Exists() || !claim.GameObject.ActiveSelf)
        {
            // No row to claim (the post gone or claimed already): the lesson has nothing to teach, so it ends here.
            EndTutorial();
            yield break;
        }

        LockTo(null);
        claim.Enabled = true;
        _btn_content = claim;
        PointAt(claim);
        Hook(claim, EndTutorial);
    }
}
