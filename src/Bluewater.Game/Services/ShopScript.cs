using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The garage's shop panel: a strip of two sections, "Coins" and "Credits", one brought into view at a time, with
/// the player's money at the top. Hiding the panel refreshes the garage's read-outs so they show money collected
/// here.
/// </summary>
public sealed class ShopScript : SceneScript
{
    /// <summary>Anchored positions of the strip that bring each section into view.</summary>
    public static readonly Vector2 CoinsSectionPosition = new(2010, 236);
    public static readonly Vector2 CreditsSectionPosition = new(-787, 236);

    /// <summary>The strip of sections; moving it brings one section into view.</summary>
    public RectTransform? sectionsHolder;

    public Label? coinsOnTop;
    public Label? creditsOnTop;
    public GarageSettings? garageSettings;

    /// <summary>Name of the section in view: "Coins" or "Credits".</summary>
    public string SectionInView { get; private set; } = "Coins";

    /// <summary>Raised after a section was brought into view (the tabs follow it).</summary>
    public event Action<string>? SectionChanged;

    /// <summary>Brings the section named "Coins" or "Credits" into view; no name, or another, does nothing.</summary>
    public void ToChosenSection(string? sectionName)
    {
        if (sectionName is null || sectionsHolder is null) return;
        switch (sectionName)
        {
            case "Coins": sectionsHolder.AnchoredPosition = CoinsSectionPosition; break;
            case "Credits": sectionsHolder.AnchoredPosition = CreditsSectionPosition; break;
            default: return;
        }
        SectionInView = sectionName;
        SectionChanged?.Invoke(sectionName);
    }

    /// <summary>Close button: hides the panel (which refreshes the garage's read-outs).</summary>
    public void ClosePanel() => GameObject.SetActive(false);

    protected override void OnDisabled() => garageSettings?.UpdateInfoOnScreen();
}
