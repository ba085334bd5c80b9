namespace Bluewater.Engine;

/// <summary>The status of a progression event: a job or level started, completed or given up.</summary>
public enum ProgressionStatus { Start, Complete, Fail }
