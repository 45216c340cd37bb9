using System.Globalization;
using System.Text;

namespace Marisole.Engine.Diagnostics;

/// <summary>
/// Writes the log to a file. A full file becomes the one older file, so the two together stay bounded.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const int MaxBytes = 1 << 20;

    readonly string path;

    public LogFile(string path)
    {
        this.path = path;
        Log.Written += Append;
    }

    public void Dispose() => Log.Written -= Append;

    void Append(LogLevel level, string text)
    {
        string line =
            string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {level} {text}\n");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (new FileInfo(path) is { Exists: true } file
                && file.Length + Encoding.UTF8.GetByteCount(line) > MaxBytes)
                file.MoveTo(path + ".old", overwrite: true);
            File.AppendAllText(path, line);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.Write(line);
        }
    }
}
