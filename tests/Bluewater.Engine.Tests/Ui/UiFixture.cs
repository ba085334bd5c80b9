/*
 * Gives UI tests a real runtime around a single scene, which the constructor registers and loads,
 * so the test's callback has built its objects by the time the fixture is returned. A test then
 * sets input and calls Step, which runs frames of a sixtieth of a second and turns script errors
 * into a test failure.
 */
using System.Numerics;

namespace Bluewater.Engine.Tests.Ui;

/// <summary>A runtime with one scene built by the test, and touch helpers that go through the event system.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly PreferencesStore store = PreferencesStore.InMemory();

    public UiFixture(Action<Scene> build, int width = 1920, int height = 1080)
    {
        var registry = new SceneRegistry();
        registry.Register("Test", 0, build);
        Runtime = new Runtime(registry, store);
        // The screen gets its size before the scene loads, so the scene is built and laid out
        // against it.
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Runtime.LoadImmediately("Test");
    }

    public Runtime Runtime { get; }
    public Scene Scene => Runtime.ActiveScene;
    public UiSystem Ui => Scene.Ui;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(1 / 60f);
        // The runtime collects errors thrown by scripts instead of letting them out of Frame;
        // without this line a failing handler would go unnoticed.
        if (Runtime.ScriptErrors.Count > 0) throw new AggregateException(Runtime.TakeScriptErrors());
    }

    public void Touch(Vector2 p, TouchPhase phase, int finger = 0)
    {
        Runtime.Input.SetTouches([new Touch(finger, p, phase)]);
        Step();
        // Only a release empties the list. After any other phase the touch stays set until the
        // next call replaces it.
        if (phase == TouchPhase.Ended) Runtime.Input.ClearTouches();
    }

    public void Tap(Vector2 p)
    {
        Touch(p, TouchPhase.Began);
        Touch(p, TouchPhase.Ended);
    }

    public static GameObject Canvas(Scene scene, string name = "Canvas", int sort = 0)
    {
        var go = scene.Create(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = sort;
        return go;
    }

    /// <summary>An element of <paramref name="size"/> whose centre is at <paramref name="centre"/> from the parent's bottom-left corner.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var go = parent.Scene.Create(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchor(Vector2.Zero);
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        return go;
    }

    public void Dispose()
    {
        // The runtime was handed the store, so it is shut down first, while the store is still
        // open.
        Runtime.Dispose();
        store.Dispose();
    }
}
