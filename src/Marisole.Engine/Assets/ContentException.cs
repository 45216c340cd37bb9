namespace Marisole.Engine.Assets;

/// <summary>Broken content. The message names the file and, where there is one, the line and the field.</summary>
public sealed class ContentException(string message) : Exception(message);
