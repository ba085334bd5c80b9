namespace Bluewater.Engine;

/// <summary>The install-attribution kit as the game's scripts see it.</summary>
public interface IAttributionKit
{
    /// <summary>Gets the kit's instance for <paramref name="apiKey"/> and connects it.</summary>
    void Connect(string apiKey);
}
