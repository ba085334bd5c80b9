namespace Bluewater.Engine;

/// <summary>A scene the game can load: its name, build index and the builder that authors its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
