/*
 * Builds the job board once as a tree of widgets and returns the three handles that MissionWorld
 * passes on or that callers may need: a row template, the list's content transform and the close
 * button. Build lays out the fixed parts and only hands BuildRow over as a callback, so the rows'
 * texts start empty and are reached later through the ValuesSetter on each row. The port's name
 * comes by another path: a JobBoardCaption on the panel watches the Mission and writes the label.
 * MissionTour finds widgets by object name and child index, so names and creation order matter as
 * much as looks.
 */
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// The job board inside the HUD's "JobPanel": a dimmed screen, a window with the port's name, column headings, the
/// scrolling list of rows and a close button (Esc) that hides the board, resumes game time and asks for the
/// board-closed interstitial.
/// </summary>
internal static class JobBoardPanel
{
    public const string RowName = "MissionHolder";
    public const float RowHeight = 96f;

    public static JobBoardWidgets Build(GameObject panel, SaveAndLoad bootstrap)
    {
        UiKit.Shade(panel, "Shade");
        // MissionTour reaches the close button by the path Canvas/JobPanel/Window/CloseButton, so
        // renaming this object or the button breaks its views without an error: the lookup gives
        // null and the click is skipped.
        var window = UiKit.Panel(panel, "Window", Anchor.Center, Vector2.Zero, new Vector2(1360, 1000), Theme.Panel.WithAlpha(0.98f)).GameObject;
        UiKit.Icon(window, "Icon", UiArt.Pin, Anchor.TopLeft, new Vector2(44, -34), new Vector2(72, 72), Theme.Gold);
        UiKit.Label(window, "Title", "JOB BOARD", Anchor.TopLeft, new Vector2(136, -30), new Vector2(600, 60), Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Text, bold: true);
        var port = UiKit.Label(window, "PortName", "", Anchor.TopLeft, new Vector2(136, -88), new Vector2(800, 40), Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted, bold: true);
        UiKit.Label(window, "Hint", "Pick one delivery, then follow its beacon.", Anchor.TopRight, new Vector2(-44, -40), new Vector2(560, 40), Theme.SmallSize, TextAlign.MiddleRight, Theme.TextMuted);

        var headings = UiKit.Element(window, "Headings", Anchor.Top, new Vector2(0, -140), new Vector2(1280, 40));
        // Each heading sits slightly right of its cell in BuildRow (132 against 112, the others 12
        // more, as 492 against 480), so a column moved here must be moved there too.
        Heading(headings, "DESTINATION", 132, 350);
        Heading(headings, "DISTANCE", 492, 170);
        Heading(headings, "REWARD", 672, 200);
        Heading(headings, "FUEL", 892, 120);

        // The height of 672 is seven rows of RowHeight (7 × 96), and the top at 186 clears the
        // headings, which end at 140 + 40 = 180.
        var list = UiKit.List(window, "List", Anchor.Top, new Vector2(0, -186), new Vector2(1280, 672));
        var close = UiKit.Button(window, "CloseButton", "CLOSE", Anchor.Bottom, new Vector2(0, 28), new Vector2(340, 88), ButtonStyle.Dark);
        close.OnClick.AddListener(() => panel.SetActive(false));
        close.OnClick.AddListener(bootstrap.ResetTime);
        close.OnClick.AddListener(bootstrap.ShowInterstitialOnCloseMissionPanel);
        UiKit.Shortcut(close, Key.Escape, "Esc");

        // The label stays empty until a port's board is opened, since the caption writes only when
        // the Mission's current port changes.
        panel.AddComponent(new JobBoardCaption { caption = port });
        return new JobBoardWidgets(new Template(RowName, BuildRow), list.Content!.Transform, close);
    }

    private static void Heading(GameObject parent, string text, float x, float width) =>
        UiKit.Label(parent, text, text, Anchor.Left, new Vector2(x, 0), new Vector2(width, 40), Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted, bold: true);

    /// <summary>One row: the name first and the select button (its label first) fifth; its <see cref="ValuesSetter"/> hands the board every widget.</summary>
    private static void BuildRow(GameObject row)
    {
        var rt = row.AddComponent<RectTransform>();
        UiKit.Place(rt, Anchor.StretchTop, Vector2.Zero, new Vector2(0, RowHeight));
        var plate = row.AddComponent<Image>();
        plate.Sprite = UiArt.Panel;
        plate.Border = new Vector4(UiArt.SliceBorder);
        plate.BorderScale = Theme.ButtonRadius / (UiArt.SliceBorder - 2);
        plate.Color = Theme.Row;

        // MissionTour.ClickRow compares this label, as child 0, with the destination's name.
        var name = UiKit.Label(row, "CountryName", "", Anchor.Left, new Vector2(112, 0), new Vector2(350, 64), 38f, TextAlign.MiddleLeft, Theme.Text, bold: true);
        var distance = UiKit.Label(row, "Distance", "", Anchor.Left, new Vector2(480, 0), new Vector2(170, 56), Theme.BodySize, TextAlign.MiddleLeft, Theme.Cyan, bold: true);
        var money = UiKit.Element(row, "Money", Anchor.Left, new Vector2(660, 0), new Vector2(210, 64));
        UiKit.Icon(money, "Coin", UiArt.Coin, Anchor.Left, Vector2.Zero, new Vector2(48, 48));
        var coins = UiKit.Label(money, "Value", "", Anchor.Left, new Vector2(56, 0), new Vector2(152, 56), Theme.BodySize, TextAlign.MiddleLeft, Theme.Gold, bold: true);
        var fuelGroup = UiKit.Element(row, "Fuel", Anchor.Left, new Vector2(880, 0), new Vector2(120, 64));
        UiKit.Icon(fuelGroup, "Icon", UiArt.Fuel, Anchor.Left, Vector2.Zero, new Vector2(42, 42), Theme.Fuel);
        var fuel = UiKit.Label(fuelGroup, "Value", "", Anchor.Left, new Vector2(48, 0), new Vector2(72, 56), Theme.BodySize, TextAlign.MiddleLeft, Theme.Text, bold: true);
        // Name, distance, money and fuel are children 0 to 3, which makes this child 4, the index
        // MissionTour.ClickRow clicks. The icon and band stand at the left edge but are created
        // afterwards to keep that index.
        var select = UiKit.Button(row, "SelectButton", Mission.SelectLabel, Anchor.Right, new Vector2(-18, 0), new Vector2(220, 72), ButtonStyle.Gold, fontSize: 30f);
        var icon = UiKit.Icon(row, "TypeIcon", MissionIcons.JobTypes[0], Anchor.Left, new Vector2(26, 0), new Vector2(68, 68), Theme.Text);
        // With RowHeight 96 the band is 66 tall.
        var band = UiKit.Rect(row, "TypeBand", Anchor.Left, new Vector2(6, 0), new Vector2(8, RowHeight - 30), Theme.Cyan, radius: 4);

        row.AddComponent(new ValuesSetter
        {
            countryName = name,
            missionMoney = coins,
            distanceToCountry = distance,
            fuelWillBeSpent = fuel,
            selectButtonText = select.GameObject.Child(0).GetComponent<Label>(),
            selectButton = select,
            missionTypeImage = icon,
            missionColor = band,
        });
    }
}
