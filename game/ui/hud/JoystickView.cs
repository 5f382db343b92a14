using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Draws the knight's floating joystick while a touch steers it: a ring of the joystick's radius around its centre
/// (where the press began, dragged along behind the finger) and a knob under the finger. It draws what the joystick
/// holds and catches no touches itself.
/// </summary>
public sealed class JoystickView : Behaviour
{
    public RectTransform? area { get; set; }

    public Image? ring { get; set; }

    public Image? knob { get; set; }

    protected override void LateUpdate()
    {
        var joystick = Player.Instance.Exists() ? Player.Instance.PlayerJoystick : null;
        var touches = TouchManager.Instance;
        var shown = joystick.Exists() && joystick.isActive && joystick.isTouchBegan && touches.Exists() && area.Exists();
        Show(shown);
        if (!shown)
        {
            return;
        }

        var centre = ToCanvas(joystick!.firstTouchPos);
        var edge = ToCanvas(joystick.firstTouchPos + new Vector2(joystick.radius, 0f));
        var finger = ToCanvas(touches!.Touch.ScreenPosition);
        var diameter = 2f * Vector2.Distance(centre, edge);
        Place(ring, centre, diameter);
        Place(knob, finger, diameter * 0.42f);
    }

    private Vector2 ToCanvas(Vector2 screenPoint) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(area!, screenPoint, out var local) ? local : Vector2.Zero;

    private static void Place(Image? image, Vector2 at, float size)
    {
        if (image.Exists())
        {
            image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(size));
        }
    }

    private void Show(bool shown)
    {
        foreach (var image in new[] { ring, knob })
        {
            if (image.Exists() && image.GameObject.ActiveSelf != shown)
            {
                image.GameObject.SetActive(shown);
            }
        }
    }
}
