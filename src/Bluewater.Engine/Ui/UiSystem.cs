namespace Bluewater.Engine;

/// <summary>The interface of one scene: routes pointer input to its widgets each frame.</summary>
public sealed class UiSystem
{
    internal UiSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void ProcessPointer() { }
}
