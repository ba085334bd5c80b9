using System.Numerics;

namespace Bluewater.Engine.Tests.Ui;

/// <summary>A touchpad tap: the press and the release land in the same frame and act as a held click does.</summary>
public class TapTests
{
    private sealed class Recorder : SceneScript, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerPressed(in PointerEvent e) => Events.Add("press");
        public void OnPointerReleased(in PointerEvent e) => Events.Add("release");
        public void OnPointerClicked(in PointerEvent e) => Events.Add("click");
    }

    private static Vector2 Px(float x, float y) => new(x, 1080 - y);

    [Fact]
    public void A_tap_within_one_frame_presses_releases_and_clicks_once_and_a_tap_beside_the_button_does_nothing()
    {
        Button button = null!;
        Recorder recorder = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var go = UiFixture.Box(canvas, "Button", new(500, 500), new(200, 100));
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            recorder = go.AddComponent<Recorder>();
        });
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        TapOnce(ui, Px(500, 500));
        Assert.Equal(1, clicks);
        Assert.Equal(["press", "release", "click"], recorder.Events);
        Assert.Same(button.GameObject, ui.Ui.Selected);
        Assert.Equal(0, button.PressCount);

        // The tap leaves nothing held: the next frames, with no finger, click nothing more.
        ui.Step(3);
        Assert.Equal(1, clicks);
        TapOnce(ui, Px(900, 500));
        Assert.Equal(1, clicks);

        // Two taps in two frames are two clicks, as two held clicks would be.
        TapOnce(ui, Px(520, 510));
        TapOnce(ui, Px(520, 510));
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_tap_ends_a_press_the_same_finger_still_held_without_clicking_twice()
    {
        Button button = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var go = UiFixture.Box(canvas, "Button", new(500, 500), new(200, 100));
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
        });
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // A release lost between frames, then a tap: the old press is let go (a click, as a lift over it would be)
        // and the tap clicks once more.
        ui.Touch(Px(500, 500), TouchPhase.Began);
        TapOnce(ui, Px(500, 500));
        Assert.Equal(2, clicks);
        Assert.Equal(0, button.PressCount);
    }

    private static void TapOnce(UiFixture ui, Vector2 p)
    {
        ui.Runtime.Input.SetTouches([new Touch(0, p, TouchPhase.Tapped)]);
        ui.Step();
        ui.Runtime.Input.ClearTouches();
    }
}
