using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Content.World;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// The career level list in the start panel's career holder: a scrolling list that <see cref="LevelManager"/> fills
/// with one entry per level when the panel first opens. An entry shows its route's picture, "LEVEL n", the route, the
/// reward and a play button, and a "COMPLETED" tick once delivered; a locked entry stays under its lock overlay, which
/// takes the press, and a level whose data names a place the world lacks stays under it too, its button reading
/// "UNAVAILABLE". Each entry's button carries its level's rung, and the manager's ladder refuses a locked or
/// unavailable level whatever reaches the button (keys and the pad's focus as well as the mouse).
/// </summary>
internal static class CareerList
{
    public const string EntryName = "LevelEntry";
    public const float EntryHeight = 108f;

    public static LevelManager Build(GameObject holder)
    {
        var list = UiKit.List(holder, "Levels", Anchor.Stretch, Vector2.Zero, Vector2.Zero, spacing: 12f);
        var manager = holder.AddComponent(new LevelManager
        {
            levelTemplate = new Template(EntryName, BuildEntry),
            content = list.Content!.Transform,
            levelAssets = LevelCatalog.All,
            places = LevelCatalog.Places(),
        });
        var names = new string[WorldLayout.Ports.Count];
        for (int i = 0; i < names.Length; i++) names[i] = WorldLayout.Ports[i].Name.ToUpperInvariant();
        manager.ports = names;
        return manager;
    }

    /// <summary>For the tour: a player one level into the career, so the list shows open and locked entries.</summary>
    public static void UnlockForTour(Scene scene) => scene.Runtime.Prefs.SetInt(StoreKeys.CareerMission(2), 1);

    private static void BuildEntry(GameObject entry)
    {
        var rt = entry.AddComponent<RectTransform>();
        UiKit.Place(rt, Anchor.StretchTop, Vector2.Zero, new Vector2(0, EntryHeight));
        var picture = entry.AddComponent<Image>();
        picture.CornerRadius = Theme.ButtonRadius;
        picture.RaycastTarget = false;

        // A veil over the chart's left part so the texts read.
        UiKit.Rect(entry, "Veil", Anchor.Left, Vector2.Zero, new Vector2(520, EntryHeight), Theme.PanelDeep.WithAlpha(0.78f), radius: Theme.ButtonRadius);
        var heading = UiKit.Label(entry, "Heading", "LEVEL", Anchor.TopLeft, new Vector2(28, -8), new Vector2(260, 50), 38f, TextAlign.MiddleLeft, Theme.Text, bold: true);
        var path = UiKit.Label(entry, "Path", "", Anchor.BottomLeft, new Vector2(28, 8), new Vector2(480, 40), Theme.SmallSize, TextAlign.MiddleLeft, Theme.Cyan, bold: true);
        var rewardGroup = UiKit.Element(entry, "Reward", Anchor.TopLeft, new Vector2(300, -10), new Vector2(210, 46));
        UiKit.Icon(rewardGroup, "Coin", UiArt.Coin, Anchor.Left, Vector2.Zero, new Vector2(40, 40));
        var reward = UiKit.Label(rewardGroup, "Value", "0", Anchor.Left, new Vector2(48, 0), new Vector2(160, 48), Theme.BodySize, TextAlign.MiddleLeft, Theme.Gold, bold: true);
        var play = UiKit.Button(entry, "PlayButton", "LOCKED", Anchor.Right, new Vector2(-20, 0), new Vector2(220, 76), ButtonStyle.Primary);

        // The delivered mark, beside the play button: a green tick and "COMPLETED" on a dark plate so it reads on any chart.
        var done = UiKit.Rect(entry, "Completed", Anchor.Right, new Vector2(-256, 0), new Vector2(236, 60), Theme.PanelDeep.WithAlpha(0.86f), radius: 30).GameObject;
        UiKit.Icon(done, "Tick", UiArt.Check, Anchor.Left, new Vector2(12, 0), new Vector2(40, 40), Theme.Green);
        UiKit.Label(done, "Text", "COMPLETED", Anchor.Left, new Vector2(58, 0), new Vector2(170, 48), Theme.SmallSize, TextAlign.MiddleLeft, Theme.Green, bold: true);
        done.SetActive(false);

        // The lock overlay: last, so it lies over everything and takes the press of a locked entry.
        var overlay = UiKit.Rect(entry, "Lock", Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Color4(0.02f, 0.06f, 0.12f, 0.62f), radius: Theme.ButtonRadius, raycast: true).GameObject;
        UiKit.Icon(overlay, "Icon", MissionIcons.Lock, Anchor.Right, new Vector2(-262, 0), new Vector2(60, 60), Theme.Text);

        entry.AddComponent(new LevelButton
        {
            heading = heading,
            playButton = play.GameObject.Find("Text")?.GetComponent<Label>(),
            background = overlay,
            path = path,
            button = play,
            reward = reward,
            completedMark = done,
        });
    }
}
