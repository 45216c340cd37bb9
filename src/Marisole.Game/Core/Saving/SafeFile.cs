namespace Marisole.Game.Core;

public static class SafeFile
{
    /// <summary>A save writes its draft within moments, so an older one was left by a process that was killed.</summary>
    static readonly TimeSpan kDraftLifetime = TimeSpan.FromMinutes(1);

    /// <summary>Replaces a file in one move, so that a kill at any moment leaves the old contents or the new.</summary>
    /// <remarks>
    /// Each thread of each process writes a draft of its own, so that two saves at once never write into one draft:
    /// the file then holds the one that moved last. A draft is always made anew, so that it has the permissions
    /// asked for and not those of a draft that a killed process left under the same name.
    /// </remarks>
    public static void Replace(string path, ReadOnlySpan<byte> contents, bool ownerOnly = false)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = DraftOf(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(draft);
        using (var file = new FileStream(draft, options))
        {
            file.Write(contents);
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
        SweepLeftDrafts(path);
    }

    /// <summary>Where this thread writes the new contents before they take the file's place.</summary>
    public static string DraftOf(string path) =>
        $"{path}.{Environment.ProcessId}-{Environment.CurrentManagedThreadId}.new";

    /// <summary>Removes the drafts of the file that killed processes left behind.</summary>
    static void SweepLeftDrafts(string path)
    {
        var stale = DateTime.UtcNow - kDraftLifetime;
        try
        {
            foreach (var draft in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".*.new"))
            {
                // A draft listed a moment ago may have been moved into place since, and another begun under its
                // name. A file that is gone has no age, so this leaves that one alone.
                if (new FileInfo(draft) is { Exists: true } found && found.LastWriteTimeUtc < stale)
                    File.Delete(draft);
            }
        }
        catch (Exception failure) when (failure.IsFileTrouble())
        {
            // The file itself is saved; a draft that stays only takes a little room until the next save.
            Log.Warning($"An old draft beside {path} could not be removed: {failure.Message}");
        }
    }
}
