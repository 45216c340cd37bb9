using Marisole.Game.World;
using SkiaSharp;

namespace Marisole.Studio.Shots;

/// <summary>A fresh headless run, and the taking of named pictures of it.</summary>
sealed class Shoot : IDisposable
{
    readonly Photographer photographer;
    readonly string folder;
    readonly int seed;

    public Shoot(Photographer photographer, string folder, int seed = 1)
    {
        (this.photographer, this.folder, this.seed) = (photographer, folder, seed);
        Host = new HeadlessHost(seed);
        Platform.ScreenSize = (1920, 1080);
    }

    public HeadlessHost Host { get; private set; }

    /// <summary>Replaces the empty run with the real game, at its first scene. See <see cref="Scenario"/>.</summary>
    public Scenario StartGame(PlayerData? save = null, Action? prepare = null)
    {
        var size = Platform.ScreenSize;
        Host.Dispose();
        var game = new Scenario(save, seed, prepare: () =>
        {
            Platform.ScreenSize = size;
            prepare?.Invoke();
        });
        Host = game.Host;
        return game;
    }

    /// <summary>Brings in a weather in full, which takes 14 seconds of the run.</summary>
    public void SetWeather(E_Weather weather)
    {
        var sky = Stage.Find<FX_effectChange>()!;
        Host.RunUntil(() => sky.beforeWeatherType == sky.weatherType, seconds: 15);
        sky.ChangeWeather(weather);
        Host.RunUntil(() => sky.beforeWeatherType == weather, seconds: 15);
    }

    /// <summary>Stops the day clock at a time from 0, sunrise, through 1, sunset, to 2.</summary>
    public void SetHour(float time)
    {
        var sky = Stage.Find<FX_effectChange>()!;
        (sky.timeFlow, sky.timeSpeed) = (time, 0);
        Host.Frame();
    }

    /// <summary>The run as it stands, to be written later with <see cref="Keep"/>.</summary>
    public SKBitmap Picture() => photographer.Take();

    public void Keep(SKBitmap picture, string name)
    {
        string file = Path.Combine(folder, name + ".png");
        Photographer.Save(picture, file);
        Console.WriteLine(file);
    }

    /// <summary>Writes the run as it stands to NAME.png.</summary>
    public void Take(string name)
    {
        string file = Path.Combine(folder, name + ".png");
        photographer.Save(file);
        Console.WriteLine(file);
    }

    /// <summary>Runs on, and writes twelve close-ups of a node, that many seconds apart, to NAME.png.</summary>
    public void TakeStrip(string name, Node subject, float interval)
    {
        const int Columns = 4, Rows = 3, Width = 480, Height = 340;

        using var strip = new SKBitmap(Columns * Width, Rows * Height);
        using var canvas = new SKCanvas(strip);
        for (int i = 0; i < Columns * Rows; i++)
        {
            Host.RunFor(interval);
            using var picture = photographer.Take();
            var centre = Camera.Main!.WorldToScreen(subject.Position);
            var area = SKRect.Create(
                (int)centre.X - Width / 2, picture.Height - (int)centre.Y - Height * 3 / 5, Width, Height);
            var cell = SKRect.Create(i % Columns * Width, i / Columns * Height, Width, Height);
            canvas.DrawBitmap(picture, area, cell, SKSamplingOptions.Default);
        }

        string file = Path.Combine(folder, name + ".png");
        Photographer.Save(strip, file);
        Console.WriteLine(file);
    }

    /// <summary>Runs on, and writes twelve whole frames, that many seconds apart, at a quarter of their size.</summary>
    public void TakeFrames(string name, float interval)
    {
        const int Columns = 4, Rows = 3, Width = 480, Height = 270;

        using var strip = new SKBitmap(Columns * Width, Rows * Height);
        using var canvas = new SKCanvas(strip);
        for (int i = 0; i < Columns * Rows; i++)
        {
            using var picture = photographer.Take();
            var cell = SKRect.Create(i % Columns * Width, i / Columns * Height, Width, Height);
            canvas.DrawBitmap(picture, cell, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            Host.RunFor(interval);
        }

        string file = Path.Combine(folder, name + ".png");
        Photographer.Save(strip, file);
        Console.WriteLine(file);
    }

    /// <summary>
    /// Plays a scenario; false when the content is broken or the run logged errors, which are then printed.
    /// </summary>
    public bool Play(Action<Shoot> scenario)
    {
        try
        {
            scenario(this);
        }
        catch (Exception failure) when (failure is ContentException or TimeoutException)
        {
            Console.Error.WriteLine(failure.Message);
            return false;
        }

        foreach (string error in Host.Errors.Distinct())
            Console.Error.WriteLine(error);
        return Host.Errors.Count == 0;
    }

    public void Dispose() => Host.Dispose();
}
