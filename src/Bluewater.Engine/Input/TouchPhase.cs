namespace Bluewater.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }
