using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Use skills: the player's skill system adds one through <see cref="instance"/> each time the player begins a
/// skill attack. One live copy at a time; a second removes itself.
/// </summary>
public sealed class UseSkillAchievement : StoredAchievement
{
    public const string Key = "Achievement_UseSkill";

    private static UseSkillAchievement? current;

    public static UseSkillAchievement? instance => current;

    public override string CountKey => Key;

    public override void SubscribeTask()
    {
    }

    public override void UnsubscribeTask()
    {
    }

    public void SetProgress() => AddProgress(1f);

    public override string GetText() => "USE SKILL " + TargetText() + TaskLabels.Plural(GetTarget(), "TIME");

    public override string GetTaskName() => "use_skill";

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(this);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SceneInstance.Release(ref current, this);
    }
}
