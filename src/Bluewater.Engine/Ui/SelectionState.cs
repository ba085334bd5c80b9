/*
 * Control states that Selectable.RefreshTint picks and turns into tints.
 */
namespace Bluewater.Engine;

/// <summary>
/// Disabled outranks Pressed, which outranks Highlighted.
/// </summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
