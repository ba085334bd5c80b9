namespace Bluewater.Game;

/// <summary>The mission board as the world's bootstrap sees it in career play: the level's destination is selected by name.</summary>
public interface ICareerDestinations
{
    /// <summary>Selects the destination named <paramref name="destPoint"/> (names compare without regard to case).</summary>
    void SelectDeselectTheMission(string destPoint);
}
