using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// Paces the scene's archers in groups with periods spread from <see cref="minDelay"/> to <see cref="maxDelay"/>:
/// a group may shoot only in the frame-long window after each of its periods ends, and the first shot of a window
/// marks the knight's spot on the ground for 2 s. With no manager in the scene every archer may shoot.
/// </summary>
public class CrowdManager : Behaviour
{
    public const float IndicatorSeconds = 2f;

    public static CrowdManager? instance { get; private set; }

    /// <summary>The ground marker each group copies.</summary>
    public Template? targetIndicator { get; set; }

    /// <summary>How many groups; below 1 counts as 1.</summary>
    public int groupCount { get; set; } = 1;

    public float minDelay { get; set; } = 2f;

    public float maxDelay { get; set; } = 6f;

    public List<CrowdGroup> crowdGroups { get; private set; } = new();

    /// <summary>The last group handed out.</summary>
    public int index { get; private set; }

    private int Groups => System.Math.Max(1, groupCount);

    /// <summary>A group number for a new archer: 1, 2, … wrapping to 0 (always 0 with one group).</summary>
    public virtual int Register()
    {
        index = index + 1 < Groups ? index + 1 : 0;
        return index;
    }

    /// <summary>Whether an archer of group <paramref name="index"/> may shoot now; the window's first yes marks the knight's spot.</summary>
    public virtual bool GetTime(int index)
    {
        if (index < 0 || index >= crowdGroups.Count)
        {
            return true;
        }

        var group = crowdGroups[index];
        if (group.currentTime <= group.totalTime)
        {
            return false;
        }

        if (!group.isFirst)
        {
            return true;
        }

        group.isFirst = false;
        var knight = Player.Instance;
        if (knight.Exists())
        {
            group.isIndicatorOpen = true;
            group.currentIndicatorTime = 0f;
            if (group.targetIndicator.Exists())
            {
                var spot = knight.indicator.Exists() ? knight.indicator.Transform.Position : knight.Transform.Position;
                group.targetIndicator.Transform.Position = spot;
                group.targetIndicator.SetActive(true);
            }
        }

        return true;
    }

    /// <summary>The period of group <paramref name="i"/> of <paramref name="count"/>: evenly from the least to the most delay.</summary>
    public static float PeriodOf(int i, int count, float minDelay, float maxDelay) =>
        count <= 1 ? minDelay : minDelay + ((maxDelay - minDelay) * i / (count - 1));

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
        crowdGroups = new List<CrowdGroup>();
        var count = Groups;
        for (var i = 0; i < count; i++)
        {
            var marker = targetIndicator?.Instantiate(parent: Transform, active: false);
            crowdGroups.Add(new CrowdGroup
            {
                totalTime = PeriodOf(i, count, minDelay, maxDelay),
                totalIndicatorTime = IndicatorSeconds,
                targetIndicator = marker,
                isFirst = true,
            });
        }
    }

    protected override void Update()
    {
        var frame = Time.DeltaTime;
        for (var i = 0; i < crowdGroups.Count; i++)
        {
            var group = crowdGroups[i];
            group.currentTime += frame;
            group.currentIndicatorTime += frame;
            if (group.currentTime > group.totalTime + frame)
            {
                group.currentTime = i == 0 ? 0f : crowdGroups[0].currentTime;
                group.isFirst = true;
            }

            if (group.isIndicatorOpen && group.currentIndicatorTime > group.totalIndicatorTime)
            {
                if (group.targetIndicator.Exists())
                {
                    group.targetIndicator.SetActive(false);
                }

                group.isIndicatorOpen = false;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
