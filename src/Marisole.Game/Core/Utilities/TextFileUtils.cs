namespace Marisole.Game.Core;

public static class TextFileUtils
{
    /// <summary>The text of the file, whose ".txt" may be left out; null when it cannot be read.</summary>
    public static string? ReadTextFile(string fileName)
    {
        var path = File.Exists(fileName) ? fileName : fileName + ".txt";
        if (!File.Exists(path))
        {
            Log.Info($"Could not find file '{fileName}'.");
            return null;
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception failure) when (failure.IsFileTrouble())
        {
            Log.Warning($"Something went wrong with read.  {failure.Message}");
            return null;
        }
    }

    public static void WriteTextFile(string path, string text) => File.WriteAllLines(path, [text]);
}
