namespace Bluewater.Game;

/// <summary>The kind of a delivery job; it picks the row's icon and limits nothing.</summary>
public enum QuestEnum
{
    cargo = 0,
    lainer = 1,
    tanker = 2,
}
