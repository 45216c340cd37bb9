namespace Marisole.Game.Core;

/// <summary>The save record. Its fields are the members of the file, in the file's order.</summary>
public sealed class PlayerData
{
    public const int kMaxLevel = 60;
    public const int kGoalsPerLevel = 3;
    public const int kMaxVolume = 10;
    public const float kVolumePerStep = 1f / kMaxVolume;

    public int cur_level;

    /// <summary>Progress of the level's goals, each 0 to 1.</summary>
    public float[] task_progress = [];

    public int sfx_volume = kMaxVolume;
    public int music_volume = kMaxVolume;
    public int high_score;
    public bool tutorial_done;

    /// <summary>Back to the tutorial; the volumes and the high score stay.</summary>
    public void SetDefaultValue()
    {
        SetValue(1);
        tutorial_done = false;
    }

    public void SetValue(int level)
    {
        cur_level = level;
        task_progress = new float[kGoalsPerLevel];
    }
}
