using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World.Missions;

/// <summary>What the board's panel hands to the mission board.</summary>
internal sealed record JobBoardWidgets(Template Row, Transform Content, Button Close);
