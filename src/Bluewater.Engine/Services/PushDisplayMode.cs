namespace Bluewater.Engine;

/// <summary>How a push message that arrives while the app is in front is shown.</summary>
public enum PushDisplayMode { None, InAppAlert, Notification }
