namespace Bluewater.Content;

/// <summary>How the engine's two loops play at one power: the gain of each and their shared playback speed.</summary>
public readonly record struct EngineMix(float IdleGain, float LoadGain, float Pitch);
