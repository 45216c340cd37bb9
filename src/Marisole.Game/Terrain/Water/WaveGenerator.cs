namespace Marisole.Game.Terrain;

/// <summary>Keeps a chain of waves travelling over all the water in the world, and the sound of the river.</summary>
public sealed class WaveGenerator : Component
{
    public sealed class WaveProfile
    {
        public string name = "";

        /// <summary>Units per second; negative is leftward.</summary>
        public float speed = -5;

        /// <summary>The width of each half of a wave.</summary>
        public FloatRange lengthRange = null!;

        /// <summary>Height over width of each half.</summary>
        public FloatRange slopeRange = null!;

        /// <summary>How far peaks and feet bob.</summary>
        public float noiseHeight;
    }

    const int kMaxWavesPerStep = 200;

    public bool lockRootY = true;
    public SoundPlayer soundPlayer = null!;

    /// <summary>The first is the one in use.</summary>
    public List<WaveProfile> waveProfiles = [];

    readonly List<VirtualWave> listWaves = [];
    readonly ValueTracker<bool> underWaterTracker;
    uint currentEventId;

    /// <summary>The world y of the banks from which the chain of waves was begun.</summary>
    float bankLevel;

    public WaveGenerator() => underWaterTracker = new((_, _) =>
    {
        if (PlayerController.current.isInWaterArea)
            ToggleSound(true);
    });

    public static WaveGenerator Instance => field = field.IsAlive() ? field : Stage.Find<WaveGenerator>()!;

    /// <summary>From the start of the first water to the end of the last, in world x.</summary>
    public FloatRange splineXRange { get; } = new(float.MinValue, float.MinValue);

    /// <summary>The water in the world, from left to right.</summary>
    public List<SplineHelper> listSplines { get; } = [];

    WaveProfile Profile => waveProfiles[0];

    /// <summary>How far the waves' baseline lies below the banks, so that no crest rises above them.</summary>
    float Freeboard => Profile.lengthRange.max * Profile.slopeRange.max + Profile.noiseHeight;

    float maxX => listWaves is [.., var last] ? last.worldValleyDown.X : float.MinValue;

    public void RegisterSpline(SplineHelper splineHelper)
    {
        if (listSplines.Count == 0)
            ToggleSound(true);
        listSplines.Add(splineHelper);
    }

    public void UnregisterSpline(SplineHelper splineHelper)
    {
        listSplines.Remove(splineHelper);
        if (listSplines.Count == 0)
            ResetAll();
    }

    public void ResetAll()
    {
        listWaves.Clear();
        listSplines.Clear();
        ToggleSound(false);
        splineXRange.min = splineXRange.max = float.MinValue;
    }

    /// <summary>One physics step of the waves.</summary>
    public void OnUpdate()
    {
        var player = PlayerController.current;
        underWaterTracker.Value = player.isUnderWater;
        if (listSplines.Count == 0)
            return;

        (splineXRange.min, splineXRange.max) = (listSplines[0].worldStartX, listSplines[^1].worldEndX);
        CoverTheWater();
        PlaceSound(player.Node.Point);

        foreach (var wave in listWaves)
        {
            wave.speed = Profile.speed;
            wave.Advance(Clock.Step);
        }

        foreach (var segment in listSplines)
            WriteWaves(segment);
    }

    public void OnOffset(Vector3 offset)
    {
        bankLevel += offset.Y;
        foreach (var wave in listWaves)
        {
            wave.worldRoot += offset.XY();
            wave.worldValleyUp += offset.XY();
        }
    }

    protected override void OnStart() => EnvironmentController.Instance.OnOffset += OnOffset;

    /// <summary>Drops and adds waves so that a second's worth of them reaches past either end of the water.</summary>
    void CoverTheWater()
    {
        while (listWaves is [var first, ..] && first.worldValleyDown.X <= splineXRange.min + Profile.speed)
            listWaves.RemoveAt(0);
        if (listWaves.Count > 0)
            listWaves[0].prev = null;

        for (int made = 1; maxX < splineXRange.max - Profile.speed; made++)
        {
            Generate();
            if (made > kMaxWavesPerStep)
            {
                Log.Error("WaveGenerator.Generate() too many loops");
                return;
            }
        }
    }

    void Generate()
    {
        float upLength = Profile.lengthRange.Random(), upSlope = Profile.slopeRange.Random();
        float downLength = Profile.lengthRange.Random(), downSlope = Profile.slopeRange.Random();
        var wave = new VirtualWave(
            upLength, upLength * upSlope, downLength, downLength * downSlope, Profile.noiseHeight)
        {
            lockRootY = lockRootY,
        };

        if (listWaves is [.., var last])
        {
            (wave.prev, wave.worldValleyUp) = (last, last.worldValleyDown);
            wave.worldRoot = new(wave.worldValleyUp.X, last.worldRoot.Y);
        }
        else
        {
            var entry = listSplines[0].Node.Point + listSplines[0].splineData!.entryPoint.position;
            bankLevel = entry.Y;
            wave.worldValleyUp = wave.worldRoot = entry - new Vector2(0, Freeboard);
        }

        listWaves.Add(wave);
    }

    void WriteWaves(SplineHelper segment)
    {
        float startX = segment.worldStartX, endX = segment.worldEndX;
        foreach (var wave in listWaves)
        {
            if (wave.worldValleyUp.X <= endX && wave.worldValleyDown.X >= startX)
                segment.AddWave(wave);
        }

        segment.CalculateWave(bankLevel);
    }

    /// <summary>The river sounds from its nearest point.</summary>
    void PlaceSound(Vector2 listener) =>
        soundPlayer.Node.Point = listener - new Vector2(splineXRange.SignedDistance(listener.X), 0);

    void ToggleSound(bool enable)
    {
        bool wasPlaying = currentEventId != 0;
        if (wasPlaying)
            soundPlayer.Stop(currentEventId, 0);

        currentEventId = !enable ? 0
            : wasPlaying && PlayerController.current.isUnderWater ? KVSound.Events.EnvRiverUnder
            : KVSound.Events.EnvRiverAbove;
        if (enable)
            soundPlayer.Trigger(currentEventId);
    }
}
