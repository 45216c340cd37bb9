namespace Marisole.Game.World;

public enum E_Weather { sunny, rain, rainStorm, snow }

public sealed partial class FX_effectChange
{
    const float kTransitionPerSecond = 0.075f;
    const float kAmbienceFadeSeconds = 10;

    /// <summary>The chance, in percent, that a draw brings fine weather.</summary>
    public int sunnyProbability = 100;

    /// <summary>The brightness of a lightning flash, from 0 to 1, over its one unit of time.</summary>
    public Curve thunder = Curve.Constant(0);

    Animator[] animWeatherAll = [];
    int originalSunny;
    float holdTimeAdd, holdTMax, lerp_num, timeThunder;
    bool waetherCC, onece;
    Grading startGrading;

    /// <summary>The weather last drawn.</summary>
    public E_Weather weatherType { get; private set; }

    /// <summary>The weather last fully applied; it differs from the drawn one during a transition.</summary>
    public E_Weather beforeWeatherType { get; private set; }

    /// <summary>Brings in a weather, to be held for a random time. Not to be called during a transition.</summary>
    public void ChangeWeather(E_Weather weather)
    {
        weatherType = weather;
        soundPlayer.Stop(AmbienceOf(beforeWeatherType), kAmbienceFadeSeconds);
        if (beforeWeatherType == E_Weather.rainStorm)
            EventCenter.Announce(TaskEvent.StormEnd);
        else if (beforeWeatherType == E_Weather.snow)
            EventCenter.Announce(TaskEvent.SnowEnd);

        soundPlayer.Trigger(AmbienceOf(weather));
        (holdTMax, holdTimeAdd) = (Dice.Range(10, 30), 0);
    }

    static uint AmbienceOf(E_Weather weather) => weather switch
    {
        E_Weather.sunny => KVSound.Events.EnvSun,
        E_Weather.snow => KVSound.Events.EnvSnow,
        _ => KVSound.Events.EnvRain,
    };

    static Grading GradingOf(E_Weather weather) => weather switch
    {
        E_Weather.sunny => new(
            Saturation: 1, Temperature: 0, Contrast: 0, BloomThreshold: 0.725f, Overcast: 0, Gloom: 0, Snow: 0),
        E_Weather.rain => new(0.7f, 0.6f, 0.075f, 0.675f, 0.5f, 0.08f, 0),
        E_Weather.rainStorm => new(0.5f, 0.5f, 0.15f, 0.6f, 1, 0.36f, 0),
        _ => new(0.45f, 0.15f, 0.25f, 0.725f, 0.7f, 0, 1),
    };

    void SendStartEvents()
    {
        if (weatherType == E_Weather.rainStorm)
            EventCenter.Announce(TaskEvent.StormStart);
    }

    void ResetWeather() => sunnyProbability = PlayerDataManager.RuntimeTutorialDone ? originalSunny : 100;

    void DrawWeatherWhenDue()
    {
        if (waetherCC || (holdTimeAdd += Clock.Delta) < holdTMax)
            return;

        // Snow takes two of the four faces, and so comes as often as rain and storm together.
        bool isSunny = sunnyProbability >= Dice.Range(1, 101);
        ChangeWeather(isSunny ? E_Weather.sunny : (E_Weather)Math.Min(Dice.Range(1, 5), (int)E_Weather.snow));
    }

    void AdvanceTransition()
    {
        if (!waetherCC)
            BeginTransition();

        if (lerp_num <= 1)
        {
            lerp_num += Clock.Delta * kTransitionPerSecond;
            Apply(startGrading.Toward(GradingOf(weatherType), lerp_num));
            return;
        }

        (waetherCC, lerp_num, beforeWeatherType) = (false, 0, weatherType);
        M_rander.Set("_HDR", 1);
    }

    void BeginTransition()
    {
        PlayFX(weatherType);
        startGrading = new(
            M_rander.GetFloat("_FX_Saturation"), M_rander.GetFloat("_FX_temperature"),
            M_rander.GetFloat("_FX_contrast"), myVolume.threshold, ShaderGlobals.GetFloat("_overcast"),
            M_rander.GetFloat("_FX_gloom"), ShaderGlobals.GetFloat("_snow"));
        waetherCC = true;
        SendStartEvents();
    }

    void Apply(Grading grading)
    {
        M_rander.Set("_FX_Saturation", grading.Saturation);
        M_rander.Set("_FX_temperature", grading.Temperature);
        M_rander.Set("_FX_contrast", grading.Contrast);
        M_rander.Set("_FX_gloom", grading.Gloom);
        myVolume.threshold = grading.BloomThreshold;
        ShaderGlobals.Set("_overcast", grading.Overcast);
        ShaderGlobals.Set("_snow", grading.Snow);
    }

    void PlayFX(E_Weather weather)
    {
        for (int i = 0; i < animWeatherAll.Length; i++)
        {
            if (i == (int)weather)
                animWeatherAll[i].Trigger("开始");
            else if (animWeatherAll[i].State != "无")
                animWeatherAll[i].Trigger("结束");
        }
    }

    void AdvanceLightning()
    {
        timeThunder += Clock.Delta * Dice.Range(1, 3);
        if (timeThunder <= 1)
        {
            if (!onece)
                Strike();
            M_rander.Set("_HDR", 1 + 3 * thunder.Evaluate(timeThunder));
        }

        if (timeThunder >= Dice.Range(5, 20))
            (timeThunder, onece) = (0, false);
    }

    void Strike()
    {
        soundPlayer.Trigger(KVSound.Events.EnvThunder);
        onece = true;
        EventCenter.Announce(TaskEvent.LightningStart);
        Log.Info("打雷");
    }

    /// <param name="Temperature">Higher is colder.</param>
    /// <param name="Overcast">How much of the sky the ink clouds take, from 0 to 1.</param>
    /// <param name="Gloom">How much of the light a heavy sky takes away, most of all high up.</param>
    /// <param name="Snow">How much snow lies on the crests, from 0 to 1.</param>
    readonly record struct Grading(
        float Saturation, float Temperature, float Contrast, float BloomThreshold, float Overcast, float Gloom,
        float Snow)
    {
        public Grading Toward(Grading target, float t) => new(
            Maths.Lerp(Saturation, target.Saturation, t),
            Maths.Lerp(Temperature, target.Temperature, t),
            Maths.Lerp(Contrast, target.Contrast, t),
            Maths.Lerp(BloomThreshold, target.BloomThreshold, t),
            Maths.Lerp(Overcast, target.Overcast, t),
            Maths.Lerp(Gloom, target.Gloom, t),
            Maths.Lerp(Snow, target.Snow, t));
    }
}
