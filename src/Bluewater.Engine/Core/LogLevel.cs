namespace Bluewater.Engine;

public enum LogLevel { Info, Warning, Error }
