using System.Runtime.InteropServices;

namespace Marisole.Engine.Timing;

/// <summary>A handle on a value that moves by itself, once a frame. The default handle is a finished tween.</summary>
public readonly struct Tween
{
    record struct Motion(
        long Id, float From, float To, float Duration, Ease Ease, bool RealTime,
        Action<float> OnUpdate, Action? OnComplete, Entity? Owner)
    {
        public float Elapsed;
        public bool IsOver;
    }

    static readonly List<Motion> motions = [];
    static long lastId;

    readonly long id;

    static Tween() => Run.OnReset(motions.Clear);

    Tween(long id) => this.id = id;

    /// <param name="realTime">Runs on real time, and so also while the game is paused.</param>
    /// <param name="owner">The tween ends without completing when this is destroyed.</param>
    public static Tween Start(
        float from, float to, float duration, Action<float> onUpdate, Ease ease = Ease.OutQuad,
        Action? onComplete = null, bool realTime = false, Entity? owner = null)
    {
        motions.Add(new(++lastId, from, to, duration, ease, realTime, onUpdate, onComplete, owner));
        return new(lastId);
    }

    /// <summary>Leaves the value where it is, without completing.</summary>
    public void Stop()
    {
        if (IndexOf(id) is >= 0 and int index)
            CollectionsMarshal.AsSpan(motions)[index].IsOver = true;
    }

    internal static void AdvanceAll()
    {
        for (int i = 0, count = motions.Count; i < count; i++)
        {
            try
            {
                Advance(i);
            }
            catch (Exception failure)
            {
                CollectionsMarshal.AsSpan(motions)[i].IsOver = true;
                Failures.Report(failure);
            }
        }
        motions.RemoveAll(static motion => motion.IsOver);
    }

    static void Advance(int index)
    {
        var motion = motions[index];
        bool isAbandoned = motion.IsOver || motion.Owner is { IsDestroyed: true };
        motion.Elapsed += motion.RealTime ? Clock.RealDelta : Clock.Delta;
        motion.IsOver = isAbandoned || motion.Elapsed >= motion.Duration;
        motions[index] = motion;
        if (isAbandoned)
            return;

        if (motion.IsOver)
        {
            motion.OnUpdate(motion.To);
            motion.OnComplete?.Invoke();
        }
        else
        {
            motion.OnUpdate(float.Lerp(motion.From, motion.To, motion.Ease.At(motion.Elapsed / motion.Duration)));
        }
    }

    static int IndexOf(long id)
    {
        for (int i = 0; i < motions.Count; i++)
        {
            if (motions[i].Id == id && !motions[i].IsOver)
                return i;
        }
        return -1;
    }
}
