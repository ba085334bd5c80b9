namespace Bluewater.Engine;

/// <summary>Start-up options shared by every host.</summary>
public sealed record GameOptions
{
    public required string DataFolder { get; init; }

    /// <summary>Whether rewarded videos are available (the local advertising kit's switch).</summary>
    public bool AdsAvailable { get; init; } = true;

    /// <summary>Adverts between scenes (interstitials and the banner) are on whatever the player's setting says.</summary>
    public bool Interstitials { get; init; }

    /// <summary>The developer's keys are on for this run (the desktop's <c>--dev</c>): shortcuts no player should find.</summary>
    public bool Developer { get; init; }

    /// <summary>True when there is no window (tests, benchmarks).</summary>
    public bool Headless { get; init; }
}
