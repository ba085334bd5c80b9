using System.Globalization;
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The career level list. When created it sorts the levels by index, locks every level after the first until its
/// "CareerMission" key holds 1, and builds one entry per level; pressing an entry starts its level in the world.
/// A level counts as delivered once the key of the level after it holds 1 (an arrival writes it, for the last level
/// too), and its entry shows its completed mark.
/// </summary>
public sealed class LevelManager : SceneScript
{
    public Template? levelTemplate;
    public Transform? content;

    /// <summary>The career levels as the scene authored them.</summary>
    public IReadOnlyList<LevelData> levelAssets = [];

    public List<LevelData> levelDataList = new();

    /// <summary>Authored with the scene; nothing reads it.</summary>
    public string[] ports = [];

    protected override void OnCreated()
    {
        levelDataList = LevelData.Sorted(levelAssets);
        for (int i = 1; i < levelDataList.Count; i++)
        {
            var level = levelDataList[i];
            int value = Prefs.GetInt(StoreKeys.CareerMission(level.index), 0);
            Log.Debug("CareerMission_" + level.index.ToString(CultureInfo.InvariantCulture) + " locked? " + value.ToString(CultureInfo.InvariantCulture));
            level.locked = value != 1;
        }
        InitializeLevelsUI();
    }

    private void InitializeLevelsUI()
    {
        if (levelTemplate is null || content is null)
        {
            Log.Error("the career list has no entry template or no container; no levels are listed");
            return;
        }
        foreach (var level in levelDataList)
        {
            var entry = this.Spawn(levelTemplate, Vector3.Zero, Quaternion.Identity, content);
            var picture = entry.GetComponent<Image>();
            if (picture is not null) picture.Sprite = level.backgroundImage;
            var ui = entry.GetComponent<LevelButton>();
            if (ui is null)
            {
                Log.Warning($"career entry {entry.Name} has no {nameof(LevelButton)}; level {level.index} cannot be started");
                continue;
            }
            ui.heading?.SetText("LEVEL " + level.index.ToString(CultureInfo.InvariantCulture));
            ui.path?.SetText(level.initialLocation + " - " + level.destination);
            ui.reward?.SetText(level.reward.ToString(CultureInfo.InvariantCulture));
            if (!level.locked)
            {
                ui.background?.SetActive(false);
                ui.playButton?.SetText("PLAY");
            }
            ui.completedMark?.SetActive(IsDelivered(level));
            var chosen = level;
            ui.button?.OnClick.AddListener(() => StartLevel(chosen));
        }
    }

    /// <summary>Whether the level has been delivered: an arrival at it unlocked the index after it.</summary>
    public bool IsDelivered(LevelData level) => Prefs.GetInt(StoreKeys.CareerMission(level.index + 1), 0) == 1;

    private void StartLevel(LevelData level)
    {
        level.Begin(MissionRewards.DrawCredits());
        Runtime.LoadScene(SceneNames.World);
    }
}
