using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The way-finding widgets on the world's canvas, for <see cref="WaypointGuide"/> and the tests.</summary>
public sealed class WaypointWidgets
{
    /// <summary>The full-canvas layer under the HUD that holds them all ("Canvas/Waypoint").</summary>
    public required RectTransform Layer { get; init; }

    /// <summary>The marker over a target in view: a pin with the target's name and distance.</summary>
    public required RectTransform Marker { get; init; }
    public required Label MarkerName { get; init; }
    public required Label MarkerDistance { get; init; }

    /// <summary>The arrow at the screen's edge toward a target out of view, with its distance and name.</summary>
    public required RectTransform Edge { get; init; }
    public required RectTransform EdgeArrow { get; init; }
    public required Label EdgeDistance { get; init; }
    public required Label EdgeName { get; init; }

    /// <summary>The HUD's distance line under the compass ("SALTBRIDGE 12.4 NM").</summary>
    public required Label HudLine { get; init; }
    public required GameObject LinePanel { get; init; }

    /// <summary>The slow-down line inside the finish ("SLOW BELOW 9 KN").</summary>
    public required Label SlowLine { get; init; }
    public required GameObject SlowPanel { get; init; }
}
