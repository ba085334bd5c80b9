using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Runs the world's weather and its day from game time: every frame it moves the hour on (unless the time-of-day
/// setting holds it), reads the voyage's <see cref="WeatherSchedule"/> for the hour reached and writes both into the
/// scene's <see cref="Weather"/>, which hands them to the ocean and the sky. Because it counts scaled game time, a
/// paused game stops the day and time compression speeds it up. The schedule is seeded from the miles the player
/// has sailed, so a run from the same save always meets the same weather.
/// </summary>
public sealed class SeaWeather : SceneScript
{
    /// <summary>The weather state this script drives; set by the scene builder.</summary>
    public Weather? weather;

    private WeatherSchedule schedule = new(1);
    private double elapsed;
    private float? settingHour;
    private float? heldHour;
    private WeatherConditions? heldConditions;

    /// <summary>The stored time-of-day setting this world opened with (<see cref="DayCycle"/>).</summary>
    public int Setting { get; private set; }

    /// <summary>Game hours since the world opened.</summary>
    public double ElapsedHours => elapsed / DayCycle.SecondsPerHour;

    /// <summary>The hour of the day now.</summary>
    public float Hour => heldHour ?? settingHour ?? (float)((DayCycle.StartHour + ElapsedHours) % 24.0);

    /// <summary>The weather now.</summary>
    public WeatherConditions Now => Forecast(0f);

    public WeatherSchedule Schedule => schedule;

    /// <summary>The weather <paramref name="hoursAhead"/> game hours from now (held weather stays as held).</summary>
    public WeatherConditions Forecast(float hoursAhead) => heldConditions ?? schedule.At(ElapsedHours + hoursAhead);

    /// <summary>
    /// Holds the hour and/or the weather where given (the screenshot tour and the render benchmark set the scene
    /// they show); null leaves that part running.
    /// </summary>
    public void Hold(float? hour, WeatherConditions? conditions)
    {
        heldHour = hour;
        heldConditions = conditions;
        Refresh();
    }

    protected override void OnCreated()
    {
        Setting = DayCycle.Sanitise(Prefs.GetInt(StoreKeys.TimeOfDay, DayCycle.Dynamic));
        settingHour = DayCycle.FixedHour(Setting);
        schedule = new WeatherSchedule(1 + Math.Max(0, Prefs.GetInt(StoreKeys.DistanceTraveled, 0)));
        Refresh();
    }

    protected override void OnFrame()
    {
        elapsed += Clock.DeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (weather is null) return;
        var now = Now;
        weather.Hour = Hour;
        weather.Sea = now.Sea;
        weather.Visibility = now.Visibility;
        weather.Rain = now.Rain;
        weather.WindFrom = now.WindFrom;
        weather.Apply();
    }
}
