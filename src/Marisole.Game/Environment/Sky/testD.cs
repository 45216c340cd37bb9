using Marisole.Engine.Input;

namespace Marisole.Game.World;

/// <summary>For looking a backdrop over: the keys A, S and D move its node between three places.</summary>
public sealed class testD : Component
{
    static readonly (string Key, float X)[] places = [("A", 0), ("S", -144.4f), ("D", -292.7f)];

    protected override void OnFrame()
    {
        foreach (var (key, x) in places)
        {
            if (!InputState.WasPressed(key))
                continue;

            Node.Position = new Vector3(x, 0, 0);
            Log.Info(key);
        }
    }
}
