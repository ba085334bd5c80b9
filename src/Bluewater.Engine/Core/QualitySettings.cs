namespace Bluewater.Engine;

/// <summary>The six graphics quality levels; the renderer reads <see cref="Level"/> every frame.</summary>
public sealed class QualitySettings
{
    private int level = 3;

    public static readonly string[] LevelNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    public IReadOnlyList<string> Names => LevelNames;

    /// <summary>Current level, 0 to 5; out-of-range values are clamped.</summary>
    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, LevelNames.Length - 1);
    }
}
