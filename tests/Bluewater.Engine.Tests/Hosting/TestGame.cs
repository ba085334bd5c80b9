namespace Bluewater.Engine.Tests;

/// <summary>A small game for the runtime's tests: scenes named and built by the test, in the order given (build index = position).</summary>
public sealed class TestGame(params (string Name, Action<Scene> Build)[] scenes) : IGameDefinition
{
    public string Title => "Test";
    public string FirstScene => scenes[0].Name;
    public int Boots { get; private set; }
    public int Resets { get; private set; }

    public void RegisterScenes(SceneRegistry registry)
    {
        for (int i = 0; i < scenes.Length; i++) registry.Register(scenes[i].Name, i, scenes[i].Build);
    }

    public void Boot(Runtime runtime, GameOptions options) => Boots++;

    public void ResetProcessState() => Resets++;
}

/// <summary>A temporary data folder, removed with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("bluewater-test-").FullName;

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A host over <see cref="TestGame"/> in a temporary folder.</summary>
public sealed class TestHost : IDisposable
{
    private readonly TempFolder folder = new();

    public TestHost(params (string Name, Action<Scene> Build)[] scenes)
    {
        Game = new TestGame(scenes);
        Host = new HeadlessHost(Game, folder.Path);
    }

    public TestGame Game { get; }
    public HeadlessHost Host { get; }
    public string DataFolder => folder.Path;

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
