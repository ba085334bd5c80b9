using Bluewater.Engine;

namespace Bluewater.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void Frame_runs_on_an_empty_runtime()
    {
        using var store = PreferencesStore.InMemory();
        using var runtime = new Runtime(new SceneRegistry(), store);
        runtime.Frame(1 / 60f);
        Assert.Equal(1, runtime.Clock.FrameCount);
    }
}
