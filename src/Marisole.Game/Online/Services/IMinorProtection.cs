namespace Marisole.Game.Online.Services;

/// <summary>The store platform's identity and play-time rules, which decide whether a player may play.</summary>
public interface IMinorProtection
{
    /// <param name="onResult">Takes a <see cref="ProtectionCode"/> and a message, whenever there is a verdict.</param>
    void Initialise(ProtectionConfig config, Action<int, string> onResult);

    void StartUp(string userId, bool isStoreUser);

    /// <summary>Play time counts from here until <see cref="LeaveGame"/>.</summary>
    void EnterGame();

    void LeaveGame();

    /// <summary>Forgets the user that <see cref="StartUp"/> named.</summary>
    void Exit();
}

public sealed record ProtectionConfig(string GameId, bool ShowSwitchAccount);

public static class ProtectionCode
{
    public const int kAllowed = 500, kBlocked = 1030, kTimeLimit = 1050, kClosed = 9002;
}
