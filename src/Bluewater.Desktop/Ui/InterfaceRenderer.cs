using Bluewater.Engine;

namespace Bluewater.Desktop.Ui;

/// <summary>Draws the scenes' interface widgets over the 3D picture.</summary>
internal sealed partial class InterfaceRenderer(FontSet fonts) : IDisposable
{
    private readonly FontSet fonts = fonts;

    public void Draw(Runtime runtime, int width, int height)
    {
        _ = fonts;
        _ = runtime;
        _ = width;
        _ = height;
    }

    public void Dispose() { }
}
