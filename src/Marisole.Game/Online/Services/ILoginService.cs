namespace Marisole.Game.Online.Services;

/// <summary>The store platform's login. Its tasks fail with a <see cref="LoginException"/>.</summary>
public interface ILoginService
{
    void Initialise(string clientId);

    /// <summary>Asks the player to log in, and stores the login.</summary>
    Task<AccessToken> Login();

    /// <summary>The token of the stored login; fails when there is none.</summary>
    Task<AccessToken> GetAccessToken();

    Task<Profile> FetchProfile();

    void Logout();
}

/// <summary>Proof of a login. Not a record, so that printing it cannot give it away.</summary>
public sealed class AccessToken(string value)
{
    public string Value => value;
}

/// <param name="Avatar">The address of the player's picture.</param>
/// <param name="OpenId">What the player is known by to the game and its leaderboard.</param>
public sealed record Profile(string Name, string Avatar, string OpenId);

public sealed class LoginException(int code, string message) : Exception(message)
{
    public const int kNotLoggedIn = 80001, kCancelled = 80002;

    public int Code => code;
}
