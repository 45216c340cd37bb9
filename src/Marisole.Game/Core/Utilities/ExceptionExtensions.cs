namespace Marisole.Game.Core;

public static class ExceptionExtensions
{
    /// <summary>The failure's type, message and stack.</summary>
    public static string ToLink(this Exception exception) => exception.ToString();
}
