/*
 * Drags the HUD steering wheel in a headless world scene and checks that its pivot matches the
 * centre of its screen rectangle and that turning does not shift it.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class HudWheelTests
{
    [Fact]
    public void The_steering_wheel_turns_about_its_own_centre_and_stays_in_its_corner()
    {
        using var game = new TestGame("World");
        game.Host.Step(3);
        var wheel = game.Host.Find<SteeringWheel>();
        var before = wheel.RectTransform.GetScreenRect();
        var centre = new Vector2(before.X + before.Width / 2f, before.Y + before.Height / 2f);
        // A pivot away from the centre would make the wheel swing round a point instead of
        // spinning in place.
        Assert.True(Vector2.Distance(centre, wheel.CentreOnScreen()) < 1f, $"the wheel turns about {wheel.CentreOnScreen()}, not its centre {centre}");

        Assert.True(game.Host.DragWheel(wheel.GameObject, 90f));
        // Proves the drag really turned the wheel, without which the position check below would
        // mean nothing.
        Assert.True(wheel.Value > 0.4f);
        var turned = wheel.RectTransform.GetScreenRect();
        var turnedCentre = new Vector2(turned.X + turned.Width / 2f, turned.Y + turned.Height / 2f);
        Assert.True(Vector2.Distance(centre, turnedCentre) < 1f, $"a turned wheel moved from {centre} to {turnedCentre}");
        game.Host.Release(wheel.GameObject);
    }
}
