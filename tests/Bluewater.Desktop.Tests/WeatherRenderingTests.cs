/*
 * Runs the game headless under held weather and compares what SceneContents gathers for drawing
 * with what Ocean and Weather report. Wave count, whitecaps and fog distance must match exactly.
 * The packed waves are then summed as the shader would sum them, and the result is set against
 * Ocean.Evaluate.
 */
using System.Numerics;
using Bluewater.Content;
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Desktop.Tests;

/// <summary>The sea and sky the renderer packs for its shaders are the weather the ships sail in.</summary>
public class WeatherRenderingTests
{
    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(2f, 23f)]
    public void The_shader_draws_the_sea_state_the_hulls_ride(float sea, float hour)
    {
        Log.EchoToConsole = false;
        string folder = Path.Combine(Path.GetTempPath(), "bluewater-weather-" + Guid.NewGuid().ToString("N"));
        // The using closes the store before the host starts on the same folder.
        using (var prefs = PreferencesStore.Open(folder)) prefs.SetInt(StoreKeys.CareerStart, 1);
        try
        {
            using var host = new HeadlessHost(new BluewaterGame(), folder);
            VariablesStaticClass.playerBoatName = "Container_Ship_0";
            host.Runtime.LoadScene("World");
            host.Step(3);
            host.Find<SeaWeather>().Hold(hour, new WeatherConditions(sea, 900f, 0f, 240f));
            // The last step before gathering: nothing advances the game after it, so the packed
            // waves and the ocean are compared at the same moment.
            host.Step();

            var contents = new SceneContents();
            contents.Gather(host.Runtime);
            var waves = contents.Waves;
            var ocean = host.Find<Ocean>();
            var weather = host.Find<Weather>();
            Assert.Equal(ocean.Waves.Length, waves.Count);
            Assert.Equal(ocean.SeaState.Whitecaps, waves.Whitecaps);
            Assert.Equal(weather.Visibility, contents.Sky!.FogEnd);

            // The shader's sum over the packed waves, at a few rest points, against the ocean the queries read.
            foreach (var (x0, z0) in new[] { (13f, -7f), (3200f, 1800f), (-640f, 95f) })
            {
                var p = Vector3.Zero;
                for (int i = 0; i < waves.Count; i++)
                {
                    var a = waves.A[i];
                    var b = waves.B[i];
                    // As used here, A holds the wave's direction in X and Y, its wave number in Z
                    // and its angular frequency in W. B holds amplitude, sideways factor and
                    // phase.
                    float theta = a.Z * (a.X * x0 + a.Y * z0) - a.W * waves.Time + b.Z;
                    // Points move sideways with the cosine and up with the sine, so a sideways
                    // factor of 0 would leave only the vertical motion.
                    p += new Vector3(b.Y * b.X * a.X * MathF.Cos(theta), b.X * MathF.Sin(theta), b.Y * b.X * a.Y * MathF.Cos(theta));
                }
                ocean.Evaluate(x0, z0, ocean.Time, 0f, out var d, out _, out _);
                Assert.True(Vector3.Distance(p, d) < 1e-3f, $"at ({x0}, {z0}) the shader would draw {p}, the ocean answers {d}");
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
