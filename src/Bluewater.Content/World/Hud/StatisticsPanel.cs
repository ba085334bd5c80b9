/*
 * Builds a hidden statistics card under a given canvas and returns its root object. Build lays out
 * the heading, the level label and one row per caption, then hands the value labels to a
 * Statistics component on that root. The labels start with placeholder text, and nothing here
 * reads the profile. The caller opens the panel by activating the returned root.
 */
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The statistics panel, shared by the main menu and the world's pause menu: the player's level, money, experience,
/// jobs done, distance sailed and time at sea, filled from the profile each time it opens. CLOSE (Esc) hides it.
/// </summary>
public static class StatisticsPanel
{
    public const string Name = "StatisticsPanel";

    public static GameObject Build(GameObject canvas, string name = Name)
    {
        var root = UiKit.Group(canvas, name);
        UiKit.Shade(root, "Shade");
        var card = UiKit.Panel(root, "Card", Anchor.Center, Vector2.Zero, new Vector2(820, 760)).GameObject;
        UiKit.Icon(card, "Icon", UiArt.Star, Anchor.TopLeft, new Vector2(40, -36), new Vector2(88, 88), Theme.Gold);
        UiKit.Label(card, "Title", "STATISTICS", Anchor.TopLeft, new Vector2(150, -40), new Vector2(420, 64), Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Text, bold: true);
        var level = UiKit.Label(card, "Level", "LEVEL 0", Anchor.TopRight, new Vector2(-40, -44), new Vector2(240, 56), Theme.BodySize, TextAlign.MiddleRight, Theme.Cyan, bold: true);

        var stats = root.AddComponent(new Statistics { playerLevelText = level });
        // The order is a contract with the assignments after the loop, which pick labels by index:
        // moving a caption alone would put a figure under the wrong heading.
        string[] captions = ["COINS", "CREDITS", "EXPERIENCE", "JOBS DONE", "DISTANCE (NM)", "PLAY TIME (S)"];
        var values = new Label[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Rows are 72 high and step down by 84, leaving a gap of 12; row 5 sits at -150 - 420
            // = -570.
            var row = UiKit.Panel(card, "Row" + i, Anchor.Top, new Vector2(0, -150 - i * 84), new Vector2(740, 72), Theme.PanelDeep).GameObject;
            UiKit.Label(row, "Caption", captions[i], Anchor.Left, new Vector2(28, 0), new Vector2(380, 56), Theme.BodySize * 0.9f, TextAlign.MiddleLeft, Theme.TextMuted, bold: true);
            values[i] = UiKit.Label(row, "Value", "0", Anchor.Right, new Vector2(-28, 0), new Vector2(320, 56), Theme.BodySize, TextAlign.MiddleRight, i == 0 ? Theme.Gold : Theme.Text, bold: true);
        }
        stats.coinsText = values[0];
        stats.cretidsText = values[1];
        stats.xpText = values[2];
        stats.jobsDoneText = values[3];
        stats.distanceTraveledText = values[4];
        stats.playTimeText = values[5];

        // Closing only deactivates the root, so the same labels and component serve the next
        // opening.
        var close = UiKit.Button(card, "CloseButton", "CLOSE", Anchor.Bottom, new Vector2(0, 36), new Vector2(320, 90), ButtonStyle.Dark, () => root.SetActive(false));
        UiKit.Shortcut(close, Key.Escape, "Esc");
        root.SetActive(false);
        return root;
    }
}
