/*
 * Holds the one save record in memory and moves it between there and a JSON file. ReadPlayerData
 * loads the record, or falls back to defaults, and then applies the volumes. The methods that
 * change the record write the whole of it back through SavePlayerData, while a file that fails to
 * parse or read is renamed first, so that play can go on from the defaults.
 */
using System.Text;
using System.Text.Json;

namespace Marisole.Game.Core;

/// <summary>Owns the save record and its file. Trouble with the file is logged and never stops the game.</summary>
public sealed class PlayerDataManager
{
    public const string FILE_NAME = "player_data.json";

    public static PlayerDataManager Instance { get; private set; } = new();

    public PlayerData playerData { get; private set; } = new();

    /// <summary>
    /// A reset swaps in a new manager with a fresh record, so go through Instance and do not keep a
    /// reference across resets.
    /// </summary>
    static PlayerDataManager() => Run.OnReset(() => Instance = new PlayerDataManager());

    /// <summary>False until the goal manager has read the record. Setting it does not save.</summary>
    public static bool RuntimeTutorialDone
    {
        get => Instance.playerData.tutorial_done;
        set => Instance.playerData.tutorial_done = value;
    }

    public static string FilePath => Path.Combine(Platform.DataFolder, "Profiles", FILE_NAME);

    public void ReadPlayerData()
    {
        // A missing file and an unreadable one end alike: level 1, no progress, and the tutorial
        // still to do.
        if (File.Exists(FilePath) && TryRead() is { } saved)
            playerData = saved;
        else
            playerData.SetDefaultValue();

        // Volumes are saved as whole steps and applied as fractions: 7 steps become 0.7.
        VolumeControl.Instance?.SetSFXVolume(playerData.sfx_volume * PlayerData.kVolumePerStep);
        VolumeControl.Instance?.SetMusicVolume(playerData.music_volume * PlayerData.kVolumePerStep);
    }

    public void SavePlayerData()
    {
        try
        {
            SafeFile.Replace(FilePath, Encoding.UTF8.GetBytes(SaveFormat.Write(playerData)));
        }
        catch (Exception failure) when (failure.IsFileTrouble())
        {
            Log.Error($"The game could not be saved to {FilePath}: {failure.Message}");
        }
    }

    public void ResetPlayerData()
    {
        playerData.SetDefaultValue();
        SavePlayerData();
    }

    /// <summary>
    /// Moving to a level also replaces the goal progress with zeros, even when the level is the
    /// current one.
    /// </summary>
    public void SetPlayerData(int level)
    {
        playerData.SetValue(level);
        SavePlayerData();
    }

    /// <summary>
    /// Both volumes are in steps from 0 to PlayerData.kMaxVolume, not fractions.
    /// </summary>
    public void SaveVolume(int sfx, int music)
    {
        playerData.sfx_volume = sfx;
        playerData.music_volume = music;
        SavePlayerData();
    }

    static PlayerData? TryRead()
    {
        try
        {
            return SaveFormat.Read(File.ReadAllText(FilePath));
        }
        catch (Exception failure) when (failure is JsonException || failure.IsFileTrouble())
        {
            Log.Warning($"The save file cannot be read, so the game starts from the defaults: {failure.Message}");
            SetAside();
            return null;
        }
    }

    /// <summary>Keeps an unreadable file from being overwritten by the next save, in case it can be rescued.</summary>
    static void SetAside()
    {
        var keptPath = FilePath + ".unreadable";
        // Looks for a free name, so that earlier rescued files survive: first .unreadable, then
        // .unreadable2, then .unreadable3.
        for (var copy = 2; Path.Exists(keptPath); copy++)
            keptPath = $"{FilePath}.unreadable{copy}";

        try
        {
            File.Move(FilePath, keptPath);
            Log.Warning($"The unreadable save file is kept as {keptPath}");
        }
        catch (Exception failure) when (failure.IsFileTrouble())
        {
            Log.Error($"The unreadable save file could not be kept: {failure.Message}");
        }
    }
}
