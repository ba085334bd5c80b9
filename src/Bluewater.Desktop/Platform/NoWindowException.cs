namespace Bluewater.Desktop;

/// <summary>The app cannot open its window here (no display, or the driver refused): it closes with a plain message.</summary>
public sealed class NoWindowException(string reason) : Exception($"the window could not be opened: {reason}");
