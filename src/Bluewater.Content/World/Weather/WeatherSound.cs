using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The weather's sounds: rain as hard as it falls, and a gale that rises over the ship's own wind as the sea gets up
/// (silent below a moderate sea's wind). Levels glide, so a change of weather never steps.
/// </summary>
public sealed class WeatherSound : SceneScript
{
    /// <summary>Wind speeds, in metres per second, at which the gale starts and is at its loudest.</summary>
    public const float GaleFrom = 8f, GaleFull = 16f;

    public Weather? weather;
    public AudioSource? rain;
    public AudioSource? gale;

    /// <summary>Gale gain at a wind speed: 0 up to <see cref="GaleFrom"/>, full from <see cref="GaleFull"/>.</summary>
    public static float GaleGain(float windSpeed) =>
        float.IsFinite(windSpeed) ? Math.Clamp((windSpeed - GaleFrom) / (GaleFull - GaleFrom), 0f, 1f) : 0f;

    public static void Build(Scene scene, Weather weather)
    {
        var audio = scene.Create("WeatherAudio");
        AudioSource Loop(string name, AudioClip clip) =>
            audio.CreateChild(name).AddComponent(new AudioSource { Clip = clip, Loop = true, Gain = 0f, PlayOnStart = true });
        audio.AddComponent(new WeatherSound { weather = weather, rain = Loop("Rain", SoundBank.Rain), gale = Loop("Gale", SoundBank.Gale) });
    }

    protected override void OnFrame()
    {
        if (weather is null) return;
        float dt = Clock.UnscaledDeltaTime;
        if (rain is not null) rain.Gain = SoundFade.Toward(rain.Gain, weather.Rain, 0.5f, dt);
        if (gale is not null) gale.Gain = SoundFade.Toward(gale.Gain, GaleGain(weather.WindSpeed), 0.5f, dt);
    }
}
