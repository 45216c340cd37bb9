namespace Marisole.Game.Core;

public static class ExceptionExtensions
{
    /// <summary>The failure's type, message and stack.</summary>
    public static string ToLink(this Exception exception) => exception.ToString();

    /// <summary>Whether the disk is to blame, and not the program.</summary>
    public static bool IsFileTrouble(this Exception failure) => failure is IOException or UnauthorizedAccessException;
}
