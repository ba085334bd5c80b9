using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>Moves the tilt set's marker with the device's sideways tilt, so the player sees what the ship is being told.</summary>
public sealed class TiltIndicator : SceneScript
{
    public RectTransform? marker;

    /// <summary>Marker x at zero tilt, and its travel to full tilt either way, in canvas units.</summary>
    public float centreX, travel = 120f;

    protected override void OnFrame()
    {
        if (marker is null) return;
        float x = Math.Clamp(AccelerometrControls.dir.X, -1f, 1f);
        marker.AnchoredPosition = new Vector2(centreX + x * travel, marker.AnchoredPosition.Y);
    }
}
