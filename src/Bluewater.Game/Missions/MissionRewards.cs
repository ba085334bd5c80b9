using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>The figures of a job, all reckoned from its distance d in whole nautical miles.</summary>
public static class MissionRewards
{
    /// <summary>Coins: 1423 for every started 40 miles; nothing at 0 or less.</summary>
    public static float Coins(int d) => d <= 0 ? 0f : 1423f * ((d + 39) / 40);

    /// <summary>Fuel shown on the board: 79 for every whole 46 miles.</summary>
    public static int Fuel(int d) => d / 46 * 79;

    /// <summary>Experience: one point for every whole 1250 miles.</summary>
    public static int Experience(int d) => d / 1250;

    /// <summary>Credits of a job or a career level: uniformly 25 to 79, drawn anew each time.</summary>
    public static int DrawCredits() => Runtime.Require.Random.Next(25, 80);
}
