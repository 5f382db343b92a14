using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A townsperson: says one of the villagers' lines, faces the knight wherever it goes and waves now and then
/// (the first wave within 3 s, later ones 0 to 9 s apart).
/// </summary>
public sealed class Villager : Behaviour
{
    public const string HelpTrigger = "help";

    public Animator? animator { get; set; }

    public float helpDelay { get; private set; }

    public float lastHelp { get; private set; }

    public UISpeechBubble? speechBubble { get; set; }

    /// <summary>The lines to choose from when the scene has no narrative manager.</summary>
    public VillagerNarrative? narrative { get; set; }

    protected override void Awake()
    {
        speechBubble ??= GetComponentInChildren<UISpeechBubble>();
        animator ??= GetComponentInChildren<Animator>();
        lastHelp = 0f;
        helpDelay = GameRandom.Range(0f, 3f);
    }

    protected override void Start()
    {
        var lines = (NarrativeManager.Instance?.VillagerNarrative ?? narrative)?.narratives;
        if (speechBubble.Exists() && lines is { Count: > 0 })
        {
            speechBubble.SetText(lines[GameRandom.Range(0, lines.Count)], false);
        }
    }

    protected override void Update()
    {
        var now = Time.GameTime;
        if (now > lastHelp + helpDelay)
        {
            animator?.SetTrigger(HelpTrigger);
            lastHelp = now;
            helpDelay = GameRandom.Range(0, 10);
        }

        var knight = Player.Instance;
        if (knight.Exists())
        {
            Transform.LookAtHorizontal(knight.Transform.Position);
        }
    }
}
