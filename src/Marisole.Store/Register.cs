using System.Text.Json;

namespace Marisole.Store;

/// <summary>One nickname that has been used on this machine.</summary>
sealed record Member(string Nickname, string OpenId)
{
    /// <summary>Null until the player has been asked.</summary>
    public bool? IsAdult { get; set; }

    /// <summary>Kept for a minor only, and only for the latest day.</summary>
    public PlayTime? Played { get; set; }
}

sealed record PlayTime(DateOnly Day)
{
    public double Seconds { get; set; }
}

sealed record StoredLogin(string OpenId, string Token);

/// <summary>All that the local store remembers, in a file that only its owner can read.</summary>
sealed class Register
{
    static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    string path = "";

    public List<Member> Members { get; init; } = [];

    public StoredLogin? Login { get; set; }

    /// <summary>A damaged file is set aside, not written over, and the register starts empty.</summary>
    public static Register Open(string path)
    {
        var register = new Register();
        try
        {
            if (File.Exists(path))
                register = Parse(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Left without a path, it cannot replace the file that it failed to read.
            Log.Error($"The store's register cannot be read, so logins will not be kept: {failure.Message}");
            return register;
        }

        register.path = path;
        return register;
    }

    public Member? MemberOf(string? openId) => Members.Find(member => member.OpenId == openId);

    /// <summary>The member of that nickname, new if need be.</summary>
    public Member Enrol(string nickname)
    {
        if (Members.Find(member => member.Nickname == nickname) is { } known)
            return known;

        Members.Add(new(nickname, Guid.NewGuid().ToString("N")));
        return Members[^1];
    }

    /// <summary>A failure is logged, and play goes on with what is in memory.</summary>
    public void Save()
    {
        if (path == "")
            return;

        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(path + ".new", options))
                JsonSerializer.Serialize(file, this, json);
            File.Move(path + ".new", path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The store's register cannot be saved: {failure.Message}");
        }
    }

    static Register Parse(string path)
    {
        try
        {
            var register = JsonSerializer.Deserialize<Register>(File.ReadAllBytes(path), json);
            return register is null || register.Members.Contains(null!) ? throw new JsonException() : register;
        }
        catch (JsonException)
        {
            File.Move(path, path + ".damaged", overwrite: true);
            Log.Warning($"The store's register is damaged, and was set aside as {path}.damaged");
            return new();
        }
    }
}
