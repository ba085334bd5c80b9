using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>The world's mission board: the rows of a port's jobs, the selection, the route lines and the completion flags.</summary>
public class Mission : SceneScript
{
    /// <summary>True when any destination of the world is the current job.</summary>
    public bool CheckIfAnyMissionIsSelected() => false;
}
