namespace Marisole.Game.Core;

/// <summary>A tip bubble, sent with <see cref="UIEvent.ShowTip"/>.</summary>
public sealed class TipInfo
{
    public string text = "";

    /// <summary>A second line that says what to do; may be empty.</summary>
    public string operation = "";

    /// <summary>The HUD element to point at. When it is empty the bubble follows <see cref="tfAnchor"/>.</summary>
    public string anchorElementName = "";

    public Node? tfAnchor;
    public TutorialData.PopupDirection direction;
}
