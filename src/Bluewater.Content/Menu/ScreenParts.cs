using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>A rectangle of the 1920x1080 design, from its parent's top-left corner, y down (as a layout is drawn).</summary>
internal readonly record struct Box(float X, float Y, float W, float H);

/// <summary>How a button looks: its colour and the weight of its caption.</summary>
internal enum ButtonLook { Primary, Secondary, Danger, Gold, Round, Tab }

/// <summary>
/// Building blocks of the menu and garage screens, laid out on the 1920x1080 design in top-left boxes. Every
/// control made here is a real widget (the tests click them as a player would).
/// </summary>
internal static class ScreenParts
{
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.Create(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        return go;
    }

    /// <summary>An empty rectangle that holds other parts; a box at the canvas origin the size of the design stretches over the whole canvas.</summary>
    public static GameObject Group(GameObject parent, string name, Box box)
    {
        var go = parent.CreateChild(name);
        Place(go, box);
        return go;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(GameObject parent, string name, Box box, Color4? color = null)
    {
        var go = parent.CreateChild(name);
        var image = go.AddComponent(new Image { Color = color ?? Theme.PanelColor, CornerRadius = 26 });
        Place(go, box);
        return image;
    }

    /// <summary>A dark veil over the whole screen that keeps clicks off what lies under a modal panel.</summary>
    public static Image Dim(GameObject parent, string name, float alpha = 0.62f)
    {
        var go = parent.CreateChild(name);
        var image = go.AddComponent(new Image { Color = new Color4(0.02f, 0.05f, 0.10f, alpha) });
        go.GetComponent<RectTransform>()!.Stretch();
        return image;
    }

    /// <summary>A soft dark band behind text that stands over the 3D scene.</summary>
    public static Image Shade(GameObject parent, string name, Box box)
    {
        var go = parent.CreateChild(name);
        var image = go.AddComponent(new Image { Color = new Color4(0.02f, 0.07f, 0.15f, 0.48f), RaycastTarget = false });
        Place(go, box);
        return image;
    }

    public static Label Text(GameObject parent, string name, Box box, string text, float size, Color4 color, TextAlign align = TextAlign.MiddleLeft)
    {
        var go = parent.CreateChild(name);
        var label = go.AddComponent(new Label { Text = text, FontSize = size, Color = color, Alignment = align, Shadow = true, ShrinkToFit = true });
        label.Bold = size >= 40;
        Place(go, box);
        return label;
    }

    public static Image Picture(GameObject parent, string name, Box box, Texture2D? picture, Color4? color = null)
    {
        var go = parent.CreateChild(name);
        var image = go.AddComponent(new Image { Sprite = picture, Color = color ?? Color4.White, PreserveAspect = true, RaycastTarget = false });
        if (picture is null) image.CornerRadius = MathF.Min(box.W, box.H) / 2;
        Place(go, box);
        return image;
    }

    public static Button Button(GameObject parent, string name, Box box, string caption, Action onClick, ButtonLook look = ButtonLook.Primary)
    {
        var go = parent.CreateChild(name);
        go.AddComponent(new Image { Color = Theme.ButtonColor(look), CornerRadius = look == ButtonLook.Round ? MathF.Min(box.W, box.H) / 2 : 18 });
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Place(go, box);
        float size = look is ButtonLook.Round ? box.H * 0.6f : MathF.Min(box.H * 0.42f, 40f);
        var label = Text(go, "Caption", new Box(12, 0, box.W - 24, box.H), caption, size, Theme.ButtonText(look), TextAlign.MiddleCenter);
        label.Bold = true;
        return button;
    }

    /// <summary>A round arrow button pointing left (previous) or right (next).</summary>
    public static Button Arrow(GameObject parent, string name, Box box, bool next, Action onClick) =>
        Button(parent, name, box, next ? ">" : "<", onClick, ButtonLook.Round);

    /// <summary>A horizontal slider: a dark track, a teal fill up to the value and a round white handle.</summary>
    public static Slider Slider(GameObject parent, string name, Box box, float min, float max, float value, Action<float>? changed)
    {
        var go = parent.CreateChild(name);
        go.AddComponent(new Image { Color = new Color4(0.03f, 0.08f, 0.16f, 0.95f), CornerRadius = box.H / 2 });
        Place(go, box);
        var fill = go.CreateChild("Fill");
        fill.AddComponent(new Image { Color = new Color4(0.10f, 0.70f, 0.68f), CornerRadius = box.H / 2, RaycastTarget = false });
        var fillRt = fill.GetComponent<RectTransform>()!;
        fillRt.Stretch();
        var area = go.CreateChild("HandleArea");
        var areaRt = area.AddComponent<RectTransform>();
        areaRt.Stretch();
        var handle = area.CreateChild("Handle");
        handle.AddComponent(new Image { Color = Color4.White, CornerRadius = box.H * 0.75f, RaycastTarget = false });
        var handleRt = handle.GetComponent<RectTransform>()!;
        handleRt.SizeDelta = new Vector2(box.H * 1.5f, box.H * 0.5f);
        var slider = go.AddComponent(new Slider { FillRect = fillRt, HandleRect = handleRt });
        slider.Min = min;
        slider.Max = max;
        slider.SetValueWithoutNotify(value);
        slider.UpdateVisuals();
        if (changed is not null) slider.OnValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>Lets a key press the button, as the player's click would.</summary>
    public static void Shortcut(Button button, Key key) => button.GameObject.AddComponent(new KeyShortcut { Key = key });

    private static void Place(GameObject go, Box box)
    {
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        if (box.X == 0 && box.Y == 0 && box.W == Engine.Canvas.ReferenceWidth && box.H == Engine.Canvas.ReferenceHeight)
        {
            rt.Stretch();
            return;
        }
        rt.SetAnchor(new Vector2(0, 1));
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(box.X, -box.Y);
        rt.SizeDelta = new Vector2(box.W, box.H);
    }
}
