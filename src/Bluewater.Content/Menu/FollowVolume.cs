using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>Keeps a sound (the menu's button clicks) at the volume of another (the menu's sound, which the volume setting drives).</summary>
public sealed class FollowVolume : SceneScript
{
    public AudioSource? leader;
    public AudioSource? follower;

    protected override void OnLateFrame()
    {
        if (leader is not null && follower is not null) follower.Volume = leader.Volume;
    }
}
