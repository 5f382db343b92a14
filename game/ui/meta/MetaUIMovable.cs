using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>One slide panel of the island menu: it slides in and out past a screen edge and takes touches only while open.</summary>
public sealed class MetaUIMovable : Behaviour
{
    public SliderType TypeOfSlider { get; set; }

    /// <summary>Touches stop at the panel while it is open.</summary>
    public bool IsBlockCanvas { get; set; }

    /// <summary>The panel's controls respond while it is open.</summary>
    public bool IsIntectable { get; set; }

    public CanvasGroup? _canvasgroup { get; set; }

    /// <summary>The control that slides the panel.</summary>
    public SideMenu? sideMenu { get; set; }

    public void Open()
    {
        if (_canvasgroup.Exists())
        {
            if (IsBlockCanvas)
            {
                _canvasgroup.BlocksRaycasts = true;
            }

            if (IsIntectable)
            {
                _canvasgroup.Interactable = true;
            }
        }

        if (sideMenu.Exists())
        {
            sideMenu.Open();
        }
    }

    public void Close()
    {
        if (_canvasgroup.Exists())
        {
            _canvasgroup.BlocksRaycasts = false;
            _canvasgroup.Interactable = false;
        }

        if (sideMenu.Exists())
        {
            sideMenu.Close();
        }
    }
}
