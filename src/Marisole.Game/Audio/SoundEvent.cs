namespace Marisole.Game.Audio;

/// <summary>Something the game can ask to hear. What it does is up to the designer's list of actions.</summary>
public sealed class SoundEvent
{
    public string name = "";
    public uint id;
    public string desc = "";
    public List<SoundAction> actions = [];

    /// <summary>Two interleaved hashes, of the even and of the odd characters.</summary>
    public static uint IdOf(string name)
    {
        uint even = 5381, odd = 5381;
        for (int i = 0; i < name.Length; i++)
        {
            ref uint hash = ref i % 2 == 0 ? ref even : ref odd;
            hash = (hash * 33) ^ name[i];
        }
        return even + odd * 1566083941;
    }

    public void GenerateData() => id = IdOf(name);
}
