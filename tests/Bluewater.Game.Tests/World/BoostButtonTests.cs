/*
 * Clicks the HUD boost button twice in a headless world scene and, after each click, compares the
 * static boost flag with the colours of the button's rim, face and icon.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class BoostButtonTests
{
    [Fact]
    public void The_boost_button_rings_yellow_when_on_and_white_when_off_and_its_icon_always_shows()
    {
        using var game = new TestGame("World");
        game.Host.Step(3);
        var rim = game.Host.Object("Canvas/Hud/Boost").GetComponent<Image>()!;
        var face = game.Host.Object("Canvas/Hud/Boost/Face").GetComponent<Image>()!;
        var icon = game.Host.Object("Canvas/Hud/Boost/Icon").GetComponent<Image>()!;
        var faceColour = face.Color;

        foreach (var (on, ring) in new[] { (true, new Color4(1, 1, 0, 1)), (false, new Color4(1, 1, 1, 1)) })
        {
            // Each click toggles the boost, so the pairs must stay in this order: the first click
            // turns it on, the second off.
            Assert.True(game.Host.Click("Canvas/Hud/Boost"));
            Assert.Equal(on, ShipBoost.isBoosted);
            Assert.Equal(ring, rim.Color);
            Assert.Equal(faceColour, face.Color);
            Assert.True(Contrast(face.Color, icon.Color) > 0.4f, $"the icon ({icon.Color}) is lost on its face ({face.Color})");
        }
    }

    /// <summary>
    /// Mean channel difference, alpha ignored: white on black gives (3 - 0) / 3 = 1.
    /// </summary>
    private static float Contrast(Color4 a, Color4 b) =>
        MathF.Abs((a.R + a.G + a.B) - (b.R + b.G + b.B)) / 3f;
}
