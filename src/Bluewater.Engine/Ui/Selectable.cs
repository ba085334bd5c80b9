namespace Bluewater.Engine;

/// <summary>
/// Base of the controls (button, slider, steering wheel, toggle): an <see cref="Interactable"/> flag and a tint for
/// its state on <see cref="TargetGraphic"/> (by default the graphic on the same object). A control that is not
/// interactable still takes the pointer, so presses do not fall through it, but ignores them. The event system
/// updates <see cref="State"/> at the start of each frame.
/// </summary>
public abstract class Selectable : Component
{
    private bool interactable = true;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) PressCount = 0;
            RefreshTint();
        }
    }

    /// <summary>A disabled control ignores the pointer and keys but still blocks them, as with <see cref="Interactable"/> false.</summary>
    public bool Enabled { get; set; } = true;

    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? RectTransform.Graphic;
        set => targetGraphic = value;
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SelectionState State { get; private set; }

    /// <summary>True while a finger or a key holds the control down.</summary>
    public bool IsPressed => PressCount > 0;

    /// <summary>Whether presses are acted on: interactable, enabled and shown.</summary>
    public bool IsInteractive => interactable && Enabled && GameObject.ActiveInHierarchy;

    public RectTransform RectTransform { get; private set; } = null!;

    internal int PressCount;
    internal bool Hovered;

    /// <summary>A finger (or shortcut key) went down on the control; only called when it is interactive.</summary>
    internal virtual void PointerDown(in PointerEvent e) { }

    /// <summary>The finger that went down lifted; <paramref name="over"/> tells whether it is still over the control.</summary>
    internal virtual void PointerUp(in PointerEvent e, bool over) { }

    /// <summary>The finger that went down moved while held.</summary>
    internal virtual void PointerDrag(in PointerEvent e) { }

    /// <summary>Per-frame work with unscaled time (springs), run by the event system for shown controls.</summary>
    internal virtual void Tick(float dt) { }

    /// <summary>Whether a drag of this control's finger belongs to it (sliders, the wheel) rather than to a list around it.</summary>
    internal virtual bool OwnsDrag => false;

    internal void RefreshTint()
    {
        var state = !interactable || !Enabled ? SelectionState.Disabled
            : PressCount > 0 ? SelectionState.Pressed
            : Hovered ? SelectionState.Highlighted
            : SelectionState.Normal;
        State = state;
        if (!IsAttached) return;
        var g = TargetGraphic;
        if (g is null) return;
        g.Tint = state switch
        {
            SelectionState.Disabled => Colors.Disabled,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Highlighted => Colors.Highlighted,
            _ => Colors.Normal,
        };
    }

    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        RectTransform.Selectable ??= this;
    }
}
