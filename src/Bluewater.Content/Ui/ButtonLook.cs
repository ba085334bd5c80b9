namespace Bluewater.Content.Ui;

/// <summary>How a button looks: its colour and the weight of its caption.</summary>
internal enum ButtonLook { Primary, Secondary, Danger, Gold, Round, Tab }
