/*
 * Puts the game through rough treatment: repeated log-outs, kills during saving, an unwritable
 * data folder, content that breaks in play and a flood of errors. The tests of whole play drive a
 * Scenario by clicks, while the last two need just a HeadlessHost, and the kills are left to
 * SaveKills. What counts is the state left behind, so the log-out test compares tallies with those
 * of the first visit. Listeners and Hidden supply two of these tallies by reading private static
 * fields through reflection.
 */
using System.Collections;
using System.Reflection;
using Marisole.Desktop;
using Marisole.Engine.UI;
using Marisole.Store;
using Marisole.Studio;
using Marisole.Studio.Checking;

namespace Marisole.Tests.Game;

public sealed class SturdinessTests
{
    [Fact]
    public void TwentyLogOutsAndLogInsDoubleNoListenerSoundOrScore()
    {
        using var game = new Scenario(Scenario.AfterTutorial(), prepare: () => LocalStore.Install());
        game.Host.FrameTime = 0.05f;
        game.Host.ClickThrough("ButtonAgree", "LoginButton", "Confirm", "Adult");
        var first = Visit();
        // The baseline must be above zero, or the comparisons below would hold for a game that
        // counts nothing. One coin event has to give exactly 1; a doubled listener would give 2.
        Assert.True(first is { Listeners: > 0, Loops: > 0, Coins: 1, TrickScore: > 0 }, first.ToString());

        for (int i = 0; i < 20; i++)
        {
            game.Host.ClickThrough("SettingButton", "AccountTab", "ButtonLogout", "ButtonAgree", "LoginButton", "Confirm");
            var visit = Visit();
            Assert.Equal((first.Loops, first.Coins, first.TrickScore), (visit.Loops, visit.Coins, visit.TrickScore));

            // A goal that gets finished on the way no longer listens.
            Assert.InRange(visit.Listeners, 1, first.Listeners);
        }

        Assert.Empty(game.Errors);

        (int Listeners, int Loops, int Coins, int TrickScore) Visit()
        {
            game.Host.WaitToReach("ScreenButton");
            game.Wait(1);
            // Listeners and loops are counted before the round starts, so what a round adds for
            // itself stays out of the tally.
            int listeners = Listeners<TaskEvent>() + Listeners<UIEvent>() + Listeners<TimeEvent>();
            int loops = Hidden<List<Voice>>(typeof(Mixer), "voices").Count(voice => voice.Loops);

            game.StartRound();
            game.Wait(1);
            var round = AchievementManager.Instance;
            // The tally takes differences from here, so whatever the round already holds does not
            // matter.
            var before = (round.coin, round.trick_score);
            EventCenter.Broadcast(TaskEvent.Coin, 1f);
            foreach (var step in new[] { TaskEvent.LeaveGround, TaskEvent.Flip, TaskEvent.BackOnGround })
                EventCenter.Announce(step);
            var tally = (listeners, loops, round.coin - before.coin, round.trick_score - before.trick_score);

            // Going home again leaves the first screen open, where the next pass of the loop looks
            // for SettingButton.
            game.Host.ClickThrough("StopButton", "HomeButton");
            return tally;
        }
    }

    [Fact]
    public void AProcessKilledWhileItSavesLeavesARecordThatReads()
    {
        var folder = Directory.CreateTempSubdirectory("marisole");
        try
        {
            var tally = SaveKills.Kill(count: 6, folder.FullName, seed: 2);
            Assert.Empty(tally.Faults);
            // The six kills must all be accounted for as First or Second; one that fits neither
            // would make the sum fall short.
            Assert.Equal(6, tally.First + tally.Second);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenCostsLoggedErrorsAndNotTheGame()
    {
        // Not even the owner can make a folder where a file stands.
        string blocked = Path.GetTempFileName();
        try
        {
            OnlineServices? online = null;
            using var game = new Scenario(dataFolder: blocked, prepare: () => online = new());
            // Read only after the Scenario is built, since the prepare callback assigns it. Being
            // declared later, it is also disposed before the game.
            using var services = online;
            game.Host.ClickThrough("ButtonAgree", "LoginButton", "Confirm", "Adult");
            game.StartRound();
            game.Wait(3);
            game.Host.ClickThrough("StopButton", "HomeButton");
            game.Host.WaitToReach("ScreenButton");

            Assert.NotEmpty(game.Errors);
            // Splitting at line breaks and asking for a single part demands that an error fills
            // one line, without a stack trace, and names the blocked path.
            Assert.All(game.Errors, error => Assert.Contains(blocked, Assert.Single(error.Split('\n'))));
        }
        finally
        {
            File.Delete(blocked);
        }
    }

    [Fact]
    public void ContentThatBreaksInPlayEndsTheRunWithOneMessage()
    {
        using var host = new HeadlessHost();
        new Node("Streamer").Add<BrokenStreamer>();

        // The exception has to leave RunFor itself. As host.Errors stays empty, the same fault is
        // not logged a second time.
        var fault = Assert.Throws<ContentException>(() => host.RunFor(1));
        Assert.Equal("content/templates/Lost.json does not exist", fault.Message);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AFloodOfErrorsLeavesABoundedLogThatEndsWithTheLatest()
    {
        using var host = new HeadlessHost();
        string path = Path.Combine(Platform.DataFolder, "test.log");
        using var file = new LogFile(path);
        // The character takes three bytes in UTF-8, so a message is about 30 KB and the flood
        // about 6 MB.
        for (int i = 1; i <= 200; i++)
            Log.Error($"{new string('山', 10_000)} {i}");

        long bytes = Directory.GetFiles(Platform.DataFolder).Sum(name => new FileInfo(name).Length);
        // The lower bound proves that the flood did reach the limit; the upper one covers all
        // files in the folder together.
        Assert.InRange(bytes, LogFile.MaxBytes, 2 * LogFile.MaxBytes);
        Assert.EndsWith(" 200", File.ReadLines(path).Last());
    }

    /// <summary>
    /// Handlers of one event share a delegate, so the invocation lists are counted and not the
    /// table's entries: one event with two handlers gives 2.
    /// </summary>
    static int Listeners<T>() where T : struct, Enum => Hidden<IDictionary>(typeof(EventCenter<T>), "m_EventTable")
        .Values.Cast<Delegate>().Sum(listeners => listeners.GetInvocationList().Length);

    /// <summary>
    /// The name is looked up at run time, so renaming such a field breaks these tests without a
    /// compile error.
    /// </summary>
    static T Hidden<T>(Type owner, string field) =>
        (T)owner.GetField(field, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;

    sealed class BrokenStreamer : Component
    {
        protected override void OnStep() => Content.Load<Template>("Lost");
    }
}
