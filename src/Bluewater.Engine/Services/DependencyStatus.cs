namespace Bluewater.Engine;

/// <summary>The outcome of the crash-reporting kit's check of what it depends on; <see cref="Available"/> is the first.</summary>
public enum DependencyStatus { Available, UnavailableDataFolder, UnavailableLog, UnavailableOther }
