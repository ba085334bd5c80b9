namespace Bluewater.Engine;

/// <summary>One notification the local advertising kit has yet to raise.</summary>
internal readonly record struct AdNotice(AdNoticeKind Kind, string? Placement = null, AdError Error = default, bool Available = false);
