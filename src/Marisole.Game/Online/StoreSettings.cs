namespace Marisole.Game.Online;

/// <summary>What this build is known by at the store platform, and the rules and pages that go with it.</summary>
[ContentFolder("settings")]
public sealed class StoreSettings : Asset
{
    public string clientID = "";
    public long mediaId;
    public string mediaKey = "";

    /// <summary>The advertising space of the rewarded video.</summary>
    public int rewardId;

    /// <summary>Web addresses, or files in the content folder.</summary>
    public string privacyURL = "", agreementURL = "";

    /// <summary>Minutes that a minor may play in one day.</summary>
    public int minorDailyMinutes = 60;

    public static StoreSettings Current => Content.Load<StoreSettings>("store");
}
