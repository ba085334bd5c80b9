using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The world's mission board: the rows of a port's jobs, the one selected job with its marker and route line, the
/// arrival in its finish volume, the per-port completion flags and the career's next and same level. The scene hands
/// it every reference below; <see cref="selectedDP"/> and the levels are set at run time.
/// </summary>
public sealed partial class Mission : SceneScript, IMissionBoard, ICareerDestinations
{
    /// <summary>Every destination of the world.</summary>
    public List<DestinationPoint> allDestinationPoints = new();

    /// <summary>Every port's job trigger object, each with a <see cref="MissionChooseGlobe"/>.</summary>
    public List<GameObject> allGlobes = new();

    /// <summary>The board row; its <see cref="ValuesSetter"/> names its widgets and holds the job it shows.</summary>
    public Template? missionHolderTemplate;

    /// <summary>The board's content container; rows are its children.</summary>
    public Transform? parent;

    /// <summary>The destination markers of the world, each named exactly as its point, each carrying its finish volume.</summary>
    public List<Transform> destinationPointsTransform = new();

    /// <summary>Job-type icons: 0 cargo, 1 tanker, 2 liner.</summary>
    public Texture2D?[] missionTypeSprites = new Texture2D?[3];

    public SetValuesOnMissionCompleteScreen? missionScreen;

    /// <summary>A route line: a line through two points.</summary>
    public Template? lineRendererTemplate;

    /// <summary>The container of route lines, each named after its destination; when the scene sets none, the one whose follower keeps their near ends on the ship.</summary>
    public Transform? lineRendererParent;

    /// <summary>The current job: the point taken from a board row, or the career level's destination. Null after each arrival and when the job is given up.</summary>
    public DestinationPoint? selectedDP;

    /// <summary>The career levels as the scene authored them; sorted into <see cref="levelDataList"/> when the scene starts.</summary>
    public IReadOnlyList<LevelData> levelAssets = [];

    /// <summary>The career levels in index order (equal indices keep their authored order).</summary>
    public List<LevelData> levelDataList = new();

    /// <summary>The port whose board was filled last.</summary>
    public GameObject? currentGlobe;

    /// <summary>The port of the last row click; kept for the record, nothing reads it.</summary>
    public GameObject? missionSelectedGlobe;

    /// <summary>Raised at an arrival, after the completion screen is shown (the delivery fanfare listens).</summary>
    public event Action<DestinationPoint>? MissionCompleted;

    protected override void OnCreated()
    {
        MainPlayerInfoAndSettings.ResumedFromPause = SelectedMissionAnal.IsEnteredToMission;
        lineRendererParent ??= FindFirst<LineRendererPlayerFollow>()?.Transform;
        if (lineRendererParent is null) Log.Warning("the world has no container for route lines; a selected job's route is not drawn on the minimap");
    }

    protected override void OnStarted()
    {
        levelDataList = LevelData.Sorted(levelAssets);
        // A job is current only in the world it was taken in, as after a relaunch: the points are shared by every
        // world of the run, and a flag left from the last one would show a job as taken that this world cannot pay.
        foreach (var dp in allDestinationPoints) dp.isSelected = false;
        CollectOwedFromLastVoyage();
        if (Prefs.GetInt(StoreKeys.HasSave, 0) == 1) LoadMissions();
        else
        {
            using (var batch = Prefs.Batch())
            {
                SaveMissions();
                Prefs.SetInt(StoreKeys.HasSave, 1);
                batch.Complete();
            }
        }
    }

    /// <summary>The ship's contact script at a port's job trigger: fills the board with that port's jobs.</summary>
    public void ShowPortMissions(GameObject jobTrigger)
    {
        var globe = jobTrigger.GetComponent<MissionChooseGlobe>();
        if (globe is null)
        {
            Log.Warning($"job trigger {jobTrigger.Name} has no job list; the board stays as it was");
            return;
        }
        SetNewValuesInMissionBoard(globe.GetMissionsOnDashboard(), jobTrigger);
    }

    /// <summary>True when any destination of the world is the current job.</summary>
    public bool CheckIfAnyMissionIsSelected()
    {
        foreach (var dp in allDestinationPoints)
            if (dp.isSelected) return true;
        return false;
    }

    /// <summary>Restores every port's completion flags that the store holds; points without a key keep theirs.</summary>
    private void LoadMissions()
    {
        foreach (var globeObject in allGlobes)
        {
            var globe = globeObject.GetComponent<MissionChooseGlobe>();
            if (globe is null) continue;
            foreach (var dp in globe.missions)
            {
                string key = StoreKeys.Completion(globeObject.Name, dp.Name);
                if (!Prefs.HasKey(key)) continue;
                int stored = Prefs.GetInt(key, 0);
                if (stored is not (0 or 1)) Log.Warning($"completion key \"{key}\" holds {stored}, neither 0 nor 1; the job counts as not completed");
                dp.isCompleted = stored == 1;
            }
        }
    }

    /// <summary>Writes every port's completion flag of every offered point (1 or 0); callers batch it.</summary>
    private void SaveMissions()
    {
        foreach (var globeObject in allGlobes)
        {
            var globe = globeObject.GetComponent<MissionChooseGlobe>();
            if (globe is null) continue;
            foreach (var dp in globe.missions)
                Prefs.SetInt(StoreKeys.Completion(globeObject.Name, dp.Name), dp.isCompleted ? 1 : 0);
        }
    }

    /// <summary>Copies the position of the first marker named exactly like the point into the point; without one it keeps its own.</summary>
    private void ChangeDestinationTransformInSO(DestinationPoint tempDestPoint)
    {
        foreach (var marker in destinationPointsTransform)
        {
            if (marker.GameObject.Name != tempDestPoint.Name) continue;
            tempDestPoint.destinationPointTransform = marker.Position;
            return;
        }
    }

    /// <summary>Straight-line distance from the ship in nautical miles (world units / 11 / 1.85).</summary>
    private float CalculateDistanceToDestination(Vector3 destinationPosition)
    {
        var ship = VariablesStaticClass.playerMainTransform;
        var from = ship is not null && !ship.GameObject.IsDestroyed ? ship.Position : Vector3.Zero;
        return WorldUnits.BoardMiles(Vector3.Distance(from, destinationPosition));
    }

    private static float CalculateMoneyForMission(int distanceToDestinationPoint) => MissionRewards.Coins(distanceToDestinationPoint);
}
