namespace Bluewater.Engine;

/// <summary>
/// The interface's click sound. When <see cref="Click"/> is set, a clicked button plays it through the first
/// <see cref="AudioSource"/> on its canvas object (none: silent).
/// </summary>
public static class UiSounds
{
    public static AudioClip? Click { get; set; }

    internal static void PlayClick(Selectable control)
    {
        if (Click is not { } clip) return;
        var canvas = control.RectTransform.FindCanvas();
        canvas?.GameObject.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
