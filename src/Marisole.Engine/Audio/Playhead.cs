namespace Marisole.Engine.Audio;

/// <summary>A place in a clip, moving, with the filter state that turns the clip into output.</summary>
struct Playhead
{
    /// <summary>Gains close this share of the gap to their target every frame: about 5 ms, too slow to click.</summary>
    const float Easing = 1 / (0.005f * Mixer.SampleRate);

    const float Inaudible = 1e-5f;

    public SoundClip Clip;
    public bool Loops;

    /// <summary>In frames of the clip; the speed is per frame of output.</summary>
    public double Position, Speed;

    public Vector2 Gain, TargetGain;

    /// <summary>The treble shelf; see <see cref="Equaliser"/>.</summary>
    public float Treble, TargetTreble, Tracking;

    Vector2 bass;

    public readonly bool HasEnded => Position >= Clip.Length;
    public readonly bool IsSilent => Gain == Vector2.Zero && TargetGain == Vector2.Zero;

    public void Skip(int frames)
    {
        Position += frames * Speed;
        if (Loops && Clip.Length > 0)
            Position %= Clip.Length;
    }

    public void MixInto(Span<Vector2> output)
    {
        var frames = new Frames(Clip, stackalloc short[PackedSamples.BlockFrames * 2]);
        int length = Clip.Length;
        for (int i = 0; i < output.Length && Position < length; i++)
        {
            int frame = (int)Position, next = frame + 1 < length ? frame + 1 : Loops ? 0 : frame;
            var sound = Vector2.Lerp(frames.Read(frame), frames.Read(next), (float)(Position - frame))
                / SoundClip.FullScale;

            if (Tracking > 0)
            {
                bass += (sound - bass) * Tracking;
                Treble += (TargetTreble - Treble) * Easing;
                sound = bass + (sound - bass) * Treble;
            }

            Gain += (TargetGain - Gain) * Easing;
            output[i] += sound * Gain;

            Position += Speed;
            if (Loops && Position >= length)
                Position %= length;
        }

        if (Vector2.Distance(Gain, TargetGain) < Inaudible)
            Gain = TargetGain;
    }

    /// <summary>Reads a clip's frames in order, unpacking each block once. Mono is heard on both sides.</summary>
    ref struct Frames(SoundClip clip, Span<short> block)
    {
        readonly Span<short> block = block;
        readonly PackedSamples samples = clip.Packed;
        readonly int offset = clip.FirstFrame, channels = clip.Channels;
        int blockHeld = -1;

        public Vector2 Read(int frame)
        {
            frame += offset;
            int wanted = PackedSamples.BlockOf(frame), at = (frame - wanted * PackedSamples.BlockFrames) * channels;

            // The frame after a block, read for blending, is kept whole.
            if (wanted != blockHeld && at == 0)
                return new(samples.First(wanted, 0), samples.First(wanted, channels - 1));

            if (wanted != blockHeld)
            {
                samples.Unpack(wanted, block);
                blockHeld = wanted;
            }
            return new(block[at], block[at + channels - 1]);
        }
    }
}
