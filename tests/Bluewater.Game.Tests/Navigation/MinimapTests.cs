/*
 * Checks what follows the ship on the minimap: the camera above it, the marker below it and the
 * first point of each route line. The tests move the ship or jump it to a port, step the host so
 * that the followers update, then compare positions with the ship's own. Followers lag until a
 * frame has run, so the step must come between the move and the checks.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>The minimap camera and marker over the ship, and the route lines' near ends on it.</summary>
public class MinimapTests
{
    [Fact]
    public void The_minimap_camera_stays_200_up_over_the_ship_turned_with_its_heading_with_the_marker_below_the_sea()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Tanker_0");
        var host = game.Host;
        var camera = host.Object("Cameras/MinimapCamera").Transform;
        var marker = host.Object("MinimapMarker").Transform;
        var ship = VariablesStaticClass.playerMainTransform!;
        Assert.Equal(Layers.Minimap, marker.GameObject.Layer);
        // The mask has one bit per layer; a zero here means the main camera does not draw the
        // marker's layer.
        Assert.Equal(0, host.Object("Cameras/Main Camera").GetComponent<Camera>()!.CullingMask & (1 << Layers.Minimap));

        // The moves add up, as each starts from the ship's present position, so the followers are
        // tested at three different places as well as three headings.
        foreach (var (heading, heave) in new[] { (0f, 0f), (135f, 4f), (300f, -3f) })
        {
            // Pitched and heaving on the swell: only x, z and the heading reach the minimap.
            ship.SetPositionAndRotation(ship.Position + new Vector3(40, heave, 25), EulerMath.FromEuler(8f, heading, -5f));
            host.Step();
            var p = ship.Position;
            Assert.Equal(new Vector3(p.X, 200f, p.Z), camera.Position);
            Assert.True(Vector3.Distance(-Vector3.UnitY, camera.Forward) < 1e-3f, $"looks along {camera.Forward}");
            // Heading 0 is +z and grows towards +x, so sine gives x and cosine gives z: 135
            // degrees is about (0.71, 0, -0.71). It is read back from the ship after the frame, in
            // degrees, and turned into radians.
            var h = ship.EulerAngles.Y * MathF.PI / 180f;
            Assert.True(Vector3.Distance(new Vector3(MathF.Sin(h), 0, MathF.Cos(h)), camera.Up) < 1e-3f, "the picture's top is where the ship heads");
            Assert.Equal(new Vector3(p.X, -50f, p.Z), marker.Position);
            // The marker's arrow (its local +y) points where the ship heads.
            Assert.True(Vector3.Distance(new Vector3(MathF.Sin(h), 0, MathF.Cos(h)), marker.Up) < 1e-3f, $"marker points along {marker.Up}");
        }
    }

    [Fact]
    public void Route_lines_keep_their_near_end_on_the_ship_also_after_fast_travel()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Container_Ship_0");
        var host = game.Host;
        var routes = host.Object("RouteLines");
        host.Step(3);   // no line yet: nothing to follow, nothing fails

        var far = new Vector3(9000, -200, 6000);
        var go = host.Scene.Create("Marlow Harbour", routes);
        var route = go.AddComponent<LineRenderer>();
        // The near end starts at the origin, away from the ship, so the first check passes only if
        // the frame has moved it.
        route.Points.Add(new Vector3(0, -200, 0));
        route.Points.Add(far);
        host.Step();
        var ship = VariablesStaticClass.playerMainTransform!;
        Assert.Equal(ship.Position, route.Points[0]);
        Assert.Equal(far, route.Points[1]);

        // A jump is a large change in one frame; the far end must stay put while the near end
        // lands exactly on the ship.
        host.Find<FastTravel>().FastTravelToPoint("Greyhaven");
        host.Step();
        Assert.Equal(ship.Position, route.Points[0]);
        Assert.Equal(far, route.Points[1]);
    }
}
