namespace Bluewater.Content.World;

/// <summary>Eases a sound's level toward a target at a fixed rate, so levels glide instead of stepping.</summary>
public static class SoundFade
{
    /// <summary><paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="perSecond"/> × <paramref name="dt"/>.</summary>
    public static float Toward(float current, float target, float perSecond, float dt)
    {
        float step = perSecond * MathF.Max(0f, dt);
        return current < target ? MathF.Min(target, current + step) : MathF.Max(target, current - step);
    }
}
