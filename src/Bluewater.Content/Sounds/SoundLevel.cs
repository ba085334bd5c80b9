namespace Bluewater.Content;

/// <summary>One row of the mix: a sound and the loudness it plays at, in LUFS, with the volume setting at full.</summary>
public sealed record SoundLevel(string Sound, float Lufs, string Role);
