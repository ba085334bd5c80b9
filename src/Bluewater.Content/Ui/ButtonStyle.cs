namespace Bluewater.Content.Ui;

/// <summary>What a button is for, which decides its colour.</summary>
public enum ButtonStyle { Primary, Secondary, Dark, Danger, Gold, Credits, Success }
