/*
 * Checks that the menu and garage panels keep a 16:9 shape, centred, in windows wider, taller or
 * squarer than that. The test resizes the screen, steps so the layout follows, then measures
 * screen rectangles.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Menu;

public class WindowShapeTests
{
    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(700, 700)]
    public void Menu_and_garage_screens_sit_centred_in_a_window_of_another_shape_and_their_veils_cover_it(int width, int height)
    {
        // The stored tutorial key keeps the tips window from opening over the buttons pressed
        // below.
        using var game = new TestGame(seed: p => { p.SetInt(StoreKeys.CareerStart, 1); p.SetInt(StoreKeys.Tutorial, 1); });
        var host = game.Host;
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        host.Step(2);

        AssertCentred(host, "MenuCanvas/MainScreen", width, height);
        host.Press("MenuCanvas/MainScreen/SettingsButton");
        host.Step();
        var dim = host.Object("MenuCanvas/SettingsPanel/Dim").GetComponent<RectTransform>()!.GetScreenRect();
        // The veil may reach past the window but must not stop short of any edge.
        Assert.True(dim.X <= 0 && dim.Y <= 0 && dim.X + dim.Width >= width && dim.Y + dim.Height >= height, $"the veil covers only {dim}");
        host.Press("MenuCanvas/SettingsPanel/Window/CloseButton");

        host.Press("MenuCanvas/MainScreen/GarageButton");
        host.Step(2);
        Assert.Equal("Garage", host.Scene.Name);
        AssertCentred(host, "GarageCanvas/Garage/GaragePanel", width, height);
    }

    private static void AssertCentred(HeadlessHost host, string path, int width, int height)
    {
        // The ratio may be off by 0.01 and the centre by one pixel: at 2560 by 1080 the centre
        // must lie within 1279 to 1281 and 539 to 541.
        var r = host.Object(path).GetComponent<RectTransform>()!.GetScreenRect();
        Assert.InRange(r.Width / r.Height, 16f / 9f - 0.01f, 16f / 9f + 0.01f);
        Assert.InRange(r.X + r.Width / 2f, width / 2f - 1f, width / 2f + 1f);
        Assert.InRange(r.Y + r.Height / 2f, height / 2f - 1f, height / 2f + 1f);
    }
}
