namespace Bluewater.Engine;

/// <summary>
/// Marks a process-wide setting that the host makes before a game starts and owns for the whole process (the log's
/// level, file and listeners). Resetting the game's process state keeps it: the host, not the game, decides it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ProcessSettingAttribute : Attribute
{
}
