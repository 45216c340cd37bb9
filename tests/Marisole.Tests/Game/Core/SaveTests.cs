/*
 * Covers the player's record from its text to its file. SaveFormat is checked for reading and
 * writing the JSON, PlayerDataManager for the life of the record, and SafeFile for replacing the
 * file as a whole through a draft beside it. The file tests share SavePath, and those that write
 * to it directly first need its folder, which a save or reset creates.
 */
using System.Globalization;
using System.Text;

namespace Marisole.Tests.Game.Core;

public sealed class SaveTests : IDisposable
{
    /// <summary>
    /// The text of an untouched record, compared character by character, so field order and number
    /// forms count.
    /// </summary>
    const string Fresh = """{"cur_level":1,"task_progress":[0.0,0.0,0.0],"sfx_volume":10,"music_volume":10,"""
        + "\"high_score\":0,\"tutorial_done\":false}";

    readonly HeadlessHost host = new();

    static PlayerDataManager Manager => PlayerDataManager.Instance;
    static string SavePath => PlayerDataManager.FilePath;

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstStartWritesNothingUntilTheFirstSave()
    {
        Manager.ReadPlayerData();
        Assert.False(File.Exists(SavePath));
        Manager.SavePlayerData();
        Assert.Equal(Fresh, File.ReadAllText(SavePath));
    }

    [Fact]
    public void ARecordSurvivesUnderACultureWithDecimalCommas()
    {
        var outer = CultureInfo.CurrentCulture;
        // Under this culture a plain ToString would write 0.1 as 0,1, which JSON reads as two
        // elements.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            var text = SaveFormat.Write(new PlayerData { cur_level = 7, task_progress = [0.1f, 1, 1e-7f] });
            Assert.Equal([0.1f, 1, 1e-7f], SaveFormat.Read(text).task_progress);
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests.
            CultureInfo.CurrentCulture = outer;
        }
    }

    /// <summary>
    /// Level 99 is cut to 60 and volumes to 0 and 10. Progress is padded or cut to three values,
    /// and one too large for a float becomes 0. Missing, null or mistyped fields take their
    /// defaults, while high_score stays 900 throughout.
    /// </summary>
    [Theory]
    [InlineData("""{"cur_level":99,"task_progress":[0.5],"sfx_volume":-3,"high_score":900}""", 60, 0.5f, 0)]
    [InlineData("""{"task_progress":[1e999,0,0,0],"sfx_volume":11,"high_score":900}""", 1, 0, 10)]
    [InlineData("""{"cur_level":12,"task_progress":null,"sfx_volume":"loud","high_score":900}""", 12, 0, 10)]
    public void BadFieldsAreRepairedAndGoodOnesKept(string text, int level, float progress, int volume)
    {
        var data = SaveFormat.Read(text);
        Assert.Equal((level, volume, 900), (data.cur_level, data.sfx_volume, data.high_score));
        Assert.Equal([progress, 0, 0], data.task_progress);
    }

    [Fact]
    public void UnreadableFilesAreEachKeptAndTheGameStartsAfresh()
    {
        // A record cut short, an empty file, and valid JSON that is not an object.
        string[] broken = ["""{"cur_level":4""", "", "[1]"];
        Manager.ResetPlayerData();
        foreach (var text in broken)
        {
            File.WriteAllText(SavePath, text);
            Manager.ReadPlayerData();
            Manager.SavePlayerData();
        }

        var files = Directory.GetFiles(Path.GetDirectoryName(SavePath)!).Order(StringComparer.Ordinal);
        // By name the live save comes first and the kept files follow in the order they were found
        // broken.
        Assert.Equal([Fresh, .. broken], files.Select(File.ReadAllText));
    }

    [Fact]
    public void TwoSavesAtOnceLeaveOneWholeRecordOrTheOther()
    {
        // As two windows of the game, or a page and the game, may save in the same moment.
        string[] texts = ["{\"cur_level\":7}", $"{{\"cur_level\":8,\"high_score\":{new string('9', 200)}}}"];
        // The reader below needs a file from its first look on. The two texts differ greatly in
        // length, so a mixture or a cut would match neither.
        SafeFile.Replace(SavePath, Encoding.UTF8.GetBytes(texts[0]));
        Exception? failure = null;
        var savers = Array.ConvertAll(texts, text => new Thread(() =>
        {
            try
            {
                for (int i = 0; i < 300; i++)
                    SafeFile.Replace(SavePath, Encoding.UTF8.GetBytes(text));
            }
            catch (IOException fault)
            {
                // An exception that left the thread would end the test process, so it is carried
                // out and checked after both savers have finished.
                failure = fault;
            }
        }));

        var seen = new HashSet<string>();
        Array.ForEach(savers, saver => saver.Start());
        while (Array.Exists(savers, saver => saver.IsAlive))
            seen.Add(File.ReadAllText(SavePath));
        Assert.Null(failure);
        Assert.Subset(texts.ToHashSet(), seen);
    }

    [Fact]
    public void ASaveSweepsAwayTheDraftsOfKilledProcessesAndNeverInheritsADraftsPermissions()
    {
        // Only the draft that is five minutes old may go. The other foreign one is fresh and may
        // belong to a save in progress; the process's own is used up by the save.
        string stale = $"{SavePath}.1-1.new", another = $"{SavePath}.2-1.new", own = SafeFile.DraftOf(SavePath);
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        foreach (var draft in new[] { stale, another, own })
            File.WriteAllText(draft, "{");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddMinutes(-5));
        // Read and write for everyone. Writing into this leftover would hand these rights on to
        // the save, which must end up with the owner's alone.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(own, (UnixFileMode)0b110_110_110);

        SafeFile.Replace(SavePath, "{}"u8, ownerOnly: true);

        Assert.Equal((false, true, false), (File.Exists(stale), File.Exists(another), File.Exists(own)));
        Assert.Equal("{}", File.ReadAllText(SavePath));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SavePath));
    }

    [Fact]
    public void AFailedSaveIsLoggedAndLeavesTheOldRecord()
    {
        Manager.ResetPlayerData();
        // A folder in the draft's place makes the write fail before the save itself is touched.
        Directory.CreateDirectory(SafeFile.DraftOf(SavePath));
        Manager.SaveVolume(3, 4);
        Assert.Single(host.Errors);
        Assert.Equal(Fresh, File.ReadAllText(SavePath));
    }
}
