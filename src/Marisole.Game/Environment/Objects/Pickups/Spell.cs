using SpellType = Marisole.Game.Player.PlayerController.SpellType;

namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Spell))]
public sealed class SpellData : EnvObjectData
{
    public SpellType spellType = SpellType.Attract;
}

/// <summary>
/// A talisman that grants a spell. It shows only where it keeps its distance from the last one shown.
/// </summary>
public sealed class Spell : EnvObject, ITriggerListener
{
    const float kHoverHeight = 1.5f;

    /// <summary>By spell, beginning with the first after <see cref="SpellType.None"/>, like the pictures.</summary>
    static readonly (TaskEvent Start, TaskEvent Progress, TaskEvent End)[] events =
    [
        (TaskEvent.GetCoinDrawer, TaskEvent.CoinDrawerCountDown, TaskEvent.CoinDrawerEnd),
        (TaskEvent.GetFloatSkill, TaskEvent.FloatSkillCountDown, TaskEvent.FloatSkillEnd),
    ];

    // The round's last pickup shown: its spell, how often that has repeated, and the distance at which it is met.
    static SpellType lastSpellType;
    static int cntSameType;
    static float lastDistance;

    public Particles particleGain = null!;

    /// <summary>How many more pickups of one spell may follow the first in a row.</summary>
    public int maxRepeatCount = 1;

    /// <summary>The least travel between two pickups, in world units.</summary>
    public float minDistanceToLast = 1000;

    int typeIndex = -1;

    static Spell() => Run.OnReset(ForgetRound);

    public static void SendStartEvent(int idxType) => EventCenter.Announce(events[idxType].Start);

    public static void SendProgressEvent(int idxType, float progress) =>
        EventCenter.Broadcast(events[idxType].Progress, progress);

    public static void SendEndEvent(int idxType) => EventCenter.Announce(events[idxType].End);

    public override void Init()
    {
        envObjectData.groundOffset = kHoverHeight;
        base.Init();

        // Going home sends the first before the world is rebuilt; logging out sends only the second.
        EventCenter.AddListener(UIEvent.MenuReset, ForgetRound);
        EventCenter.AddListener(UIEvent.GameReset, ForgetRound);

        var spellType = ((SpellData)envObjectData).spellType;
        Node.Active = Node.Active && spellType != SpellType.None && (!Platform.IsPlaying || TakeTurn(spellType));
        if (!Node.Active)
            return;

        typeIndex = (int)spellType - 1;
        renderer.sprite = sprites[typeIndex];
        renderer.Node.Active = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == Const.kInteractiveLayer && renderer.Node.Active)
            Gain(tokenRecycle).Forget();
    }

    static void ForgetRound() => (lastSpellType, cntSameType, lastDistance) = (SpellType.None, 0, 0);

    /// <summary>Becomes the last pickup shown, unless it comes too soon or repeats its spell too often.</summary>
    bool TakeTurn(SpellType spellType)
    {
        var player = PlayerController.current;
        float distance = player.totalDistance + Vector2.Distance(player.Node.Point, Node.Point);
        int repeats = spellType == lastSpellType ? cntSameType + 1 : 0;
        if (distance - lastDistance < minDistanceToLast || repeats > maxRepeatCount)
            return false;

        (lastSpellType, cntSameType, lastDistance) = (spellType, repeats, distance);
        return true;
    }

    async Task Gain(CancellationToken token)
    {
        renderer.Node.Active = false;
        particleGain.Play();
        SendStartEvent(typeIndex);
        await Wait.Until(() => !particleGain.HasLiveParticles, token);
        Recycle();
    }
}
