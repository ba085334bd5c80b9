namespace Bluewater.Engine;

/// <summary>The type a value is stored with; the numbers are those of the file's <c>kind</c> column.</summary>
public enum StoredKind : long { Int = 0, Float = 1, Text = 2 }
