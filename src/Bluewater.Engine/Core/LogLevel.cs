namespace Bluewater.Engine;

/// <summary>How much a log line matters, from developer chatter (<see cref="Debug"/>) to a fault (<see cref="Error"/>).</summary>
public enum LogLevel { Debug, Info, Warning, Error }
