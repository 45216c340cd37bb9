using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Store;

/// <summary>A page that lies over all the game's own, whatever the scene, until it is disposed.</summary>
sealed class Dialog : IDisposable
{
    readonly Node node = new(nameof(Dialog));
    TaskCompletionSource<string>? choice;

    public Dialog(string page)
    {
        node.KeepAcrossScenes();
        Root = node.Add(new Document { page = Content.Load<Markup>(page), order = 1 }).Root;
        foreach (var button in Root.FindAll<Button>())
            button.Clicked += () => Choose(button.Name);
    }

    public Element Root { get; }

    /// <summary>The name of the next button that is clicked.</summary>
    public Task<string> Choice() => (choice = new()).Task;

    public void Choose(string button) => choice?.TrySetResult(button);

    public void Dispose() => node.Destroy();
}
