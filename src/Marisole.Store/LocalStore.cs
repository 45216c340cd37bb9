using Marisole.Game.Online.Services;

namespace Marisole.Store;

/// <summary>A store platform that lives on the player's own machine and talks to no one.</summary>
public static class LocalStore
{
    /// <summary>Makes this the run's store. Call it once the data folder is known, before the game starts.</summary>
    /// <param name="time">Tells the minor protection what day it is.</param>
    public static void Install(TimeProvider? time = null)
    {
        var register = Register.Open(Path.Combine(Platform.DataFolder, "Store", "register.json"));
        var node = new Node("Store");
        node.KeepAcrossScenes();
        StorePlatform.Current = new(
            new LocalLogin(register),
            node.Add(new LocalMinorProtection(register, time ?? TimeProvider.System)),
            new LocalAdvertising());
    }
}
