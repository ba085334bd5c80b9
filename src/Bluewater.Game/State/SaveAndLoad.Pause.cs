using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class SaveAndLoad
{
    // The screens that hold the world still (pause menu, map, completion screen, keyboard help, adverts). Few, and
    // never more than a handful at once: a list searched by reference allocates nothing once it has grown.
    private readonly List<object> timeHolders = new(8);

    /// <summary>The time scale the world runs at once nothing holds it.</summary>
    private float runningScale = 1f;

    /// <summary>True while at least one screen holds the world still.</summary>
    public bool TimeHeld => timeHolders.Count > 0;

    /// <summary>Pause button: stops game time.</summary>
    public void PauseTime() => Clock.TimeScale = 0f;

    /// <summary>
    /// Resume button (and the close buttons of the station panels and the job board): game time runs again, unless a
    /// screen still holds the world; then it runs again when the last of them closes.
    /// </summary>
    public void ResetTime()
    {
        if (timeHolders.Count > 0) runningScale = 1f;
        else Clock.TimeScale = 1f;
    }

    /// <summary>
    /// <paramref name="holder"/> (a panel, a screen) holds the world still until it lets go with <see cref="ReleaseTime"/>.
    /// Holding twice counts once. Allocates nothing once the list has room.
    /// </summary>
    public void HoldTime(object holder)
    {
        if (Holds(holder)) return;
        if (timeHolders.Count == 0 && Clock.TimeScale > 0f) runningScale = Clock.TimeScale;
        timeHolders.Add(holder);
        Clock.TimeScale = 0f;
    }

    /// <summary>
    /// <paramref name="holder"/> lets go. When it was the last, time runs again as it ran before the first hold,
    /// except while a panel the ship opened at a station or a port is still up (that panel's close resumes it).
    /// </summary>
    public void ReleaseTime(object holder)
    {
        int at = IndexOf(holder);
        if (at < 0) return;
        timeHolders.RemoveAt(at);
        if (timeHolders.Count == 0 && !ShipPanelShown()) Clock.TimeScale = runningScale;
    }

    /// <summary>Whether <paramref name="holder"/> holds the world now.</summary>
    public bool Holds(object holder) => IndexOf(holder) >= 0;

    protected override void OnLateFrame()
    {
        if (timeHolders.Count == 0 || Clock.TimeScale == 0f) return;
        // Something resumed time its own way while a screen is up (a video's end, a station's close button): the
        // world stays still under the screen, and runs at that pace once the last screen closes.
        runningScale = Clock.TimeScale;
        Clock.TimeScale = 0f;
    }

    protected override void OnDestroyed()
    {
        // The scene goes with its screens (a restart, a next level, leaving the world): the next one starts running.
        if (timeHolders.Count == 0) return;
        timeHolders.Clear();
        Clock.TimeScale = runningScale;
    }

    private int IndexOf(object holder)
    {
        for (int i = 0; i < timeHolders.Count; i++)
            if (ReferenceEquals(timeHolders[i], holder)) return i;
        return -1;
    }

    private bool ShipPanelShown() => Shown(repairMenu) || Shown(fuelMenu) || Shown(jobMenu);

    private static bool Shown(GameObject? panel) => panel is not null && !panel.IsDestroyed && panel.ActiveInHierarchy;
}
