/*
 * Holds a real-time wait length, kept unchecked and fixed after construction.
 */
namespace Bluewater.Engine;

public sealed class WaitUnscaled(float seconds)
{
    public float Seconds { get; } = seconds;
}
