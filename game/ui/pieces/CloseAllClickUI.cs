using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>A full-screen panel that swallows every touch; the home portal shows it for the exit and the reload takes it away.</summary>
public sealed class CloseAllClickUI : Behaviour
{
    public static CloseAllClickUI? instance { get; private set; }

    public GameObject? Panel { get; set; }

    protected override void Awake()
    {
        instance = this;
        Panel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
