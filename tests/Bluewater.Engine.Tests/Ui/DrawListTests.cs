/*
 * Checks the list of draw items that the UI gathers from its canvases: order, screen rectangles,
 * rotation, clipping, label versions and memory use. Build makes two canvases with known
 * positions, and the tests call CollectDrawList on them and compare the items with numbers worked
 * out by hand. Boxes are placed by their centre with y growing upwards, while the items use screen
 * pixels with y growing downwards, hence the many 1080 - y terms. The last test carries a canvas
 * over a scene reload and checks drawing, pointer and selection together.
 */
using System.Numerics;

namespace Bluewater.Engine.Tests.Ui;

public class DrawListTests
{
    private static void Build(Scene scene)
    {
        // The canvas with the higher sort is created first, so creation order alone would draw it
        // in the wrong place.
        var top = UiFixture.Canvas(scene, "Overlay", sort: 10);
        UiFixture.Box(top, "Banner", new(960, 1000), new(400, 100)).AddComponent<Image>();
        var hud = UiFixture.Canvas(scene, "Hud", sort: 0);
        var panel = UiFixture.Box(hud, "Panel", new(400, 400), new(400, 400));
        panel.AddComponent<Image>();
        var text = UiFixture.Box(panel, "Title", new(200, 350), new(300, 60));
        text.AddComponent<Label>().Text = "KNOTS";
        var wheel = UiFixture.Box(hud, "Wheel", new(1600, 300), new(200, 200));
        wheel.AddComponent<Image>();
        wheel.AddComponent<SteeringWheel>();
        var hidden = UiFixture.Box(hud, "Hidden", new(100, 100), new(50, 50));
        hidden.AddComponent<Image>();
        hidden.SetActive(false);

        // Six rows of 100 in a list 200 tall, without padding or spacing: Row0 and Row1 fill it
        // and the other four lie below its edge.
        var l = UiFixture.Box(hud, "List", new(1000, 500), new(300, 200));
        l.AddComponent<Image>();
        var list = l.AddComponent<ScrollList>();
        list.Padding = 0;
        list.Spacing = 0;
        var content = scene.Create("Content", l);
        list.Content = content.AddComponent<RectTransform>();
        for (int i = 0; i < 6; i++) UiFixture.Box(content, $"Row{i}", Vector2.Zero, new(0, 100)).AddComponent<Image>();
    }

    [Fact]
    public void Items_come_in_drawing_order_with_screen_rects_rotation_and_clipping()
    {
        using var ui = new UiFixture(Build);
        ui.Step();
        ui.Scene.FindPath("Hud/Wheel")!.GetComponent<SteeringWheel>()!.Angle = 30;
        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        var names = items.ConvertAll(i => i.Graphic.Name);

        // The lower canvas first, parents before children, hidden objects left out, the overlay last.
        Assert.Equal(["Panel", "Title", "Wheel", "List", "Row0", "Row1"], names.GetRange(0, 6));
        Assert.Equal("Banner", names[^1]);
        Assert.DoesNotContain("Hidden", names);
        // Row2's top edge meets the list's bottom edge at canvas y 400, so touching the clip
        // without overlapping it is not enough to be drawn.
        Assert.DoesNotContain("Row2", names); // wholly outside the list's clip

        var panel = items[0];
        // The panel is centred at 400 and is 400 tall, so its top is at canvas y 600, which is 480
        // on screen.
        Assert.Equal(new UiRect(200, 1080 - 600, 400, 400), panel.Rect);
        Assert.False(panel.Clipped);

        var wheel = items[2];
        Assert.Equal(30f, wheel.Rotation, 3); // clockwise on screen
        // Origin is the turning point measured from the rectangle's corner, here half of 200 each
        // way. Added to Rect.Min it must land on the wheel's centre on screen.
        Assert.True(Vector2.Distance(new Vector2(100, 100), wheel.Origin) < 1e-3f, $"origin {wheel.Origin}");
        Assert.True(Vector2.Distance(new Vector2(1600, 1080 - 300), wheel.Rect.Min + wheel.Origin) < 1e-3f, $"pivot {wheel.Rect.Min + wheel.Origin}");

        var row1 = items[5];
        Assert.True(row1.Clipped);
        // The clip is the list's own rectangle, with its top at canvas y 600. Row1 begins one row
        // lower, at 500, and takes the list's width of 300 although it was created with width 0.
        Assert.Equal(new UiRect(850, 1080 - 600, 300, 200), row1.Clip);
        Assert.Equal(new UiRect(850, 1080 - 500, 300, 100), row1.Rect);
    }

    [Fact]
    public void A_label_version_changes_only_when_its_text_does()
    {
        using var ui = new UiFixture(Build);
        var label = ui.Scene.FindPath("Hud/Panel/Title")!.GetComponent<Label>()!;
        int v = label.Version;
        // Writing an equal text must leave the version alone, or anything cached by version would
        // be rebuilt for nothing. A different text moves it by exactly one.
        label.Text = "KNOTS";
        Assert.Equal(v, label.Version);
        label.Text = "KM/H";
        Assert.Equal(v + 1, label.Version);
    }

    [Fact]
    public void The_frame_pass_and_the_draw_list_allocate_nothing_once_warm()
    {
        using var ui = new UiFixture(Build);
        var items = new List<UiDrawItem>();
        var input = ui.Runtime.Input;
        // The finger rests on the wheel's centre and the mouse pointer lies over the list, so the
        // measured frames include a wheel drag and scrolling as well as drawing.
        var touch = new Touch[] { new(0, new Vector2(1600, 780), TouchPhase.Began) };
        input.SetTouches(touch);
        input.SetKey(Key.D, true);
        input.PointerPosition = new Vector2(1000, 580);
        // These unmeasured frames let the item list grow to its size and one-time setup finish.
        // The same touch array is refilled throughout, so the test itself allocates nothing in the
        // measured loop.
        for (int i = 0; i < 3; i++)
        {
            ui.Ui.ProcessPointer();
            ui.Ui.CollectDrawList(items);
            touch[0] = new Touch(0, new Vector2(1600 + i * 5, 780), TouchPhase.Moved);
            input.SetTouches(touch);
        }
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            touch[0] = new Touch(0, new Vector2(1620 + i, 760), TouchPhase.Moved);
            input.SetTouches(touch);
            input.Scroll = -1;
            ui.Ui.ProcessPointer();
            ui.Ui.CollectDrawList(items);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_canvas_kept_across_scenes_is_drawn_once_in_sort_order_and_takes_the_pointer()
    {
        using var ui = new UiFixture(Build);
        var overlay = UiFixture.Canvas(ui.Scene, "Ads", sort: 5);
        var close = UiFixture.Box(overlay, "Close", new(1600, 300), new(100, 100));
        close.AddComponent<Image>();
        var button = close.AddComponent<Button>();
        // The overlay must be marked before the reload, which builds the scene anew through Build.
        // The button and its object live on, so the references taken above stay usable.
        ui.Runtime.KeepAcrossScenes(overlay);
        ui.Runtime.ReloadScene();
        ui.Step();

        var items = new List<UiDrawItem>();
        ui.Ui.CollectDrawList(items);
        var names = items.ConvertAll(i => i.Graphic.Name);
        Assert.Single(names, n => n == "Close");
        // Sort 5 places the kept canvas between the new scene's Hud at 0 and its Overlay at 10.
        Assert.True(names.IndexOf("Close") > names.IndexOf("Wheel") && names.IndexOf("Close") < names.IndexOf("Banner"));
        // The list still holds the items from the call above, so finding it empty shows that
        // collecting clears it first and that the persistent scene does not draw the canvas a
        // second time.
        ui.Runtime.PersistentScene.Ui.CollectDrawList(items);
        Assert.Empty(items);

        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Tap(new Vector2(1600, 780)); // over the wheel of the new scene, but the overlay is above it
        Assert.Equal(1, clicks);
        Assert.Same(close, ui.Ui.Selected);
        // Both scenes' UI must report the same selection, although the button belongs to only one
        // of them.
        Assert.Same(close, ui.Runtime.PersistentScene.Ui.Selected);

        ui.Ui.SetSelected(null);
        button.Click(); // a click from code selects the button too, as the handlers expect
        Assert.Same(close, ui.Ui.Selected);
    }
}
