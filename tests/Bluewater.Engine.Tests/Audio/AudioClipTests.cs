/*
 * Checks how a clip behaves while its samples come from a task: not ready while the task is
 * pending, failed once it has faulted, and ready when the array was handed in directly. Reading
 * Samples waits for the task and rethrows the exception it failed with.
 */
using Bluewater.Engine;

namespace Bluewater.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public async Task A_clip_made_later_is_not_ready_until_its_samples_are_and_reading_them_waits()
    {
        var making = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("late", making.Task, 100);
        Assert.False(clip.IsReady);
        Assert.False(clip.Failed);

        var reader = Task.Run(() => clip.Samples);
        Assert.False(reader.IsCompleted);
        // Completing the source is what lets the waiting reader go on.
        making.SetResult([0.5f, -0.5f, 0.25f, 0f]);

        var read = await reader;
        Assert.Equal([0.5f, -0.5f, 0.25f, 0f], read);
        Assert.True(clip.IsReady);
        Assert.Same(read, clip.Samples);
        // Four samples at 100 a second last 4 / 100 = 0.04 s.
        Assert.Equal(0.04f, clip.Length, 5);
    }

    [Fact]
    public void A_clip_whose_making_failed_never_becomes_ready_and_reading_it_says_why()
    {
        var clip = new AudioClip("broken", Task.FromException<float[]>(new InvalidOperationException("no sea today")));
        Assert.False(clip.IsReady);
        Assert.True(clip.Failed);
        Assert.Equal("no sea today", Assert.Throws<InvalidOperationException>(() => clip.Samples).Message);
    }

    [Fact]
    public void A_clip_made_at_once_is_ready()
    {
        var clip = new AudioClip("now", [1f, 0f]);
        Assert.True(clip.IsReady);
        Assert.False(clip.Failed);
    }
}
