namespace Bluewater.Engine;

/// <summary>
/// Something the interface draws on its object's rectangle: a picture, a raw texture or a text. Colours are four
/// unclamped floats (the renderer clamps). A graphic with <see cref="RaycastTarget"/> takes the pointer where it is
/// drawn; the pointer then goes to the nearest control or pointer script on it or its parents. A disabled graphic is
/// neither drawn nor hit, but its children still are. One graphic per object.
/// </summary>
public abstract class Graphic : Component
{
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Whether the graphic takes the pointer (its parents' controls receive the press).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A disabled graphic is not drawn and takes no pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The tint a control gives its target graphic for its state (normal, highlighted, pressed, disabled).</summary>
    public Color4 Tint { get; internal set; } = Color4.White;

    /// <summary>What the renderer draws: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color4 DrawColor => Color * Tint;

    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        RectTransform.Graphic ??= this;
    }
}
