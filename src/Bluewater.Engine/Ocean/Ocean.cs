using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// The sea of a scene: a flat level, a sum of Gerstner waves on it and a horizontal current. One per scene; ships find
/// it with <c>Scene.FindFirst&lt;Ocean&gt;()</c> and ask it through the reusable queries
/// (<see cref="OceanHeightQuery"/>, <see cref="OceanLengthwiseQuery"/>, <see cref="OceanFlowQuery"/>).
/// </summary>
/// <remarks>
/// <para>
/// The surface is the image of the sea-level plane under the displacement below. A water particle that rests at
/// (x0, <see cref="SeaLevel"/>, z0) sits at time t at
/// <code>
/// P(x0, z0, t) = (x0 + Σ f·Q·A·Dx·cos θ,  SeaLevel + Σ f·A·sin θ,  z0 + Σ f·Q·A·Dz·cos θ)
/// θ = k·(Dx·x0 + Dz·z0) − ω·t + φ,   k = 2π / wavelength,   ω = k·speed
/// </code>
/// summed over <see cref="Waves"/>, with (Dx, Dz) the normalised direction, A the amplitude, Q the steepness, φ the
/// phase, and t = <see cref="Time"/> (the scene clock's scaled game time, <see cref="Clock.Time"/>, plus
/// <see cref="TimeOffset"/>). f is the sample-length filter: 1 for the renderer, and for a query of sample length
/// s > 0 it is clamp(wavelength / s − 1, 0, 1), so waves shorter than the hull that samples them average out.
/// </para>
/// <para>
/// The normal is normalize(∂P/∂z0 × ∂P/∂x0), with
/// ∂P/∂x0 = (1 − Σ f·Q·A·k·Dx·Dx·sin θ, Σ f·A·k·Dx·cos θ, −Σ f·Q·A·k·Dx·Dz·sin θ) and
/// ∂P/∂z0 = (−Σ f·Q·A·k·Dx·Dz·sin θ, Σ f·A·k·Dz·cos θ, 1 − Σ f·Q·A·k·Dz·Dz·sin θ).
/// The surface velocity is ∂P/∂t = (Σ f·Q·A·Dx·ω·sin θ, −Σ f·A·ω·cos θ, Σ f·Q·A·Dz·ω·sin θ).
/// A vertex shader displaces a grid vertex at (x0, z0) by P and lights it with that normal.
/// </para>
/// <para>
/// A height query under a world point (x, z) first inverts the horizontal displacement by
/// <see cref="DisplacementIterations"/> fixed-point steps, x0 ← x − dx(x0), z0 ← z − dz(x0), starting at (x, z), then
/// evaluates P there. The current (<see cref="FlowAt"/>) is a uniform <see cref="Drift"/> plus a large clockwise swirl.
/// </para>
/// Everything here is allocation-free except changing the wave list and registering floating objects.
/// </remarks>
public sealed class Ocean : Component
{
    private GerstnerWave[] waves = Array.Empty<GerstnerWave>();
    // The waves as authored; waves holds them scaled by the sea state.
    private GerstnerWave[] baseWaves = Array.Empty<GerstnerWave>();
    private SeaState seaState = SeaState.Authored;
    // Cached per-wave constants, parallel to waves.
    private float[] dirX = Array.Empty<float>(), dirZ = Array.Empty<float>(), k = Array.Empty<float>(), omega = Array.Empty<float>();
    private readonly List<IFloatingObject> floating = new();

    public Ocean() => SetWaves(DefaultWaves());

    /// <summary>Height of the undisturbed surface.</summary>
    public float SeaLevel { get; set; }

    /// <summary>
    /// The waves the sea has now: those last set with <see cref="SetWaves"/>, scaled by <see cref="SeaState"/>. The
    /// queries and the renderer both read these, so the sea the ships ride is the one drawn.
    /// </summary>
    public ReadOnlySpan<GerstnerWave> Waves => waves;

    /// <summary>The waves as last set, before the sea state scales them.</summary>
    public ReadOnlySpan<GerstnerWave> AuthoredWaves => baseWaves;

    /// <summary>
    /// How high and steep the waves run and how the wind blows. Setting it rescales <see cref="Waves"/> in place
    /// (wavelengths and phases stay, so a changing sea never jumps); allocation-free.
    /// </summary>
    public SeaState SeaState
    {
        get => seaState;
        set
        {
            seaState = value.Sanitised();
            for (int i = 0; i < waves.Length; i++) waves[i] = seaState.Scale(baseWaves[i]);
        }
    }

    /// <summary>Fixed-point steps that invert the horizontal displacement in height queries (default 4).</summary>
    public int DisplacementIterations { get; set; } = 4;

    /// <summary>Added to the clock's game time; the renderer must add it too.</summary>
    public float TimeOffset { get; set; }

    /// <summary>When set, the waves are frozen at this time instead of following the clock (tests, benchmarks, stills).</summary>
    public float? FixedTime { get; set; }

    /// <summary>The time the waves are evaluated at: <see cref="FixedTime"/>, else scaled game time + <see cref="TimeOffset"/>.</summary>
    public float Time => FixedTime ?? ((IsAttached ? Runtime.Clock.Time : 0f) + TimeOffset);

    /// <summary>Uniform part of the current, (x, z) in units/s.</summary>
    public Vector2 Drift { get; set; } = new(0.12f, 0.08f);

    /// <summary>Centre (x, z) of the large swirl of the current.</summary>
    public Vector2 SwirlCenter { get; set; }

    /// <summary>Distance from <see cref="SwirlCenter"/> at which the swirl is fastest.</summary>
    public float SwirlRadius { get; set; } = 1500f;

    /// <summary>Peak speed of the swirl in units/s; it turns clockwise seen from above (+Z toward +X).</summary>
    public float SwirlSpeed { get; set; } = 0.35f;

    /// <summary>Objects floating on this sea (the renderer may draw their wakes).</summary>
    public IReadOnlyList<IFloatingObject> FloatingObjects => floating;

    /// <summary>The game's sea: four waves, the longest 120 units with amplitude 1.2, gentle enough to sail.</summary>
    public static GerstnerWave[] DefaultWaves() =>
    [
        new(new Vector2(1f, 0.35f), 120f, 1.2f, 0.7f),
        new(new Vector2(0.55f, 1f), 71f, 0.75f, 0.7f, Phase: 1.3f),
        new(new Vector2(-0.45f, 1f), 37f, 0.38f, 0.6f, Phase: 2.1f),
        new(new Vector2(1f, -0.6f), 21f, 0.2f, 0.5f, Phase: 4.0f),
    ];

    /// <summary>Replaces the waves. Directions are normalised; a wave with a wavelength of 0 or less is dropped with a log line.</summary>
    public void SetWaves(ReadOnlySpan<GerstnerWave> newWaves)
    {
        var kept = new List<GerstnerWave>(newWaves.Length);
        foreach (var w in newWaves)
        {
            if (!(w.Wavelength > 0) || !float.IsFinite(w.Amplitude) || w.Direction.LengthSquared() < 1e-12f)
            {
                Log.Warning($"ocean: ignoring wave with wavelength {w.Wavelength}, amplitude {w.Amplitude}, direction {w.Direction}");
                continue;
            }
            kept.Add(w with { Direction = Vector2.Normalize(w.Direction), Steepness = Math.Clamp(w.Steepness, 0f, 1f) });
        }
        baseWaves = kept.ToArray();
        waves = new GerstnerWave[baseWaves.Length];
        for (int i = 0; i < waves.Length; i++) waves[i] = seaState.Scale(baseWaves[i]);
        int n = waves.Length;
        dirX = new float[n]; dirZ = new float[n]; k = new float[n]; omega = new float[n];
        for (int i = 0; i < n; i++)
        {
            dirX[i] = waves[i].Direction.X;
            dirZ[i] = waves[i].Direction.Y;
            k[i] = waves[i].WaveNumber;
            omega[i] = waves[i].AngularFrequency;
        }
    }

    public void Register(IFloatingObject body) { if (!floating.Contains(body)) floating.Add(body); }

    public void Unregister(IFloatingObject body) => floating.Remove(body);

    /// <summary>
    /// Evaluates the surface at the rest point (x0, z0): the displacement of the particle from (x0, SeaLevel, z0),
    /// the unit normal and the particle's velocity, filtered for <paramref name="sampleLength"/> (0: unfiltered).
    /// </summary>
    public void Evaluate(float x0, float z0, float time, float sampleLength, out Vector3 displacement, out Vector3 normal, out Vector3 velocity)
    {
        float px = 0, py = 0, pz = 0, vx = 0, vy = 0, vz = 0;
        float dxdx = 1, dydx = 0, dzdx = 0, dxdz = 0, dydz = 0, dzdz = 1;
        for (int i = 0; i < waves.Length; i++)
        {
            float f = Filter(waves[i].Wavelength, sampleLength);
            if (f <= 0) continue;
            float a = waves[i].Amplitude * f;
            float qa = waves[i].Steepness * a;
            float theta = k[i] * (dirX[i] * x0 + dirZ[i] * z0) - omega[i] * time + waves[i].Phase;
            var (s, c) = MathF.SinCos(theta);
            float dx = dirX[i], dz = dirZ[i], ki = k[i], w = omega[i];
            px += qa * dx * c; py += a * s; pz += qa * dz * c;
            vx += qa * dx * w * s; vy -= a * w * c; vz += qa * dz * w * s;
            float qaks = qa * ki * s, akc = a * ki * c;
            dxdx -= qaks * dx * dx; dydx += akc * dx; dzdx -= qaks * dx * dz;
            dxdz -= qaks * dx * dz; dydz += akc * dz; dzdz -= qaks * dz * dz;
        }
        displacement = new Vector3(px, py, pz);
        velocity = new Vector3(vx, vy, vz);
        // normal = ∂P/∂z0 × ∂P/∂x0
        var n = Vector3.Cross(new Vector3(dxdz, dydz, dzdz), new Vector3(dxdx, dydx, dzdx));
        float len = n.Length();
        normal = len > 1e-9f ? n / len : Vector3.UnitY;
    }

    /// <summary>Horizontal displacement (x, z) of the particle resting at (x0, z0).</summary>
    public Vector2 HorizontalDisplacement(float x0, float z0, float time, float sampleLength)
    {
        float px = 0, pz = 0;
        for (int i = 0; i < waves.Length; i++)
        {
            float f = Filter(waves[i].Wavelength, sampleLength);
            if (f <= 0) continue;
            float qa = waves[i].Steepness * waves[i].Amplitude * f;
            float c = MathF.Cos(k[i] * (dirX[i] * x0 + dirZ[i] * z0) - omega[i] * time + waves[i].Phase);
            px += qa * dirX[i] * c;
            pz += qa * dirZ[i] * c;
        }
        return new Vector2(px, pz);
    }

    /// <summary>
    /// The surface under the world point (x, z): the vector from (x, SeaLevel, z) to the surface point found by
    /// inverting the horizontal displacement, the normal there and the surface velocity.
    /// </summary>
    public void SurfaceUnder(float x, float z, float sampleLength, out Vector3 displacement, out Vector3 normal, out Vector3 velocity)
    {
        float time = Time;
        float x0 = x, z0 = z;
        for (int i = 0; i < DisplacementIterations; i++)
        {
            var h = HorizontalDisplacement(x0, z0, time, sampleLength);
            x0 = x - h.X;
            z0 = z - h.Y;
        }
        Evaluate(x0, z0, time, sampleLength, out var d, out normal, out velocity);
        displacement = new Vector3(x0 + d.X - x, d.Y, z0 + d.Z - z);
    }

    /// <summary>Water height under the world point (x, z), unfiltered.</summary>
    public float HeightAt(float x, float z)
    {
        SurfaceUnder(x, z, 0f, out var d, out _, out _);
        return SeaLevel + d.Y;
    }

    /// <summary>Horizontal current at the world point (x, z), as (x, z) in units/s: drift plus swirl.</summary>
    public Vector2 FlowAt(float x, float z)
    {
        var flow = Drift;
        if (SwirlRadius > 0 && SwirlSpeed != 0)
        {
            float ox = x - SwirlCenter.X, oz = z - SwirlCenter.Y;
            float r = MathF.Sqrt(ox * ox + oz * oz);
            if (r > 1e-3f)
            {
                float u = r / SwirlRadius;
                float speed = SwirlSpeed * u * MathF.Exp(0.5f * (1f - u * u));
                // Clockwise seen from above: the tangent of +Z is +X.
                flow += new Vector2(oz / r, -ox / r) * speed;
            }
        }
        return flow;
    }

    /// <summary>Share of a wave that a sample of this length feels: clamp(wavelength / length − 1, 0, 1); 1 for length ≤ 0.</summary>
    public static float Filter(float wavelength, float sampleLength) =>
        sampleLength <= 0 ? 1f : Math.Clamp(wavelength / sampleLength - 1f, 0f, 1f);
}
