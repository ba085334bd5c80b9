namespace Bluewater.Game;

/// <summary>Which panel the world's display shows: the sailing controls, the map, the pause menu or the job board.</summary>
public enum GameState
{
    Ocean = 0,
    Map = 1,
    Pause = 2,
    Jobs = 3,
}
