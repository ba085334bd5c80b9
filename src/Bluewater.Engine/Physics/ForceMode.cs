namespace Bluewater.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and friends read their argument.</summary>
public enum ForceMode
{
    /// <summary>A force in mass × units/s², acting over the next physics step (acceleration = force / mass).</summary>
    Force,

    /// <summary>An acceleration in units/s² (torques in rad/s²), acting over the next step; the mass does not scale it.</summary>
    Acceleration,

    /// <summary>An instant change of momentum (velocity change = impulse / mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
