using System.Text.Json;

namespace Marisole.Store;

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
        catch (Exception failure) when (failure.IsFileTrouble())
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

        try
        {
            SafeFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(this, json), ownerOnly: true);
        }
        catch (Exception failure) when (failure.IsFileTrouble())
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
