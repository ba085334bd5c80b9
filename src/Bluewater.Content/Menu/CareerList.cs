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
/// unavailable level whatever reaches the button (keys and the pad's focus as well as the mouse). A saved game that
/// unlocks levels past the last gets a greyed row for each after the real ones, "NOT IN THIS CAREER": a row with no
/// button, so no press, key or pad focus reaches it.
/// </summary>
internal static class CareerList
{
    public const string EntryName = "LevelEntry";
    public const float EntryHeight = 108f;
    public const string BeyondName = "LevelBeyond";
    public const string BeyondText = "NOT IN THIS CAREER";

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
        // After the manager, so its entries are on the list when the rows for levels past the last are added.
        holder.AddComponent(new BeyondTheLastRows { manager = manager });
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

    /// <summary>Adds the greyed rows for the saved game's levels past the last, once, when the list is first built.</summary>
    private sealed class BeyondTheLastRows : SceneScript
    {
        public LevelManager? manager;

        protected override void OnCreated()
        {
            if (manager?.Ladder is not { } ladder || manager.content is not { } content) return;
            foreach (int index in ladder.UnlockedBeyondTheLast) BuildBeyondRow(content.GameObject, index);
        }
    }

    private static void BuildBeyondRow(GameObject content, int index)
    {
        var row = UiKit.Rect(content, BeyondName, Anchor.StretchTop, Vector2.Zero, new Vector2(0, EntryHeight), Theme.PanelDeep.WithAlpha(0.55f), radius: Theme.ButtonRadius).GameObject;
        var muted = Theme.TextMuted.WithAlpha(0.7f);
        UiKit.Label(row, "Heading", "LEVEL " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), Anchor.TopLeft, new Vector2(28, -8), new Vector2(260, 50), 38f, TextAlign.MiddleLeft, muted, bold: true);
        UiKit.Label(row, "Path", "UNLOCKED BY YOUR SAVED GAME ONLY", Anchor.BottomLeft, new Vector2(28, 8), new Vector2(480, 40), Theme.SmallSize, TextAlign.MiddleLeft, muted);
        var plate = UiKit.Rect(row, "Notice", Anchor.Right, new Vector2(-20, 0), new Vector2(420, 76), Theme.TextMuted.WithAlpha(0.14f), radius: 38).GameObject;
        UiKit.Icon(plate, "Icon", MissionIcons.Lock, Anchor.Left, new Vector2(16, 0), new Vector2(44, 44), muted);
        UiKit.Label(plate, "Text", BeyondText, Anchor.Left, new Vector2(70, 0), new Vector2(340, 60), Theme.SmallSize, TextAlign.MiddleLeft, muted, bold: true);
    }
}
