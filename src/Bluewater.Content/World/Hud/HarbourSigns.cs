using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Names the harbour's pads as the ship nears them: within <see cref="range"/> of a job area, a fuel station or a
/// repair station, the HUD's sign above the side thrust says what the nearest one is and what it does
/// ("JOB AREA - SAIL IN FOR JOBS"). Hidden pads (the job areas in a career level) are passed over. Texts are made
/// once, when the world is built; per frame the sign only picks one.
/// </summary>
public sealed class HarbourSigns : SceneScript
{
    public const string JobArea = "JOB AREA - SAIL IN FOR JOBS";
    public const string FuelStation = "FUEL STATION - SAIL IN TO REFUEL";
    public const string RepairStation = "REPAIR STATION - SAIL IN TO MEND THE HULL";

    public readonly List<Transform> places = new();
    public readonly List<string> texts = new();
    public GameObject? sign;
    public Label? text;

    /// <summary>How near (level distance, world units) a pad's centre must be for its sign to show.</summary>
    public float range = 170f;

    /// <summary>The text shown now, or null while no pad is near.</summary>
    public string? Shown { get; private set; }

    public void Add(Transform place, string what)
    {
        places.Add(place);
        texts.Add(what);
    }

    protected override void OnLateFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        string? show = null;
        if (ship is not null && !ship.GameObject.IsDestroyed)
        {
            var at = ship.Position;
            float best = range * range;
            for (int i = 0; i < places.Count; i++)
            {
                var place = places[i];
                if (place.GameObject.IsDestroyed || !place.GameObject.ActiveInHierarchy) continue;
                var p = place.Position;
                float d = (p.X - at.X) * (p.X - at.X) + (p.Z - at.Z) * (p.Z - at.Z);
                if (d <= best) { best = d; show = texts[i]; }
            }
        }
        Shown = show;
        sign?.SetActive(show is not null);
        if (show is not null && text is not null) text.Text = show;
    }

    /// <summary>Builds the sign on the HUD ("Canvas/Hud/HarbourSign") with every port's job area and stations.</summary>
    public static HarbourSigns Build(Scene scene, GameObject hud)
    {
        var panel = UiKit.Panel(hud, "HarbourSign", Anchor.Bottom, new Vector2(0, 160), new Vector2(820, 56), Theme.PanelDeep).GameObject;
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiKit.Label(panel, "Text", "", Anchor.Stretch, Vector2.Zero, new Vector2(-28, -8), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Text, bold: true);
        panel.SetActive(false);
        // On the HUD, not on the sign it hides: a hidden object's scripts do not run.
        var signs = hud.AddComponent(new HarbourSigns { sign = panel, text = label });
        foreach (var port in WorldLayout.Ports)
        {
            if (scene.FindPath("JobTriggers/" + port.Name) is { } jobs) signs.Add(jobs.Transform, JobArea);
            if (scene.FindByName(port.Name + " Fuel Station") is { } fuel) signs.Add(fuel.Transform, FuelStation);
            if (scene.FindByName(port.Name + " Repair Station") is { } repair) signs.Add(repair.Transform, RepairStation);
        }
        return signs;
    }
}
