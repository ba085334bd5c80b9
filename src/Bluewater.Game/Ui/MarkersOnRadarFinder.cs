using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The radar's sweep. Every frame it turns the radar disc (the sweep's grandparent) clockwise by
/// <see cref="radarRotationSpeed"/> degrees per second and lights every marker the sweep's edge passes over since the
/// last frame. A marker is touched when its bearing from the disc's centre falls inside the arc swept this frame, so
/// a marker is lit once per turn however slow or fast the frames are.
/// </summary>
public sealed class MarkersOnRadarFinder : SceneScript
{
    /// <summary>Degrees per second; a full turn every 6 s.</summary>
    public float radarRotationSpeed = 60f;

    /// <summary>The markers the sweep can touch, placed on the radar's face (centred on the disc).</summary>
    public readonly List<RadarIconSubsiding> markers = new();

    private Transform? disc;

    protected override void OnCreated() => disc = Transform.Parent?.Parent;

    protected override void OnFrame()
    {
        if (disc is null) return;
        var e = disc.EulerAngles;
        float before = SweepBearing(e.Z);
        float turn = radarRotationSpeed * Clock.DeltaTime;
        disc.EulerAngles = new Vector3(e.X, e.Y, e.Z - turn);
        if (turn <= 0f) return;
        if (turn >= 360f) turn = 360f;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.GameObject.ActiveInHierarchy) continue;
            if (marker.otherShipIcon is not { } icon) continue;
            var at = icon.RectTransform.AnchoredPosition;
            if (at == Vector2.Zero) continue;
            float bearing = MathF.Atan2(at.X, at.Y) * (180f / MathF.PI);
            float ahead = Wrap(bearing - before);
            if (ahead > 0f && ahead <= turn) marker.LightUp();
        }
    }

    /// <summary>The bearing of the sweep, clockwise from up on screen, for a disc turned by <paramref name="zDegrees"/> (counter-clockwise).</summary>
    private static float SweepBearing(float zDegrees) => Wrap(-zDegrees);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
