using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// Turns touches into the island menu's moves: in tap mode a tap on the selected island opens the browse view;
/// in browse mode a fast vertical swipe moves one island, up the screen to the previous one, down to the next,
/// at most one island every <see cref="SwipeInterval"/> seconds of game time.
/// </summary>
public sealed class MetaIslandTouchController : Behaviour
{
    /// <summary>Game time between two swipes that count.</summary>
    public const float SwipeInterval = 0.2f;

    private TouchManager? touches;
    private bool listensForTaps;
    private bool listensForSwipes;

    public MetaIslandManager? metaIslandManager { get; set; }

    /// <summary>A touch must move further than this in one frame, in screen pixels, to count as a swipe.</summary>
    public float Sensivity { get; set; }

    /// <summary>Game time before which a swipe is ignored.</summary>
    public float activateDelay { get; set; }

    public void SubscribeTouchBegan()
    {
        if (!listensForTaps && touches.Exists())
        {
            touches.onTouchBegan += OnTouchBegan;
            listensForTaps = true;
        }
    }

    public void UnSubscribeTouchBegan()
    {
        if (listensForTaps && touches.Exists())
        {
            touches.onTouchBegan -= OnTouchBegan;
        }

        listensForTaps = false;
    }

    public void SubscribeOnTouchMove()
    {
        if (!listensForSwipes && touches.Exists())
        {
            touches.onTouchMoved += OnTouchMoved;
            listensForSwipes = true;
        }
    }

    public void UnSubscribeOnTouchMove()
    {
        if (listensForSwipes && touches.Exists())
        {
            touches.onTouchMoved -= OnTouchMoved;
        }

        listensForSwipes = false;
    }

    protected override void Start()
    {
        metaIslandManager ??= MetaIslandManager.Instance;
        touches = TouchManager.Instance;
        SubscribeTouchBegan();
    }

    protected override void OnDestroy()
    {
        UnSubscribeTouchBegan();
        UnSubscribeOnTouchMove();
        if (metaIslandManager != null)
        {
            metaIslandManager.OnIslandSellect -= SubscribeTouchBegan;
            metaIslandManager.OnIslandSellect -= UnSubscribeOnTouchMove;
        }
    }

    private void OnTouchBegan(TouchInput touch)
    {
        var camera = Camera.Main;
        if (!metaIslandManager.Exists() || camera == null)
        {
            return;
        }

        if (!Physics.Raycast(camera.ScreenPointToRay(touch.ScreenPosition), out var hit))
        {
            return;
        }

        var island = hit.Collider.GameObject.GetComponent<MetaIsland>();
        if (island == null || !island.IsSelected)
        {
            return;
        }

        metaIslandManager.OnIslandSellect -= SubscribeTouchBegan;
        metaIslandManager.OnIslandSellect += SubscribeTouchBegan;
        metaIslandManager.OnIslandSellect -= UnSubscribeOnTouchMove;
        metaIslandManager.OnIslandSellect += UnSubscribeOnTouchMove;
        UnSubscribeTouchBegan();
        SubscribeOnTouchMove();
        metaIslandManager.OpenIslandSelectView();
    }

    private void OnTouchMoved(TouchInput touch)
    {
        var movement = touch.DeltaScreenPosition;
        if (movement.Length() <= Sensivity || Time.GameTime <= activateDelay || !metaIslandManager.Exists())
        {
            return;
        }

        activateDelay = Time.GameTime + SwipeInterval;
        metaIslandManager.MoveOtherIsland(movement.Y > 0f);
    }
}
