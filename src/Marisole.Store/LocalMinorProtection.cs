using Marisole.Engine.UI.Controls;
using Marisole.Game.Core;
using Marisole.Game.Online;
using Marisole.Game.Online.Services;

namespace Marisole.Store;

/// <summary>Takes the player's word for being an adult, and holds a minor to a daily allowance of play.</summary>
sealed class LocalMinorProtection(Register register, TimeProvider time) : Component, IMinorProtection
{
    /// <summary>Seconds between saves of a minor's play time, which is all that quitting can lose of it.</summary>
    const float SaveInterval = 10;

    Action<int, string> report = null!;
    StoreSettings settings = null!;

    /// <summary>The minor whose time is running, if the player is one.</summary>
    Member? minor;

    bool isInGame;
    float sinceSave;

    public void Initialise(ProtectionConfig config, Action<int, string> onResult) =>
        (report, settings) = (onResult, StoreSettings.Current);

    public void StartUp(string userId, bool isStoreUser) =>
        Admit(register.MemberOf(userId) ?? new("", userId)).Forget();

    public void EnterGame() => isInGame = true;

    public void LeaveGame()
    {
        isInGame = false;
        if (minor is not null)
            register.Save();
    }

    public void Exit() => minor = null;

    protected override void OnFrame()
    {
        if (!isInGame || minor is null)
            return;

        PlayedToday(minor).Seconds += Clock.RealDelta;
        if (IsOutOfTime(minor))
        {
            TurnAway().Forget();
        }
        else if ((sinceSave += Clock.RealDelta) >= SaveInterval)
        {
            sinceSave = 0;
            register.Save();
        }
    }

    async Task Admit(Member member)
    {
        if (member.IsAdult is null)
        {
            member.IsAdult = await AskIfAdult();
            register.Save();
        }

        if (member.IsAdult is not { } isAdult)
        {
            report(ProtectionCode.kClosed, "the question was closed");
        }
        else if (!isAdult && IsOutOfTime(member))
        {
            await TurnAway();
        }
        else
        {
            minor = isAdult ? null : member;
            report(ProtectionCode.kAllowed, "play is allowed");
        }
    }

    async Task<bool?> AskIfAdult()
    {
        using var dialog = OpenAboutAllowance("store/Age");
        return await dialog.Choice() switch { "Adult" => true, "Minor" => false, _ => null };
    }

    async Task TurnAway()
    {
        minor = null;
        register.Save();

        // A scene that is still loading would hide the explanation, and could not finish while time stands still.
        await Wait.Until(() => Const.director.isGameRunning, Lifetime);
        TimeScaleManager.Pause(this);
        using (var dialog = OpenAboutAllowance("store/TimeUp"))
            await dialog.Choice();
        TimeScaleManager.UnPause(this);
        report(ProtectionCode.kBlocked, "today's play time is used up");
    }

    Dialog OpenAboutAllowance(string page)
    {
        var dialog = new Dialog(page);
        var allowance = dialog.Root.Find<Label>("Allowance");
        allowance.Text = allowance.Text.Replace("{minutes}", Numerals.Said(settings.minorDailyMinutes));
        return dialog;
    }

    bool IsOutOfTime(Member member) => PlayedToday(member).Seconds >= settings.minorDailyMinutes * 60;

    PlayTime PlayedToday(Member member)
    {
        var today = DateOnly.FromDateTime(time.GetLocalNow().DateTime);
        return member.Played?.Day == today ? member.Played : member.Played = new(today);
    }
}
