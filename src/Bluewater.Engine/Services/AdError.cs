namespace Bluewater.Engine;

/// <summary>Why the advertising kit could not load or show something: a code and a description for the log.</summary>
public readonly record struct AdError(int Code, string Description)
{
    public override string ToString() => $"{Description} (code {Code})";
}
