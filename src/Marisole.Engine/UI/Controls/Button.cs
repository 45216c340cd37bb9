namespace Marisole.Engine.UI.Controls;

/// <summary>A control that is clicked, or submitted with Enter. It shows its text, its children or both.</summary>
public sealed class Button : Label
{
    public Button()
    {
        Focusable = true;
        On<ClickEvent>(_ => Clicked?.Invoke());
        On<SubmitEvent>(_ => Clicked?.Invoke());
    }

    public event Action? Clicked;

    internal override string Tag => nameof(Button);
}
