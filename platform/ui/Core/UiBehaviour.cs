using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>Base of UI components: they sit on an object with a <see cref="UI.RectTransform"/> and hear when its size changes.</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? rectTransform;

    /// <summary>The object's rect transform, added on first use when the object has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is { IsAlive: true } && rectTransform.GameObject == GameObject)
            {
                return rectTransform;
            }

            rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    internal UiSystem UiSystem => World.Current.GetSystem<UiSystem>();

    /// <summary>The object's rectangle changed size (after the layout pass that changed it).</summary>
    protected internal virtual void OnRectTransformDimensionsChange()
    {
    }
}
