namespace Marisole.Game.Player.Gauges;

/// <summary>How far the camera widens.</summary>
public sealed class TensionBuilder : GaugeBuilder
{
    public float jump;
    public float speed;

    public override float Target() => Math.Max(jump, speed);
}

/// <summary>How well the player has been doing, in whole levels.</summary>
public sealed class SkillBuilder : GaugeBuilder
{
    public float skill;

    public override float Target() => MathF.Ceiling(skill);
}

/// <summary>What is left of a spell, running down to nothing.</summary>
public sealed class SpellBuilder : GaugeBuilder
{
    public float progress => 1 - value;

    public override float Target() => 0;
}

/// <summary>The speed along the ground, in units per second.</summary>
public sealed class SpeedBuilder : GaugeBuilder
{
    public float speed;

    public override float Target() => speed;
}
