namespace Bluewater.Content;

/// <summary>How the engine's two sets of firings play at one power: the gain of each and their shared beat speed.</summary>
public readonly record struct EngineMix(float IdleGain, float LoadGain, float Pitch);
