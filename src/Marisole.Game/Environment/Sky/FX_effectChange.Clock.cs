namespace Marisole.Game.World;

public sealed partial class FX_effectChange
{
    public const float kNightTimeStart = 1.15f;
    public const float kSunRiseTime = 1.95f;

    const float kOrbitPerScreenPixel = 0.38f * 0.05f;
    const float kSunFadePerSecond = 0.5f;
    const float kNightSoundFadeSeconds = 3;

    /// <summary>How fast the moon comes out after sunset: its cover, from 0 to 1, per clock unit.</summary>
    const float kMoonRisePerClock = 3;

    /// <summary>Clock units a second.</summary>
    public float timeSpeed = 0.01f;

    /// <summary>The clock: the sun rises at 0 and sets at 1, and the night ends at 2.</summary>
    public float timeFlow;

    readonly ValueTracker<float> timeTracker;
    Node myMoon = null!;
    Material M_sun = null!, M_moon = null!;
    float sunAlpha;

    public FX_effectChange() => timeTracker = new(OnTimeChanged);

    /// <summary>Holds the light at the hour that one of the four operations below chose, or lets it go on.</summary>
    public void TimeStop()
    {
        bool stops = ShaderGlobals.GetFloat("_debug") == 0;
        ShaderGlobals.Set("_debug", stops ? 1 : 0);
        Log.Info(stops ? "时间停止" : "时间流逝");
    }

    public void Morning() => ChooseHour(0, "朝阳");

    public void Noon() => ChooseHour(0.6f, "晌午");

    public void Evening() => ChooseHour(1, "傍晚");

    public void Nighting() => ChooseHour(1.2f, "月夜");

    static void ChooseHour(float time, string name)
    {
        ShaderGlobals.Set("_FX_lerp", time);
        Log.Info(name);
    }

    void HangSunAndMoon()
    {
        var mySun = sunAndMoon.Child("太阳")!;
        myMoon = sunAndMoon.Child("月亮")!;
        (M_sun, M_moon) = (mySun.Find<Renderer>()!.OwnMaterial, myMoon.Find<Renderer>()!.OwnMaterial);
        AttachToCamera(sunAndMoon, skyOffset);

        float orbit = Platform.ScreenSize.Width * kOrbitPerScreenPixel;
        mySun.LocalPosition = mySun.LocalPosition with { X = -orbit };
        myMoon.LocalPosition = myMoon.LocalPosition with { X = orbit };
    }

    void AdvanceClock()
    {
        timeFlow = timeFlow > Daylight.kDayLength ? 0 : timeFlow + Clock.Delta * timeSpeed;
        timeTracker.Value = timeFlow;
        ShaderGlobals.Set("_FX_timeLerp", timeFlow);

        float turn = 360 - 360 * Maths.Clamp01(timeFlow / Daylight.kDayLength);
        sunAndMoon.LocalAngle = turn;

        // Its shader lets a moon that is still coming out lighten the sky rather than cover it, so it reads pale.
        M_moon.Set("_AlphaM", timeFlow <= 1 ? Maths.Clamp01(1 - 2 * timeFlow) : (timeFlow - 1) * kMoonRisePerClock);
        if (timeFlow > 1)
            myMoon.Angle = 0;

        sunAlpha += Clock.Delta * (turn is > 30 and < 160 ? -kSunFadePerSecond : kSunFadePerSecond);
        M_sun.Set("_AlphaM", sunAlpha);
        sunAlpha = Maths.Clamp01(sunAlpha);
    }

    void OnTimeChanged(float old, float now)
    {
        if (old < kNightTimeStart && now >= kNightTimeStart)
        {
            EventCenter.Announce(TaskEvent.AtNight);
            soundPlayer.Trigger(KVSound.Events.EnvNight);
        }
        else if (old < kSunRiseTime && now >= kSunRiseTime)
        {
            EventCenter.Announce(TaskEvent.SunRise);
            soundPlayer.Stop(KVSound.Events.EnvNight, kNightSoundFadeSeconds);
        }
    }
}
