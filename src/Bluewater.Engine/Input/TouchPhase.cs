namespace Bluewater.Engine;

/// <summary>
/// What a finger did since the last frame. <see cref="Tapped"/> is a finger that went down and came up again within
/// one frame (a touchpad tap reaches the game as one): it presses, releases and clicks where it was.
/// </summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Tapped }
