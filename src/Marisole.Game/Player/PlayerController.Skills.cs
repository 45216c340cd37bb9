namespace Marisole.Game.Player;

// Skills are the speed-ups. While one runs, stones break instead of blocking.
public sealed partial class PlayerController
{
    public enum SkillType { Default, Handscroll }

    /// <summary>The last stretch of a skill, in which it still works but its shield is no longer shown.</summary>
    const float kShieldFadeSeconds = 0.5f;

    const int kEndless = -1;

    /// <summary>The step at which each running skill ends.</summary>
    readonly ArrayDictionary<int> dictSkillTick = new(Enum.GetValues<SkillType>().Length);

    bool isStoneBreakable, isStoneSkippable;

    public bool isBoosting => HasSkill(SkillType.Default);
    public bool isShieldEnabled => HasAnySkill(SkillType.Default, SkillType.Handscroll);

    /// <summary>Rises by one with each boost and drains with time. The keeper holds its distance by it.</summary>
    public float skilfulness => skillBuilder.value;

    public bool HasSkill(SkillType skillType) => dictSkillTick.ContainsKey((int)skillType);

    /// <summary>With no skill named, whether any runs at all.</summary>
    public bool HasAnySkill(params ReadOnlySpan<SkillType> skills)
    {
        foreach (var skill in skills)
        {
            if (HasSkill(skill))
                return true;
        }
        return skills.IsEmpty && dictSkillTick.Count > 0;
    }

    /// <param name="time">Seconds to run from now; 0 ends the skill, and a negative time never does.</param>
    public void SetSkillType(SkillType skillType, float time)
    {
        bool wasRunning = HasSkill(skillType);
        if (time == 0)
            dictSkillTick.Remove((int)skillType);
        else
            dictSkillTick[(int)skillType] = time > 0 ? physicsStepCount + StepsIn(time) : kEndless;

        if (HasSkill(skillType) != wasRunning || time < 0)
            OnSkillChange(skillType, HasSkill(skillType));
    }

    public void UpdateSkills()
    {
        int latestEnd = 0;
        foreach (var (skill, end) in dictSkillTick)
        {
            latestEnd = Math.Max(latestEnd, end);
            if (end != kEndless && end <= physicsStepCount)
                SetSkillType((SkillType)skill, 0);
        }

        speedUpTracker.Value = HasAnySkill();
        FX.shield = latestEnd - physicsStepCount > StepsIn(kShieldFadeSeconds);
    }

    public void ClearSkills() => dictSkillTick.Clear();

    public void SetBreakStone(bool breakable)
    {
        isStoneBreakable = breakable;
        CheckStoneLayer();
    }

    public void SetSkipStone(bool skippable)
    {
        isStoneSkippable = skippable;
        CheckStoneLayer();
    }

    public void CheckStoneLayer()
    {
        Physics2.IgnoreLayers(Const.kStoneDetectLayer, Const.kStoneLayer, !isStoneBreakable);
        Physics2.IgnoreLayers(Const.kPlayerLayer, Const.kStoneLayer, isStoneBreakable || isStoneSkippable);
    }

    static int StepsIn(float seconds) => (int)MathF.Round(seconds / Clock.Step);

    void OnSkillChange(SkillType skillType, bool isRunning)
    {
        Log.Info($"{LogUtil.Colorize("OnSkillChange")} {skillType} "
            + $"{LogUtil.Colorize($"{isRunning}")} {physicsStepCount}");
        SetBreakStone(HasAnySkill());
        if (skillType == SkillType.Handscroll && !isRunning)
            FX.soundPlayer.Stop(KVSound.Events.PlayerGetScroll, kPowerSoundFade);
    }

    void UpdateSkillGauge()
    {
        skillBuilder.decreaseDuration = skillCoolDown;
        skillBuilder.OnFixedUpdate();

        float gain = hasLostControl ? 0 : handscrollEffect;
        skillBuilder.skill = MathF.Max(skillBuilder.skill + (gain - 1 / skillDuration) * Clock.Step, 0);
    }
}
