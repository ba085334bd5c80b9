namespace Bluewater.Engine;

/// <summary>The look of a control in each state: a tint multiplied into its target graphic's colour.</summary>
public readonly record struct ColorBlock(Color4 Normal, Color4 Highlighted, Color4 Pressed, Color4 Disabled)
{
    /// <summary>White normally, a touch brighter under the mouse, darker while held, greyed and faded when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color4.White, new Color4(1.08f, 1.08f, 1.08f, 1f), new Color4(0.72f, 0.72f, 0.72f, 1f), new Color4(0.6f, 0.6f, 0.6f, 0.5f));
}
