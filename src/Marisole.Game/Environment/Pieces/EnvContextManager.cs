namespace Marisole.Game.World;

public class EnvContext
{
    public string key = "";
}

public sealed class EnvContext<T>(T obj) : EnvContext
{
    public T obj = obj;
}

/// <summary>
/// Lets the objects of one piece find each other while they are created, as a pole finds the pole before it.
/// </summary>
public static class EnvContextManager
{
    static readonly Dictionary<string, EnvContext> dictContexts = [];

    static EnvContextManager() => Run.OnReset(() =>
    {
        dictContexts.Clear();
        OnFinishContext = null;
    });

    /// <summary>Raised once, when the piece's last object has been created.</summary>
    public static event Action? OnFinishContext;

    public static void StartContext() => dictContexts.Clear();

    public static EnvContext? GetContext(string key) => dictContexts.GetValueOrDefault(key);

    public static void SetContext(string key, EnvContext context) => dictContexts[context.key = key] = context;

    public static void FinishContext()
    {
        OnFinishContext?.Invoke();
        OnFinishContext = null;
    }
}
