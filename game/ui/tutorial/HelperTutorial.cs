using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.UI;

/// <summary>
/// A helper post's lesson hook: it marks its helper's lesson done as soon as it starts and parks the figure (agent
/// off, the post's obstacle on), so the helper step of the town dispatch finds nothing left to show.
/// </summary>
public sealed class HelperTutorial : Behaviour
{
    public GameObject? helper { get; set; }

    public int TutorialOpenOrder { get; set; }

    public HelperKeeper? helperKeeper { get; private set; }

    public NavMeshObstacle? obstacle { get; private set; }

    public NavMeshAgent? agent { get; private set; }

    /// <summary>The helper's lesson is still to come.</summary>
    public bool IsPending => helperKeeper.Exists() && helperKeeper.helperBase.Exists() && !helperKeeper.helperBase.isTutorialDone;

    protected override void Awake()
    {
        helperKeeper = GetComponent<HelperKeeper>();
        obstacle = GetComponent<NavMeshObstacle>();
        agent = helper.Exists() ? helper.GetComponent<NavMeshAgent>() : null;
    }

    protected override void Start()
    {
        if (helperKeeper.Exists() && helperKeeper.helperBase.Exists())
        {
            helperKeeper.helperBase.isTutorialDone = true;
        }

        if (agent.Exists())
        {
            agent.Enabled = false;
        }

        if (obstacle.Exists())
        {
            obstacle.Enabled = true;
        }
    }
}
