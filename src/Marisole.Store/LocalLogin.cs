/*
 * Logs a player in by nickname alone and keeps the outcome in the register. Login opens the
 * dialog, enrols the nickname and stores its OpenId with a fresh random token; GetAccessToken and
 * FetchProfile answer from that stored login and fail with kNotLoggedIn without it. Logout clears
 * the login but leaves the member, so the same nickname gets the same OpenId again.
 */
using System.Security.Cryptography;
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.Online.Services;

namespace Marisole.Store;

/// <summary>A login that is no more than a nickname.</summary>
sealed class LocalLogin(Register register) : ILoginService
{
    Task<AccessToken>? asking;

    public void Initialise(string clientId)
    {
    }

    /// <summary>
    /// Calls made while the dialog is open share its task, so no second dialog opens. Once that
    /// task has ended, even by cancelling, the next call asks anew.
    /// </summary>
    public Task<AccessToken> Login() => asking is { IsCompleted: false } ? asking : asking = Ask();

    /// <summary>A login is taken up again only if its player got past the question of age.</summary>
    public Task<AccessToken> GetAccessToken() =>
        register.Login is { } login && register.MemberOf(login.OpenId)?.IsAdult is not null
            ? Task.FromResult(new AccessToken(login.Token))
            : NotLoggedIn<AccessToken>();

    /// <summary>The leaderboard serves the seals, so whoever can see a row can fetch its avatar.</summary>
    public Task<Profile> FetchProfile() =>
        register.MemberOf(register.Login?.OpenId) is var (nickname, openId)
            ? Task.FromResult(new Profile(nickname, $"{Const.ServerURL}/{Nicknames.SealOf(nickname)}.png", openId))
            : NotLoggedIn<Profile>();

    public void Logout()
    {
        register.Login = null;
        register.Save();
    }

    static Task<T> NotLoggedIn<T>() =>
        Task.FromException<T>(new LoginException(LoginException.kNotLoggedIn, "no login is stored"));

    async Task<AccessToken> Ask()
    {
        string nickname = await AskNickname() ?? throw new LoginException(LoginException.kCancelled, "cancelled");
        register.Login = new(register.Enrol(nickname).OpenId, RandomNumberGenerator.GetHexString(32));
        register.Save();
        return new(register.Login.Token);
    }

    /// <summary>Null when the player cancels.</summary>
    async Task<string?> AskNickname()
    {
        using var dialog = new Dialog("store/Nickname");
        var field = dialog.Root.Find<TextField>("Nickname");
        var seal = dialog.Root.Find("Seal");
        // Members stand in order of enrolment, so this offers the newest nickname, not the one
        // last logged in with.
        field.Text = register.Members.LastOrDefault()?.Nickname ?? Nicknames.Suggest();
        field.Focus();
        field.On<ChangeEvent<string>>(_ => ShowSeal());
        field.On<SubmitEvent>(_ => dialog.Choose("Confirm"));
        // The text was set before the handler was attached, so the first seal is shown by hand.
        ShowSeal();

        // Each Choice waits for one click only, so a name that tidies to nothing, such as three
        // spaces, needs another round.
        while (await dialog.Choice() == "Confirm")
        {
            if (Typed() != "")
                return Typed();
            dialog.Root.Find("Hint").AddClass("warning");
            field.Focus();
        }
        return null;

        string Typed() => Nicknames.Tidy(field.Text);

        void ShowSeal() => seal.Style.BackgroundImage = Content.Load<Sprite>(Nicknames.SealOf(Typed()));
    }
}
