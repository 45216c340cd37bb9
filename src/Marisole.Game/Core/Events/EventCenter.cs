using System.Runtime.CompilerServices;

namespace Marisole.Game.Core;

/// <summary>
/// The game's publish and subscribe channel, keyed by <see cref="TaskEvent"/>, <see cref="UIEvent"/> and
/// <see cref="TimeEvent"/>. A broadcast reaches a key's listeners only when its argument has the type they take.
/// </summary>
public static class EventCenter
{
    /// <summary>The argument of a gameplay event that carries no amount.</summary>
    public const float kNoValue = -1;

    public static void AddListener<T>(T key, Action callback) where T : struct, Enum =>
        EventCenter<T>.AddListener(key, callback);

    [OverloadResolutionPriority(1)]
    public static void AddListener<T>(T key, Action<float> callback) where T : struct, Enum =>
        EventCenter<T>.AddListener(key, callback);

    public static void AddListener<T>(T key, Action<int> callback) where T : struct, Enum =>
        EventCenter<T>.AddListener(key, callback);

    public static void AddListener<T, A>(T key, Action<A> callback) where T : struct, Enum =>
        EventCenter<T>.AddListener(key, callback);

    public static void RemoveListener<T>(T key, Action callback) where T : struct, Enum =>
        EventCenter<T>.RemoveListener(key, callback);

    [OverloadResolutionPriority(1)]
    public static void RemoveListener<T>(T key, Action<float> callback) where T : struct, Enum =>
        EventCenter<T>.RemoveListener(key, callback);

    public static void RemoveListener<T>(T key, Action<int> callback) where T : struct, Enum =>
        EventCenter<T>.RemoveListener(key, callback);

    public static void RemoveListener<T, A>(T key, Action<A> callback) where T : struct, Enum =>
        EventCenter<T>.RemoveListener(key, callback);

    /// <summary>Broadcasts a gameplay event that carries no amount.</summary>
    public static void Announce(TaskEvent key) => Broadcast(key, kNoValue);

    public static void Broadcast<T>(T key) where T : struct, Enum
    {
        Log.Info($"{LogUtil.Colorize("Broadcast:")} {LogUtil.Colorize(key.ToString())}");
        EventCenter<T>.Broadcast(key);
    }

    public static void Broadcast<T>(T key, int argument) where T : struct, Enum
    {
        Log.Info($"{LogUtil.Colorize("Broadcast:")} {LogUtil.Colorize(key.ToString())} {argument}");
        EventCenter<T>.Broadcast(key, argument);
    }

    public static void Broadcast<T>(T key, float argument) where T : struct, Enum
    {
        // Amounts such as the distance come at every physics step and would drown the log.
        if (argument is < 0 or 1)
            Log.Info($"{LogUtil.Colorize("Broadcast:")} {LogUtil.Colorize(key.ToString())}");
        EventCenter<T>.Broadcast(key, argument);
    }

    public static void Broadcast<T, A>(T key, A argument) where T : struct, Enum =>
        EventCenter<T>.Broadcast(key, argument);
}
