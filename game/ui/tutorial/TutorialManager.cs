using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial phase machine of the game scene. For now only the stored healer step the heal task reads;
/// the phases, hints and gates come with the tutorials. Until then no scene holds one, so callers skip.
/// </summary>
public class TutorialManager : Behaviour
{
    /// <summary>The healer step's key.</summary>
    public const string HealerKey = "Healer";

    private static TutorialManager? current;

    public static TutorialManager? instance => current;

    /// <summary>The healer's first meeting is done.</summary>
    public bool HealerTutorial
    {
        get => Prefs.GetBool(HealerKey);
        set => Prefs.SetBool(HealerKey, value);
    }

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(this);
        }
    }

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);
}
