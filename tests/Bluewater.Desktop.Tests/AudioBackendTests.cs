using Bluewater.Desktop.Audio;
using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

/// <summary>The sound output with a clip whose samples are still being made when its scene asks for it.</summary>
public class AudioBackendTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_still_being_made_waits_silently_then_plays_once_its_samples_are_there(bool loop)
    {
        using var store = PreferencesStore.InMemory();
        using var runtime = new Runtime(new SceneRegistry(), store);
        using var audio = new AudioBackend(enable: false);
        var making = new TaskCompletionSource<float[]>();
        var source = runtime.ActiveScene.Create("Music").AddComponent(new AudioSource
        {
            Loop = loop,
            PlayOnStart = true,
            Clip = new AudioClip("late", making.Task, 44100),
        });

        for (int i = 0; i < 3; i++) audio.Update(runtime, 1f / 60f);
        Assert.Equal(0, audio.PlayingVoices);
        Assert.True(source.IsPlaying); // waiting is not finishing

        making.SetResult(Enumerable.Repeat(0.5f, 4410).ToArray());
        audio.Update(runtime, 1f / 60f);
        Assert.Equal(1, audio.PlayingVoices);

        // A tenth of a second later a single play has ended; a loop goes on.
        for (int i = 0; i < 10; i++) audio.Update(runtime, 1f / 60f);
        Assert.Equal(loop, source.IsPlaying);
    }
}
