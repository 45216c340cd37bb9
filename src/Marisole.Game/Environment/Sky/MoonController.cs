namespace Marisole.Game.World;

/// <summary>Keeps the moon upright, and gives it its next phase while it passes unseen below its pole.</summary>
public sealed class MoonController : Component
{
    /// <summary>0 is new and 1 or -1 is full; a positive phase is lit from the left.</summary>
    public float phase = 1;

    public MaskedSpriteRenderer lightRenderer = null!;
    public Node halfMask = null!;
    public Node phaseMask = null!;
    public List<float> phaseValues = [];
    public int phaseIndex;

    float height;

    /// <summary>After the pole.</summary>
    protected override int Order => 30;

    protected override void OnStart() => ShowPhase();

    protected override void OnFrame()
    {
        float offset = Node.Point.X - Node.Parent!.Point.X;
        if (offset < 0 && height >= 0 && phaseValues.Count > 0)
        {
            phase = phaseValues[phaseIndex];
            phaseIndex = (phaseIndex + 1) % phaseValues.Count;
            ShowPhase();
        }

        height = offset;
        Node.Angle = 0;
    }

    void ShowPhase()
    {
        lightRenderer.showsInside = MathF.Abs(phase) >= 0.5f;
        halfMask.LocalScale = new Vector2((phase < 0 ? phase + 1 : phase) >= 0.5f ? -1 : 1, 1);
        phaseMask.LocalScale = new Vector2(float.CosPi(phase), 1);
    }
}
