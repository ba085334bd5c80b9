namespace Bluewater.Engine;

/// <summary>
/// The interface of one scene and its event system. At the start of every frame (<see cref="ProcessPointer"/>, called
/// by the runtime before any script runs) it lays out every shown canvas, then routes the touches of
/// <see cref="Runtime.Input"/> (the mouse is touch 0), the mouse wheel and the controls' shortcut keys to the widgets,
/// and advances the controls' springs with real (unscaled) time.
/// <para>Pointer rules: canvases are tried from the highest sort order down; inside a canvas children are over their
/// parents and later siblings over earlier ones; the topmost shown, enabled graphic with
/// <see cref="Graphic.RaycastTarget"/> under the finger takes it, and the press goes to the nearest object from there
/// up that has a control or a pointer script. A press on a control makes it <see cref="Selected"/> (a press on
/// anything else clears it) before any handler runs; a release over the same object clicks. A scroll list clips
/// the pointer to its rectangle.</para>
/// <para>The active scene's system also serves the canvases kept across scenes; the persistent scene's own system
/// does nothing. Per-frame work allocates nothing once the lists have grown.</para>
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> registered = new();
    private readonly List<Canvas> ordered = new();
    private readonly List<Selectable> controls = new();
    private readonly List<RectTransform> shortcuts = new();
    private readonly List<RectTransform> sliderKeys = new();
    private readonly List<RectTransform> wheelKeys = new();
    private readonly List<RectTransform> heldShortcuts = new();

    internal UiSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    private GameObject? selected;

    /// <summary>
    /// The currently selected control's object: the last control pressed (by a finger or its key) or clicked, or
    /// null. One selection serves the whole game: the persistent scene's system answers with the active scene's.
    /// </summary>
    public GameObject? Selected
    {
        get => IsPersistent ? Scene.Runtime.ActiveScene.Ui.selected : selected;
        private set { if (IsPersistent) Scene.Runtime.ActiveScene.Ui.selected = value; else selected = value; }
    }

    /// <summary>Makes <paramref name="go"/> the selected object (null clears the selection).</summary>
    public void SetSelected(GameObject? go) => Selected = go;

    /// <summary>The canvases this system serves, in drawing order (lowest sort order first), as of the last pass.</summary>
    public IReadOnlyList<Canvas> Canvases => ordered;

    private bool IsPersistent => Scene == Scene.Runtime.PersistentScene;

    internal void Register(Canvas canvas)
    {
        if (!registered.Contains(canvas)) registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => registered.Remove(canvas);

    /// <summary>The frame's interface pass; see the class summary.</summary>
    internal void ProcessPointer()
    {
        if (IsPersistent) return;
        if (selected is { IsDestroyed: true }) selected = null;
        RefreshCanvases();
        controls.Clear();
        shortcuts.Clear();
        sliderKeys.Clear();
        wheelKeys.Clear();
        for (int i = 0; i < ordered.Count; i++) WalkCanvas(ordered[i], new Walk(null, Collect: true, 1f, 0f));

        var input = Scene.Runtime.Input;
        float dt = Scene.Runtime.Clock.UnscaledDeltaTime;
        ProcessTouches(input);
        ProcessHover(input);
        ProcessWheel(input);
        ProcessKeys(input, dt);
        for (int i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            c.Tick(dt);
            c.RefreshTint();
        }
    }

    /// <summary>Lays every canvas out now (anchors, scroll lists), as the frame pass and the draw list do.</summary>
    public void UpdateLayout()
    {
        RefreshCanvases();
        for (int i = 0; i < ordered.Count; i++) WalkCanvas(ordered[i], new Walk(null, Collect: false, 1f, 0f));
    }

    private void RefreshCanvases()
    {
        ordered.Clear();
        for (int i = registered.Count - 1; i >= 0; i--)
        {
            var c = registered[i];
            if (c.GameObject.IsDestroyed || c.Scene != Scene) registered.RemoveAt(i);
        }
        for (int i = 0; i < registered.Count; i++) AddOrdered(registered[i]);
        var persistent = Scene.Runtime.PersistentScene;
        if (persistent != Scene)
        {
            var roots = persistent.Roots;
            for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i]);
        }
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < ordered.Count; i++)
        {
            var c = ordered[i];
            int j = i - 1;
            while (j >= 0 && Compare(ordered[j], c) > 0) { ordered[j + 1] = ordered[j]; j--; }
            ordered[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial);

    private void FindCanvases(GameObject go)
    {
        if (go.IsDestroyed) return;
        var rt = go.Rect;
        if (rt?.Canvas is { } canvas) { AddOrdered(canvas); return; }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) FindCanvases(t.GetChild(i).GameObject);
    }

    private void AddOrdered(Canvas canvas)
    {
        // A canvas inside another canvas is part of that one.
        for (var p = canvas.Transform.Parent; p is not null; p = p.Parent)
            if (p.GameObject.Rect?.Canvas is not null) return;
        if (!ordered.Contains(canvas)) ordered.Add(canvas);
    }
}
