namespace Bluewater.Engine;

/// <summary>A one-shot waiting for the backend: the clip with its own gain and playback speed.</summary>
public readonly record struct OneShot(AudioClip Clip, float Gain, float Pitch);
