using System.Globalization;
using System.Numerics;
using Bluewater.Content;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.GameSaveWriter;

/// <summary>
/// The deliveries player: sails free-play jobs (a random open row at a random port's board) and career levels 1 and
/// on, arrives, sometimes doubles the reward, and presses Continue (in career sometimes Restart). A new folder starts
/// as a returning player with 1,000 coins. Lines, each printed after what it names returned unless it ends in "ing":
/// <c>state COINS CREDITS XP JOBSDONE FINISHED OWED</c> (the store at a world start and after each payment),
/// <c>job PORT-OR-LEVEL|DESTINATION|COINS|CREDITS|XP|free-or-career</c> (the job taken), then "arriving", "arrived",
/// "doubling", "doubled", "continuing", "paid", so the killer can aim inside each step.
/// </summary>
public static class Jobs
{
    public const int StartingCoins = 1_000;
    private const string Board = "Canvas/JobPanel";
    private const string Rows = Board + "/Window/List/Content";
    private const string Screen = "Canvas/MissionComplete";

    private static StreamWriter output = null!;

    public static void Play(string folder, Random random, StreamWriter writer)
    {
        output = writer;
        using var host = ReturningPlayer.OpenMenu(folder, StartingCoins, output, adsAvailable: false);
        host.Step(2);
        VariablesStaticClass.playerBoatName = "Container_Ship_0";
        VariablesStaticClass.isCareerLevel = false;
        Enter(host);
        while (true)
        {
            var board = host.Find<Mission>();
            if (!VariablesStaticClass.isCareerLevel && random.Next(4) == 0)
            {
                var rung = board.Ladder.Find(1);
                if (rung is null || !board.Ladder.TryBegin(rung, 25 + random.Next(55))) throw new InvalidOperationException("career level 1 did not start");
                Enter(host);
                continue;
            }
            string? taken = VariablesStaticClass.isCareerLevel ? Career(board) : FreePlay(host, board, random);
            if (taken is null)
            {
                VariablesStaticClass.isCareerLevel = false;
                Enter(host);
                continue;
            }
            Deliver(host, taken, random);
        }
    }

    /// <summary>Loads the world afresh (a reward still owed is paid at its start) and prints the store.</summary>
    private static void Enter(HeadlessHost host)
    {
        host.Runtime.LoadScene(SceneNames.World);
        host.Step(3);
        // A career level selects its destination a moment after the world opens.
        if (VariablesStaticClass.isCareerLevel) host.StepSeconds(0.5f);
        State(host);
    }

    private static void State(HeadlessHost host)
    {
        var p = host.Prefs;
        output.WriteLine(string.Join(' ', "state", N(p.GetInt(StoreKeys.Coins)), N(p.GetInt(StoreKeys.Credits)), N(p.GetInt(StoreKeys.XP)),
            N(p.GetInt(StoreKeys.JobsDone)), N(p.GetInt(StoreKeys.MissionsFinished)), N(p.GetInt(StoreKeys.OwedReward))));
    }

    private static string? Career(Mission board)
    {
        var dp = board.selectedDP;
        if (dp is null) return null;
        output.WriteLine(Job(N(VariablesStaticClass.currentLvl), dp.Name, VariablesStaticClass.levelReward, VariablesStaticClass.levelCredits, dp.XPForMission, "career"));
        return dp.Name;
    }

    /// <summary>Opens a random port's board and takes a random open job there; null when the port has none left.</summary>
    private static string? FreePlay(HeadlessHost host, Mission board, Random random)
    {
        var port = board.allGlobes[random.Next(board.allGlobes.Count)];
        var at = host.Object("JobTriggers/" + port.Name).Transform.Position;
        Place(at + new Vector3(400, 0, 0));
        host.Step();
        Place(at);
        host.StepUntil(() => host.Object(Board).ActiveInHierarchy, 30);
        host.Step();
        var rows = host.Object(Rows).Transform;
        var open = new List<(GameObject Row, JobBoardRow Record)>();
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            if (row.GetComponent<ValuesSetter>()?.row is { State: JobRowState.Selectable } record && !row.IsDestroyed) open.Add((row, record));
        }
        if (open.Count == 0) { host.Click(Board + "/Window/CloseButton"); return null; }
        var (pick, job) = open[random.Next(open.Count)];
        host.Click(pick.Child(4));
        host.Click(Board + "/Window/CloseButton");
        if (board.selectedDP != job.Point) return null;
        output.WriteLine(Job(port.Name, job.Destination, (int)job.Coins, job.Credits, job.Experience, "free"));
        return job.Destination;
    }

    private static void Deliver(HeadlessHost host, string destination, Random random)
    {
        output.WriteLine("arriving");
        var at = host.Object("DestinationPoints/" + destination).Transform.Position;
        Place(at);
        host.StepUntil(() => host.Object(Screen).ActiveInHierarchy, 120);
        output.WriteLine("arrived");
        bool career = VariablesStaticClass.isCareerLevel;
        string panel = Screen + (career ? "/CareerPanel/Card" : "/FreeWorldPanel/Card");
        host.StepSeconds(SetValuesOnMissionCompleteScreen.KeyGuardSeconds + 0.1f);
        if (random.Next(2) == 0)
        {
            output.WriteLine("doubling");
            host.Click(panel + "/DoubleRewardButton");
            output.WriteLine("doubled");
        }
        host.StepUntil(() => host.Object(panel + "/ContinueButton").ActiveInHierarchy, 300);
        output.WriteLine("continuing");
        host.Click(panel + (career && random.Next(2) == 0 ? "/RestartButton" : "/ContinueButton"));
        output.WriteLine("paid");
        if (!career) State(host);
        else
        {
            host.Step(3);
            host.StepSeconds(0.5f);
            State(host);
        }
    }

    private static void Place(Vector3 at)
    {
        var ship = VariablesStaticClass.playerMainTransform!;
        ship.Position = new Vector3(at.X, 0, at.Z);
        var body = ship.GameObject.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private static string Job(string port, string destination, int coins, int credits, int xp, string mode) =>
        "job " + string.Join('|', port, destination, N(coins), N(credits), N(xp), mode);

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
