using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// Paces the archers of the scene in groups, so they do not all loose at once. Until the pacing comes with the room
/// extras there is one group and its turn is always now; with no manager in the scene every archer may shoot.
/// </summary>
public class CrowdManager : Behaviour
{
    public static CrowdManager? instance { get; private set; }

    /// <summary>A group number for a new archer.</summary>
    public virtual int Register() => 0;

    /// <summary>Whether an archer of group <paramref name="index"/> may shoot now.</summary>
    public virtual bool GetTime(int index) => true;

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
