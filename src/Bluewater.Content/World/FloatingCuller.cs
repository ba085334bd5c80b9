using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Keeps only the floating things near the player's ship in the simulation: a prop farther than
/// <see cref="SleepDistance"/> is hidden (and leaves the physics world), one nearer than <see cref="WakeDistance"/>
/// is shown again. A couple of props are looked at each frame, so the cost stays flat however many there are.
/// </summary>
public sealed class FloatingCuller : SceneScript
{
    public float WakeDistance { get; set; } = 2300f;
    public float SleepDistance { get; set; } = 2700f;

    /// <summary>Props examined per frame.</summary>
    public int PerFrame { get; set; } = 2;

    private int next;

    protected override void OnFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        var props = Transform;
        int count = props.ChildCount;
        if (ship is null || count == 0) return;
        var at = ship.Position;
        for (int i = 0; i < PerFrame && i < count; i++)
        {
            if (next >= count) next = 0;
            var prop = props.GetChild(next++).GameObject;
            float d = System.Numerics.Vector3.Distance(prop.Transform.Position, at);
            if (prop.ActiveSelf && d > SleepDistance) prop.SetActive(false);
            else if (!prop.ActiveSelf && d < WakeDistance) prop.SetActive(true);
        }
    }
}
