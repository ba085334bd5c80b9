namespace Bluewater.Engine;

/// <summary>
/// A view a scene offers to <c>--tour</c>: a name (the screenshot is "scene-name.png", such as "world-open-sea.png"),
/// a step that sets the view up (opens a panel, moves the camera) and how many frames to let it settle.
/// Scene builders add them to <see cref="Scene.TourViews"/>; the scene itself is always shot first as "scene.png".
/// </summary>
public sealed record TourView(string Name, Action<Scene> Prepare, int SettleFrames = 30);
