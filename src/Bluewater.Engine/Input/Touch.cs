using System.Numerics;

namespace Bluewater.Engine;

/// <summary>One finger on the screen (the mouse is finger 0). Positions are window pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase)
{
    /// <summary>The finger went down in this frame (and may already be up again, <see cref="TouchPhase.Tapped"/>).</summary>
    public bool WentDown => Phase is TouchPhase.Began or TouchPhase.Tapped;

    /// <summary>The finger came up in this frame.</summary>
    public bool WentUp => Phase is TouchPhase.Ended or TouchPhase.Tapped;
}
