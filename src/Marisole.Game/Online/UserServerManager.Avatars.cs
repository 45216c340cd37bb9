namespace Marisole.Game.Online;

// An avatar's address comes from another player, so the time, bytes and pixels that it may cost are all limited.
public sealed partial class UserServerManager
{
    const int kBlankAvatarSide = 200, kMaxAvatarSide = 1024;

    /// <summary>Seconds on the real clock.</summary>
    const float kAvatarTimeLimit = 4;

    Texture? blankAvatar;

    /// <summary>True for the picture that stands in where there was none to fetch.</summary>
    public bool IsBlank(Sprite avatar) => avatar.Texture == blankAvatar;

    /// <summary>The picture at the address; a blank one without a player, an address or a usable picture.</summary>
    public async Task<Sprite> RequestPlatformAvatar(string? platformID, string? avatarUrl)
    {
        Texture? picture = null;
        if (!string.IsNullOrEmpty(platformID) && !string.IsNullOrEmpty(avatarUrl))
        {
            try
            {
                var transfer = await WaitDownloadAvatar(avatarUrl);
                if (transfer.ContentType.Contains("image"))
                    picture = await Task.Run(() => DecodeAvatar(transfer.Body));
            }
            catch (Exception failure)
            {
                Log.Info($"WaitDownloadAvatar: {failure.Message}, {failure.StackTrace}");
            }
        }

        return new Sprite(picture ?? (blankAvatar ??= Texture.Blank(kBlankAvatarSide, kBlankAvatarSide)));
    }

    static async Task<Transfer> WaitDownloadAvatar(string url)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(kAvatarTimeLimit));
        var transfer = await Web.GetFromPlayer(url, limit.Token);
        return transfer.Error is null ? transfer : throw new InvalidDataException(transfer.Error);
    }

    static Texture DecodeAvatar(byte[] file)
    {
        if (Texture.Decode(file) is not { Width: <= kMaxAvatarSide, Height: <= kMaxAvatarSide } picture)
            throw new InvalidDataException("not a picture, or too large a one");

        // Decoded now, on this thread, instead of in the frame that first draws it.
        _ = picture.Pixels;
        return picture;
    }
}
