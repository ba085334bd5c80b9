/*
 * Checks sliders, the steering wheel, buttons, key shortcuts and scroll lists, and how a canvas
 * scales to its window. Most tests start a TestHost on the scene made by BuildHud, find a control
 * by its path, act on it through the host, and let frames pass with Step or StepSeconds before
 * reading the result. Time matters for springs and held keys, so those checks depend on how long
 * the host was stepped. The canvas test builds its own small scene in a UiFixture, because it
 * needs a chosen window size.
 */
using System.Numerics;

namespace Bluewater.Engine.Tests.Ui;

/// <summary>The controls driven through the headless host as a player would: taps, drags, the wheel and keys.</summary>
public class ControlTests
{
    /// <summary>A HUD: a throttle slider, a steering wheel, a turn button, a list of rows, and a panel that can cover them.</summary>
    private static void BuildHud(Scene scene)
    {
        var canvas = UiFixture.Canvas(scene);
        var s = UiFixture.Box(canvas, "Throttle", new(200, 500), new(80, 600));
        s.AddComponent<Image>();
        var slider = s.AddComponent<Slider>();
        // With Min at -1 the slider spans -1 to 1, a range of 2, and starts at 0 in the middle.
        slider.Direction = SliderDirection.BottomToTop;
        slider.Min = -1;
        var keys = s.AddComponent<SliderKeys>();
        keys.IncreaseKey = Key.W;
        keys.DecreaseKey = Key.S;

        var w = UiFixture.Box(canvas, "Wheel", new(1600, 300), new(400, 400));
        w.AddComponent<Image>();
        w.AddComponent<SteeringWheel>();
        w.AddComponent<WheelKeys>();

        var b = UiFixture.Box(canvas, "Left", new(960, 200), new(160, 160));
        b.AddComponent<Image>();
        b.AddComponent<Button>();
        b.AddComponent<KeyShortcut>().Key = Key.Q;

        var l = UiFixture.Box(canvas, "Board", new(960, 700), new(600, 400));
        l.AddComponent<Image>();
        var list = l.AddComponent<ScrollList>();
        list.Spacing = 10;
        list.Padding = 0;
        // The list moves Content and lays out the rows under it, so the rows are created at zero
        // position and zero width and get their place and width from the list.
        var content = scene.Create("Content", l);
        list.Content = content.AddComponent<RectTransform>();
        for (int i = 0; i < 10; i++)
        {
            var row = UiFixture.Box(content, $"Row{i}", Vector2.Zero, new(0, 90));
            row.AddComponent<Image>();
            row.AddComponent<Button>();
        }

        // Created last, so it lies over its earlier siblings, and it fills the whole 1920 by 1080
        // area. It stays inactive until a test wants the HUD blocked.
        var cover = UiFixture.Box(canvas, "Pause", new(960, 540), new(1920, 1080));
        cover.AddComponent<Image>();
        cover.SetActive(false);
    }

    [Fact]
    public void A_slider_dragged_through_the_event_system_takes_the_value_and_tells_its_listeners()
    {
        using var t = new TestHost(("Hud", BuildHud));
        var host = t.Host;
        var slider = host.Object("Canvas/Throttle").GetComponent<Slider>()!;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        Assert.True(host.DragSlider("Canvas/Throttle", 0.5f));
        Assert.Equal(0.5f, slider.Value, 3);
        Assert.NotEmpty(seen);
        // A drag may notify several times, so only the last value heard has to equal the final
        // one.
        Assert.Equal(slider.Value, seen[^1]);
        Assert.Same(slider.GameObject, host.Scene.Ui.Selected);

        host.DragSlider("Canvas/Throttle", -1f);
        Assert.Equal(-1f, slider.Value, 3);
    }

    /// <summary>
    /// NaN compares false with both bounds and would slip through a plain clamp, so it has its own
    /// row: it must read back as the lower bound, -1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-5f, -1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, -1f)]
    public void Slider_values_are_clamped_to_the_range(float written, float read)
    {
        using var t = new TestHost(("Hud", BuildHud));
        var slider = t.Host.Object("Canvas/Throttle").GetComponent<Slider>()!;
        slider.Value = written;
        Assert.Equal(read, slider.Value);
    }

    /// <summary>
    /// The range here is 0 to 1. NaN falls to 0, while positive infinity is ordered above 1 and
    /// clamps to it.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Image_fill_amount_is_clamped_on_write(float written, float read)
    {
        using var t = new TestHost(("Hud", BuildHud));
        var image = t.Host.Object("Canvas/Throttle").GetComponent<Image>()!;
        image.FillAmount = written;
        Assert.Equal(read, image.FillAmount);
    }

    [Fact]
    public void The_wheel_turns_while_held_and_springs_back_when_let_go()
    {
        using var t = new TestHost(("Hud", BuildHud));
        var host = t.Host;
        var wheel = host.Object("Canvas/Wheel").GetComponent<SteeringWheel>()!;

        Assert.True(host.DragWheel("Canvas/Wheel", 90f));
        // 90 degrees reads as a value of 0.5, so full lock, a value of 1, lies at 180 degrees.
        Assert.Equal(90f, wheel.Angle, 1);
        Assert.Equal(0.5f, wheel.Value, 2);
        host.Step(30);
        Assert.Equal(90f, wheel.Angle, 1); // held: no spring

        host.Release("Canvas/Wheel");
        // After 0.1 s the wheel must be on its way back but not there yet, which rules out both a
        // stuck wheel and a jump to zero. One more second must end at exactly 0, not merely near
        // it.
        host.StepSeconds(0.1f);
        Assert.InRange(wheel.Angle, 0.01f, 89f);
        host.StepSeconds(1f);
        Assert.Equal(0f, wheel.Angle);

        // The drag asks for 400 degrees, more than the 180 of full lock, and lets go within the
        // same call. The angle is therefore read with the spring already at work: above -180
        // because it has begun to return, below 0 because it has not arrived.
        host.DragWheel("Canvas/Wheel", -400f, hold: false); // past full lock
        Assert.True(wheel.Angle is > -180f and < 0f, $"angle {wheel.Angle}");
    }

    [Fact]
    public void The_wheel_keys_turn_it_and_it_springs_back_after()
    {
        using var t = new TestHost(("Hud", BuildHud));
        var host = t.Host;
        var wheel = host.Object("Canvas/Wheel").GetComponent<SteeringWheel>()!;
        host.HoldKey(Key.D);
        // A quarter of a second on D must give more than 0.3 to the positive side. The check is a
        // lower bound, so the exact turning rate is left open.
        host.StepSeconds(0.25f);
        Assert.True(wheel.Value > 0.3f, $"value {wheel.Value}");
        host.ReleaseKey(Key.D);
        host.StepSeconds(1.5f);
        Assert.Equal(0f, wheel.Value);
    }

    [Fact]
    public void A_shortcut_key_presses_while_down_and_clicks_on_release()
    {
        using var t = new TestHost(("Hud", BuildHud));
        var host = t.Host;
        var button = host.Object("Canvas/Left").GetComponent<Button>()!;
        var events = new List<string>();
        button.OnPressed.AddListener(() => events.Add("press"));
        button.OnReleased.AddListener(() => events.Add("release"));
        button.OnClick.AddListener(() => events.Add("click"));

        host.HoldKey(Key.Q);
        host.Step(5);
        // Five frames with the key down still give a single press, so holding does not repeat it.
        Assert.Equal(["press"], events);
        Assert.True(button.IsPressed);
        Assert.Same(button.GameObject, host.Scene.Ui.Selected);
        host.ReleaseKey(Key.Q);
        host.Step();
        Assert.Equal(["press", "release", "click"], events);

        // A tap adds another press, release and click, taking the count from 3 to 6. The later
        // checks for 6 mean that nothing more was heard.
        host.TapKey(Key.Q);
        Assert.Equal(6, events.Count);

        button.Interactable = false;
        Assert.False(host.Click("Canvas/Left"));
        Assert.Equal(6, events.Count);
        // Made interactable again so that the panel is the only thing that can stop the next key
        // and click.
        button.Interactable = true;

        host.Object("Canvas/Pause").SetActive(true); // a panel in front: the key reaches nothing
        host.TapKey(Key.Q);
        Assert.False(host.Click("Canvas/Left"));
        Assert.Equal(6, events.Count);
    }

    [Fact]
    public void Slider_keys_move_the_value_at_their_rate()
    {
        using var t = new TestHost(("Hud", BuildHud));
        var host = t.Host;
        var slider = host.Object("Canvas/Throttle").GetComponent<Slider>()!;
        host.HoldKey(Key.W);
        host.StepSeconds(0.5f);
        host.ReleaseKey(Key.W);
        // 0.6 of the range (2) per second for half a second, from 0.
        Assert.Equal(0.6f, slider.Value, 1);
        host.Step(30);
        Assert.Equal(0.6f, slider.Value, 1); // no spring unless asked

        var keys = slider.GetComponent<SliderKeys>()!;
        // The spring pulls towards 0, not towards Min: one frame of S starts the movement from
        // about 0.6, and a second after release the value must be exactly 0.
        keys.SpringBack = true;
        host.HoldKey(Key.S);
        host.Step();
        host.ReleaseKey(Key.S);
        host.StepSeconds(1f);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_and_drag_and_stays_in_range()
    {
        using var t = new TestHost(("Hud", BuildHud));
        var host = t.Host;
        var list = host.Object("Canvas/Board").GetComponent<ScrollList>()!;
        host.Step();
        // Ten rows of 90 with 10 between: 990 tall in a 400 tall list.
        Assert.Equal(990f, list.ContentHeight);
        // The furthest scroll is the content height less the list's own height, 990 - 400 = 590.
        Assert.Equal(590f, list.MaxScroll);

        // Two notches down move 180, so one notch is 90. A hundred would be 9000 and stops at 590,
        // and a hundred the other way stops at 0.
        host.Scroll("Canvas/Board", -2);
        Assert.Equal(180f, list.ScrollOffset);
        host.Scroll("Canvas/Board", -100);
        Assert.Equal(590f, list.ScrollOffset);
        host.Scroll("Canvas/Board", 100);
        Assert.Equal(0f, list.ScrollOffset);

        // A drag that starts on a row scrolls the list and does not click the row.
        var row = host.Object("Canvas/Board/Content/Row1").GetComponent<Button>()!;
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        // Touch positions are in screen pixels with y growing downwards, so subtracting 150 moves
        // the finger up and pulls later rows into view. Began, Moved and Ended each get a frame of
        // their own, so the list sees the movement before the finger lifts.
        var start = host.ScreenCentre(row.GameObject);
        var input = host.Input;
        input.SetTouches([new Touch(0, start, TouchPhase.Began)]);
        host.Step();
        input.SetTouches([new Touch(0, start - new Vector2(0, 150), TouchPhase.Moved)]);
        host.Step();
        input.SetTouches([new Touch(0, start - new Vector2(0, 150), TouchPhase.Ended)]);
        host.Step();
        input.ClearTouches();
        Assert.Equal(0, clicks);
        // The bound of 100 leaves slack below the 150 pixels travelled.
        Assert.True(list.ScrollOffset > 100f, $"offset {list.ScrollOffset}");

        // Rows scrolled out of the list's rectangle take no pointer.
        list.ScrollOffset = list.MaxScroll;
        // At offset 590 the view shows content from 590 to 990. Row0, at 0 to 90, is far above it,
        // while Row9, at 900 to 990, just fits at the bottom.
        host.Step();
        var row0 = host.Object("Canvas/Board/Content/Row0");
        Assert.Null(host.Scene.Ui.PointerTargetAt(host.ScreenCentre(row0)));
        Assert.True(host.Click("Canvas/Board/Content/Row9"));

        // The host scrolls a row into view before tapping it, as a player would.
        int row0Clicks = 0;
        row0.GetComponent<Button>()!.OnClick.AddListener(() => row0Clicks++);
        Assert.True(host.Click(row0));
        Assert.Equal(1, row0Clicks);
        // Row0 is the first row, so bringing it fully into view means going all the way back to 0.
        Assert.Equal(0f, list.ScrollOffset);
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the canvas size is the
    /// window divided by it. For 1280 by 1024 the ratios are 0.667 and 0.948, so the scale is 2/3
    /// and the canvas 1920 by 1536: the spare room goes to the longer side and the reference area
    /// still fits.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(1280, 1024, 2f / 3f, 1920f, 1536f)]
    public void The_canvas_fits_the_reference_area_into_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var corner = scene.Create("Corner", canvas);
            var rt = corner.AddComponent<RectTransform>();
            // With anchor and pivot both at the top right, the offset of -30 is the gap between
            // the box's corner and the canvas's corner at any window size.
            rt.SetAnchor(new Vector2(1, 1));
            rt.Pivot = new Vector2(1, 1);
            rt.AnchoredPosition = new Vector2(-30, -30);
            rt.SizeDelta = new Vector2(300, 150);
            corner.AddComponent<Image>();
        }, width, height);
        var canvas = ui.Scene.FindPath("Canvas")!.GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);

        // The screen rectangle has its origin at the top left. At 1280 by 1024 the right edge lies
        // at 1280 - 20 = 1260, the top at 20, and the size is 200 by 100.
        var rect = ui.Scene.FindPath("Canvas/Corner")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(width - 30 * scale, rect.X + rect.Width, 2);
        Assert.Equal(30 * scale, rect.Y, 2);
        Assert.Equal(300 * scale, rect.Width, 2);
        Assert.Equal(150 * scale, rect.Height, 2);
    }
}
