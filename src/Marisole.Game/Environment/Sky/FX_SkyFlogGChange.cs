namespace Marisole.Game.World;

/// <summary>Brings the scene out of the mist in its first second or, without the flag, lets it sink back in.</summary>
public sealed class FX_SkyFlogGChange : Component
{
    public bool senceChanganToChangAn;

    float lerpNum;

    protected override void OnStart() => Show(senceChanganToChangAn ? 0 : 1);

    protected override void OnFrame() => Show(Maths.MoveToward(lerpNum, senceChanganToChangAn ? 1 : 0, Clock.Delta));

    void Show(float value) => ShaderGlobals.Set("_FX_sceneLerp", lerpNum = value);
}
