namespace Marisole.Game.Core;

public static class SafeFile
{
    /// <summary>Replaces a file in one move, so that a kill at any moment leaves the old contents or the new.</summary>
    /// <remarks>
    /// Each thread of each process writes a draft of its own, so that two saves at once never write into one draft:
    /// the file then holds the one that moved last.
    /// </remarks>
    public static void Replace(string path, ReadOnlySpan<byte> contents, bool ownerOnly = false)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = DraftOf(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = new FileStream(draft, options))
        {
            file.Write(contents);
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Where this thread writes the new contents before they take the file's place.</summary>
    public static string DraftOf(string path) =>
        $"{path}.{Environment.ProcessId}-{Environment.CurrentManagedThreadId}.new";
}
