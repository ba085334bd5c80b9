using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>On the container of route lines: every frame the near end (point 0) of each line is the ship's position.</summary>
public sealed class LineRendererPlayerFollow : SceneScript
{
    protected override void OnFrame()
    {
        if (Transform.ChildCount == 0) return;
        var ship = VariablesStaticClass.playerMainTransform;
        if (ship is null || ship.GameObject.IsDestroyed) return;
        var at = ship.Position;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var line = t.GetChild(i).GameObject.GetComponent<LineRenderer>();
            if (line is not null && line.Points.Count > 0) line.Points[0] = at;
        }
    }
}
