using Marisole.Game.Player.Gauges;

namespace Marisole.Game.Player;

// Spells come from pickups: Attract draws coins in, and Float spares the rider stones, hard landings and gaps.
public sealed partial class PlayerController
{
    public enum SpellType { None, Attract, Float }

    const float kSpellSeconds = 4;

    /// <summary>
    /// How much the body's radius grows while it floats, and the seconds it takes to grow and to shrink.
    /// </summary>
    const float kFloatLift = 0.5f, kFloatRampSeconds = 0.3f;

    /// <summary>Seconds in which the sound of a spell or skill dies away.</summary>
    const float kPowerSoundFade = 0.5f;

    readonly ArrayDictionary<SpellBuilder> dictSpellBuilders = new(Enum.GetValues<SpellType>().Length);

    public float bodyRadius { get; private set; } = 1.1f;
    public float floatRadius => bodyRadius + kFloatLift;
    public bool isFloating => HasSpell(SpellType.Float);

    public bool HasSpell(SpellType spellType) => dictSpellBuilders.ContainsKey((int)spellType);

    /// <summary>Starts a spell, or gives a running one its full time again.</summary>
    public void SetSpellType(SpellType spellType)
    {
        bool wasRunning = dictSpellBuilders.TryGetValue((int)spellType, out var gauge);
        dictSpellBuilders[(int)spellType] = gauge ??=
            new() { initValue = 1, increaseDuration = 0, decreaseDuration = kSpellSeconds, decreaseEase = Ease.Linear };
        gauge.Reset();
        if (!wasRunning)
            ToggleSpell(spellType, true);
    }

    public void UpdateSpells()
    {
        foreach (var (spell, gauge) in dictSpellBuilders)
        {
            gauge.OnFixedUpdate();
            Spell.SendProgressEvent(spell - 1, gauge.progress);
            if (gauge.value > 0)
                continue;

            dictSpellBuilders.ScheduleRemove(spell);
            Spell.SendEndEvent(spell - 1);
            ToggleSpell((SpellType)spell, false);
        }
        dictSpellBuilders.ProceedRemove();

        if (dictSpellBuilders.TryGetValue((int)SpellType.Float, out var floating))
        {
            float secondsFromAnEnd = MathF.Min(floating.progress, floating.value) * kSpellSeconds;
            circleCollider.Radius = Maths.Lerp(bodyRadius, floatRadius, secondsFromAnEnd / kFloatRampSeconds);
        }
    }

    public void ToggleAttract(bool enable)
    {
        attractCollider.Enabled = enable;
        attractCollider.Node.Angle = 0;
        if (enable)
            Play(KVSound.Events.PlayerGetAttract);
        else
            FX.soundPlayer.Stop(KVSound.Events.PlayerGetAttract, kPowerSoundFade);
    }

    public void ToggleFloat(bool enable)
    {
        SetSkipStone(enable);
        FX.ToggleFloat(enable);
        if (enable)
            landOnColliderTracker.Value = null;
        else
            circleCollider.Radius = bodyRadius;
    }

    void ToggleSpell(SpellType spellType, bool enable)
    {
        if (spellType == SpellType.Float)
            ToggleFloat(enable);
        else
            ToggleAttract(enable);
    }

    void DropSpells()
    {
        foreach (var (spell, _) in dictSpellBuilders)
            ToggleSpell((SpellType)spell, false);
        dictSpellBuilders.Clear();
    }
}
