using Bluewater.Engine;

namespace Bluewater.Game.Tests.Fleet;

/// <summary>Player actions on the headless game.</summary>
public static class HostExtensions
{
    /// <summary>Clicks the button at <paramref name="path"/> and plays the frame that acts on it; fails when the button cannot be clicked.</summary>
    public static void Press(this HeadlessHost host, string path)
    {
        var button = host.Object(path).GetComponent<Button>() ?? throw new InvalidOperationException($"{path} is not a button");
        Assert.True(button.IsInteractive, $"{path} cannot be pressed (hidden or disabled)");
        host.Click(path);
    }

    /// <summary>Clicks the button <paramref name="go"/> (one of several alike, such as a list's rows); fails when it cannot be clicked.</summary>
    public static void Press(this HeadlessHost host, GameObject go)
    {
        var button = go.GetComponent<Button>() ?? throw new InvalidOperationException($"{go.Name} is not a button");
        Assert.True(button.IsInteractive, $"{go.Name} cannot be pressed (hidden or disabled)");
        host.Click(go);
    }

    /// <summary>Whether the object at <paramref name="path"/> is shown.</summary>
    public static bool Shown(this HeadlessHost host, string path) => host.Object(path).ActiveInHierarchy;

    public static string Text(this HeadlessHost host, string path) =>
        host.Object(path).GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"{path} is not a label");
}
