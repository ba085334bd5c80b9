/*
 * Checks how pointer input finds its target and what presses, releases, clicks and selection
 * follow from it. The scene tests build a small scene in a UiFixture, keep references to the
 * controls made there, and send touches with Touch or whole taps with Tap. Positions go through
 * Px, because boxes are placed with y growing upwards while touches use screen pixels. Counters
 * fed by listeners or by the two recorder scripts show which object heard what. The last test
 * needs no scene and exercises UiEvent alone.
 */
using System.Numerics;

namespace Bluewater.Engine.Tests.Ui;

public class EventSystemTests
{
    /// <summary>
    /// Sits beside other components on an object and counts the raw presses and releases delivered
    /// there, whether or not a click follows.
    /// </summary>
    private sealed class PressRecorder : SceneScript, IPointerPressHandler, IPointerReleaseHandler
    {
        public int Presses, Releases;
        public void OnPointerPressed(in PointerEvent e) => Presses++;
        public void OnPointerReleased(in PointerEvent e) => Releases++;
    }

    // Screen pixels of a canvas point at 1920x1080 (y flips).
    private static Vector2 Px(float x, float y) => new(x, 1080 - y);

    [Fact]
    public void The_topmost_child_takes_the_click_and_a_non_target_image_lets_it_through()
    {
        // The null! values are filled in by the builder passed to UiFixture, which has run by the
        // time the constructor returns, so the code after it can use them.
        Button back = null!, front = null!;
        Image cover = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            // Across x, Back spans 400 to 600, Front 450 to 650 and Glass 380 to 480. So x = 520
            // hits Back and Front but not Glass, and x = 420 hits Back and Glass but not Front.
            var b1 = UiFixture.Box(canvas, "Back", new(500, 500), new(200, 200));
            b1.AddComponent<Image>();
            back = b1.AddComponent<Button>();
            var b2 = UiFixture.Box(canvas, "Front", new(550, 500), new(200, 200));
            b2.AddComponent<Image>();
            front = b2.AddComponent<Button>();
            var c = UiFixture.Box(canvas, "Glass", new(430, 500), new(100, 100));
            cover = c.AddComponent<Image>();
            cover.RaycastTarget = false;
        });
        int backClicks = 0, frontClicks = 0;
        back.OnClick.AddListener(() => backClicks++);
        front.OnClick.AddListener(() => frontClicks++);

        ui.Tap(Px(520, 500)); // overlap: the later sibling is on top
        Assert.Equal((0, 1), (backClicks, frontClicks));
        ui.Tap(Px(420, 500)); // under the glass, which lets the pointer through
        Assert.Equal((1, 1), (backClicks, frontClicks));

        // Glass has no button, yet as a raycast target it still ends the search, so Back hears
        // nothing.
        cover.RaycastTarget = true;
        ui.Tap(Px(420, 500)); // now the glass swallows it
        Assert.Equal((1, 1), (backClicks, frontClicks));

        // With Front inactive the same point that went to it before now falls to Back, whose count
        // goes from 1 to 2.
        front.GameObject.SetActive(false);
        ui.Tap(Px(520, 500)); // a hidden button takes nothing
        Assert.Equal((2, 1), (backClicks, frontClicks));
    }

    [Fact]
    public void A_higher_canvas_covers_a_lower_one()
    {
        Button low = null!;
        using var ui = new UiFixture(scene =>
        {
            // The covering canvas is created first, so only its higher sort can put it on top. Its
            // panel is a plain image, which is enough to block the button below.
            var top = UiFixture.Canvas(scene, "Top", sort: 5);
            UiFixture.Box(top, "Panel", new(960, 540), new(800, 800)).AddComponent<Image>();
            var bottom = UiFixture.Canvas(scene, "Bottom", sort: 0);
            var b = UiFixture.Box(bottom, "Button", new(960, 540), new(100, 100));
            b.AddComponent<Image>();
            low = b.AddComponent<Button>();
        });
        int clicks = 0;
        low.OnClick.AddListener(() => clicks++);
        ui.Tap(Px(960, 540));
        Assert.Equal(0, clicks);
        ui.Scene.FindPath("Top")!.SetActive(false);
        ui.Tap(Px(960, 540));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_selects_the_control_before_its_handlers_and_a_release_elsewhere_does_not_click()
    {
        Button button = null!;
        PressRecorder recorder = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            UiFixture.Box(canvas, "Background", new(960, 540), new(1920, 1080)).AddComponent<Image>();
            var b = UiFixture.Box(canvas, "Boost", new(300, 300), new(100, 100));
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
            recorder = b.AddComponent<PressRecorder>();
            UiFixture.Box(b, "Caption", new(50, 50), new(60, 20)).AddComponent<Image>();
        });
        GameObject? selectedAtPress = null;
        int clicks = 0;
        // Selection is read inside the handler, since reading it after the touch could not tell
        // whether it was set before or after OnPressed ran.
        button.OnPressed.AddListener(() => selectedAtPress = ui.Ui.Selected);
        button.OnClick.AddListener(() => clicks++);

        ui.Touch(Px(300, 300), TouchPhase.Began);
        Assert.Same(button.GameObject, selectedAtPress);
        Assert.Equal(SelectionState.Pressed, button.State);
        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        var face = items.Find(i => i.Graphic.Name == "Boost");
        // The pressed scale is 0.95: the face goes from 100 to 95 and the caption from 60 to 57,
        // both still centred on the button.
        Assert.Equal(95f, face.Rect.Width, 3); // a held button sinks about its centre
        Assert.Equal(new Vector2(300, 780), face.Rect.Center);
        var caption = items.Find(i => i.Graphic.Name == "Caption");
        Assert.Equal(57f, caption.Rect.Width, 3); // what is on it sinks with it
        Assert.Equal(new Vector2(300, 780), caption.Rect.Center);
        // The sinking is applied to the drawn items only. The transform keeps scale 1, so the area
        // that takes the pointer does not shrink under a finger near its edge.
        Assert.Equal(1f, caption.Graphic.RectTransform.World.M11, 5); // while the pointer still sees it whole
        // The finger lifts over the background, so there is no click, but the object that took the
        // press still gets its release and stays selected.
        ui.Touch(Px(900, 900), TouchPhase.Moved);
        ui.Touch(Px(900, 900), TouchPhase.Ended);
        Assert.Equal(0, clicks);
        Assert.Equal((1, 1), (recorder.Presses, recorder.Releases));
        Assert.Same(button.GameObject, ui.Ui.Selected);

        ui.Tap(Px(900, 900)); // the background has no control: the selection clears
        Assert.Null(ui.Ui.Selected);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_presses_but_blocks_them()
    {
        Button under = null!, button = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            // Both buttons share one place and size, so a disabled top button that let the press
            // through would show up in underClicks.
            var u = UiFixture.Box(canvas, "Under", new(300, 300), new(100, 100));
            u.AddComponent<Image>();
            under = u.AddComponent<Button>();
            var b = UiFixture.Box(canvas, "Select", new(300, 300), new(100, 100));
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
        });
        int clicks = 0, underClicks = 0;
        button.OnClick.AddListener(() => clicks++);
        under.OnClick.AddListener(() => underClicks++);
        button.Interactable = false;
        ui.Tap(Px(300, 300));
        Assert.Equal((0, 0), (clicks, underClicks));
        Assert.Equal(SelectionState.Disabled, button.State);
        // The disabled state must also be visible, as a tint other than white on the target
        // graphic.
        Assert.NotEqual(Color4.White, button.TargetGraphic!.DrawColor);
        button.Interactable = true;
        ui.Tap(Px(300, 300));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Kept apart from PressRecorder so that clicks are counted separately from the presses and
    /// releases that lead up to them.
    /// </summary>
    private sealed class ClickRecorder : SceneScript, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClicked(in PointerEvent e) => Clicks++;
    }

    [Fact]
    public void Pointer_scripts_on_a_plain_picture_hear_presses_releases_and_clicks_and_a_turned_element_is_hit_where_it_is_drawn()
    {
        PressRecorder presses = null!;
        ClickRecorder clicks = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            // A long thin bar turned a quarter turn: it stands upright around (960, 540).
            var bar = UiFixture.Box(canvas, "Ship", new(960, 540), new(400, 40));
            bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            bar.AddComponent<Image>();
            presses = bar.AddComponent<PressRecorder>();
            clicks = bar.AddComponent<ClickRecorder>();
        });
        // Turned, the bar covers x 940 to 980 and y 340 to 740. The point (1100, 540) lies only in
        // the unturned shape and (960, 700) only in the turned one, so the two taps tell the
        // shapes apart.
        ui.Tap(Px(1100, 540)); // where the unturned bar would be
        Assert.Equal(0, presses.Presses);
        ui.Tap(Px(960, 700));
        Assert.Equal((1, 1, 1), (presses.Presses, presses.Releases, clicks.Clicks));
        Assert.Null(ui.Ui.Selected); // a picture is not a control

        // Pressing on the bar and lifting elsewhere adds a press and a release but no click, the
        // same rule that holds for buttons.
        ui.Touch(Px(960, 700), TouchPhase.Began);
        ui.Touch(Px(100, 100), TouchPhase.Moved);
        ui.Touch(Px(100, 100), TouchPhase.Ended);
        Assert.Equal((2, 2, 1), (presses.Presses, presses.Releases, clicks.Clicks));
    }

    [Fact]
    public void A_finger_that_vanishes_without_an_end_is_released()
    {
        Button button = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var b = UiFixture.Box(canvas, "Right", new(300, 300), new(100, 100));
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
        });
        int released = 0;
        button.OnReleased.AddListener(() => released++);
        ui.Touch(Px(300, 300), TouchPhase.Began);
        Assert.True(button.IsPressed);
        // No Ended phase is ever sent. The next frame has to notice that the finger is gone and
        // release the button once, or it would stay pressed.
        ui.Runtime.Input.ClearTouches(); // the window lost focus mid-press
        ui.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(1, released);
    }

    [Fact]
    public void A_finger_already_down_when_the_scene_appears_clicks_nothing()
    {
        Button button = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var b = UiFixture.Box(canvas, "Start", new(300, 300), new(100, 100));
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
        });
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The first thing the UI sees of this finger is Stationary, not Began, so no press starts
        // and the later Ended has nothing to turn into a click.
        ui.Touch(Px(300, 300), TouchPhase.Stationary);
        Assert.False(button.IsPressed);
        ui.Touch(Px(300, 300), TouchPhase.Ended);
        Assert.Equal(0, clicks);
        // A fresh tap must work straight away, so the ignored finger leaves nothing behind that
        // blocks the button.
        ui.Tap(Px(300, 300));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_mark()
    {
        Toggle toggle = null!;
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var t = UiFixture.Box(canvas, "Sound", new(300, 300), new(120, 60));
            t.AddComponent<Image>();
            toggle = t.AddComponent<Toggle>();
            toggle.Checkmark = UiFixture.Box(t, "On", new(90, 30), new(50, 50));
            // Starts the toggle off, so that the first tap gives true and the second false.
            toggle.SetIsOnWithoutNotify(false);
        });
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        ui.Tap(Px(300, 300));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.ActiveSelf);
        ui.Tap(Px(300, 300));
        Assert.Equal([true, false], seen);
        // The mark is shown and hidden by switching its object's active state, so it has to follow
        // the value both ways.
        Assert.False(toggle.Checkmark.ActiveSelf);
    }

    [Fact]
    public void A_listener_added_twice_runs_once_and_a_failing_one_does_not_stop_the_rest()
    {
        var e = new UiEvent();
        int calls = 0;
        // Held in a variable so that both AddListener calls pass the same delegate; two separately
        // written lambdas would count as different listeners.
        Action count = () => calls++;
        e.AddListener(count);
        e.AddListener(count);
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => calls += 10);
        e.Invoke();
        // The count is 1 from the listener added twice plus 10 from the one after the failure.
        // Running the duplicate would give 12, and stopping at the exception would give 1.
        Assert.Equal(11, calls);
        // The failing listener stays registered: count, the thrower and the last one make three.
        Assert.Equal(3, e.ListenerCount);
    }
}
