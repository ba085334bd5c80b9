using System.Numerics;

namespace Bluewater.Engine;

/// <summary>One finger on the screen (the mouse is finger 0). Positions are window pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
