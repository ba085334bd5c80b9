namespace Bluewater.Engine;

/// <summary>
/// Marks a process-wide field that holds derived data which never changes during a run (a built mesh, a painted
/// picture, a parsed data file). It is deliberately kept when the game's process state is reset; every other static
/// field of the game goes back to its app-start value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ProcessCacheAttribute : Attribute
{
}
