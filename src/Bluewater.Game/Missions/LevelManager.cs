using System.Globalization;
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The career level list. When created it puts the levels on a <see cref="CareerLadder"/>, which sorts them by index,
/// locks every level after the first until its "CareerMission" key holds 1 and marks the delivered ones, and builds
/// one entry per level whose button carries the level's rung. A press asks the ladder: an unlocked, available level
/// starts in the world; a locked or unavailable one stays on the list, whatever the input.
/// </summary>
public sealed class LevelManager : SceneScript
{
    public Template? levelTemplate;
    public Transform? content;

    /// <summary>The career levels as the scene authored them.</summary>
    public IReadOnlyList<LevelData> levelAssets = [];

    /// <summary>The ports and destinations of the world, which the levels' data must name; unchecked when the scene sets none.</summary>
    public CareerPlaces places = CareerPlaces.Unchecked;

    public List<LevelData> levelDataList = new();

    /// <summary>Authored with the scene; nothing reads it.</summary>
    public string[] ports = [];

    /// <summary>The ladder of this list, made when the script is created.</summary>
    public CareerLadder? Ladder { get; private set; }

    protected override void OnCreated()
    {
        Ladder = new CareerLadder(levelAssets, Prefs, places);
        levelDataList = Ladder.Levels;
        Ladder.Refresh();
        InitializeLevelsUI();
    }

    private void InitializeLevelsUI()
    {
        if (levelTemplate is null || content is null || Ladder is null)
        {
            Log.Error("the career list has no entry template or no container; no levels are listed");
            return;
        }
        foreach (var rung in Ladder.Rungs)
        {
            var level = rung.Level;
            var entry = this.Spawn(levelTemplate, Vector3.Zero, Quaternion.Identity, content);
            var picture = entry.GetComponent<Image>();
            if (picture is not null) picture.Sprite = level.backgroundImage;
            var ui = entry.GetComponent<LevelButton>();
            if (ui is null)
            {
                Log.Warning($"career entry {entry.Name} has no {nameof(LevelButton)}; level {level.index} cannot be started");
                continue;
            }
            ui.rung = rung;
            ui.heading?.SetText("LEVEL " + level.index.ToString(CultureInfo.InvariantCulture));
            ui.path?.SetText(level.initialLocation + " - " + level.destination);
            ui.reward?.SetText(level.reward.ToString(CultureInfo.InvariantCulture));
            if (!rung.Available)
            {
                // The overlay stays over an entry that can never be played, which says so.
                ui.background?.SetActive(true);
                ui.playButton?.SetText(LevelButton.UnavailableText);
            }
            else if (!rung.Locked)
            {
                ui.background?.SetActive(false);
                ui.playButton?.SetText("PLAY");
            }
            ui.completedMark?.SetActive(rung.Delivered);
            var pressed = ui;
            ui.button?.OnClick.AddListener(() => StartLevel(pressed));
        }
    }

    /// <summary>Starts the entry's level in the world when the ladder allows it; a refused press leaves the list as it is.</summary>
    public void StartLevel(LevelButton entry)
    {
        if (entry.rung is not { } rung || Ladder is null)
        {
            Log.Warning($"career entry {entry.GameObject.Name} carries no level; nothing starts");
            return;
        }
        if (!Ladder.TryBegin(rung, MissionRewards.DrawCredits())) return;
        Runtime.LoadScene(SceneNames.World);
    }
}
