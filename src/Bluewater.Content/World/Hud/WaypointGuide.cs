using System.Globalization;
using System.Numerics;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Shows the player the way. Until a job is taken the target is the nearest open job area (a port's job trigger);
/// once a job is taken, or a career level has selected its destination, it is that destination's finish volume. The
/// target is marked over the world where the main camera sees it, or by an arrow at the screen's edge pointing to it
/// where it does not (behind the camera included), and the HUD's distance line names it with the miles left. Inside
/// the job's finish volume, while the ship is still too fast to finish, the slow-down line says how slow to go in the
/// unit the speed read-out shows. Runs after the camera rig has moved (late frame), allocates nothing per frame: the
/// texts are rebuilt only when the target, the shown tenth of a mile or the unit changes.
/// </summary>
public sealed class WaypointGuide : SceneScript
{
    /// <summary>The marker points this far above the target's water.</summary>
    public const float AimHeight = 8f;

    /// <summary>From this many miles on, the distance is shown in whole miles.</summary>
    public const float WholeMilesFrom = 100f;

    public Mission? mission;
    public Camera? view;
    public WaypointWidgets? widgets;

    /// <summary>Extra reach round the finish square within which the hull counts as inside it (about half a beam).</summary>
    public float finishMargin = 10f;

    private readonly List<Transform> jobAreas = new();
    private readonly char[] distanceBuffer = new char[24];
    private readonly char[] lineBuffer = new char[96];
    private int distanceLength;
    private Transform? target;
    private DestinationPoint? targetPoint;
    private string title = "";
    private int shownKey = int.MinValue;
    private int slowUnits = -1;
    private Transform? contactsOf;
    private ShipColliders? contacts;

    /// <summary>What is marked now: a job area or the current job's finish volume; null when there is nothing to mark.</summary>
    public Transform? Target => target;

    /// <summary>True when the target is the current job's destination, false for a job area.</summary>
    public bool TargetIsDestination => targetPoint is not null;

    /// <summary>The target's name as the HUD shows it ("SALTBRIDGE", "PORT AURORA JOBS").</summary>
    public string Title => title;

    /// <summary>Level distance from the ship to the target in nautical miles, as last measured.</summary>
    public float DistanceNm { get; private set; }

    /// <summary>The target stands in the camera's picture and its marker is shown over it (otherwise the edge arrow is).</summary>
    public bool InView { get; private set; }

    /// <summary>The marker or the edge arrow is on screen this frame.</summary>
    public bool Shown { get; private set; }

    /// <summary>The slow-down line is up: the ship is in or close to the job's finish volume and still too fast to finish.</summary>
    public bool SlowShown { get; private set; }

    protected override void OnStarted()
    {
        if (mission is null) return;
        foreach (var globe in mission.allGlobes)
            if (globe.GetComponent<MissionChooseGlobe>() is not null) jobAreas.Add(globe.Transform);
    }

    protected override void OnLateFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        var w = widgets;
        if (w is null) return;
        if (ship is null || ship.GameObject.IsDestroyed || view is null || !ChooseTarget(ship.Position))
        {
            Hide(w);
            return;
        }
        var at = target!.Position;
        var from = ship.Position;
        float nm = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(at.X, at.Z)) / WorldUnits.PerNauticalMile;
        DistanceNm = nm;
        UpdateTexts(w, nm);

        var canvas = w.Layer.FindCanvas();
        var size = canvas?.Size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var screen = Runtime.Screen;
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : size.X / size.Y;
        var aim = new Vector3(at.X, MathF.Max(at.Y, 0f) + AimHeight, at.Z);
        var vp = view.WorldToViewport(aim, aspect);
        bool inView = vp.Z > view.Near && vp.X >= 0.02f && vp.X <= 0.98f && vp.Y >= 0.03f && vp.Y <= 0.97f;
        InView = inView;
        Shown = true;
        UpdateSlowLine(w, ship);
        float topDepth = SlowShown ? WaypointLayout.TopPanelsDepth + WaypointLayout.SlowLineDepth : WaypointLayout.TopPanelsDepth;
        w.LinePanel.SetActive(true);
        if (inView)
        {
            w.Edge.GameObject.SetActive(false);
            w.Marker.GameObject.SetActive(true);
            w.Marker.AnchoredPosition = WaypointLayout.MarkerPosition(new Vector2(vp.X * size.X, vp.Y * size.Y), size, topDepth);
        }
        else
        {
            w.Marker.GameObject.SetActive(false);
            w.Edge.GameObject.SetActive(true);
            var local = view.WorldToView(aim);
            // Ahead: from the picture's centre toward the point; behind: down, and toward the side to turn to.
            var dir = local.Z > 1e-3f ? new Vector2((vp.X - 0.5f) * size.X, (vp.Y - 0.5f) * size.Y) : new Vector2(local.X, -MathF.Abs(local.Z) - MathF.Abs(local.Y));
            var (position, angle) = WaypointLayout.EdgePlacement(dir, size, topDepth);
            w.Edge.AnchoredPosition = position;
            w.EdgeArrow.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        }
    }

    /// <summary>Picks the target for this frame; false when there is none.</summary>
    private bool ChooseTarget(Vector3 ship)
    {
        var dp = mission?.selectedDP;
        if (dp is not null && dp.isSelected)
        {
            if (!ReferenceEquals(dp, targetPoint) || target is null || target.GameObject.IsDestroyed) SetDestination(dp);
            if (target is not null && target.GameObject.ActiveInHierarchy) return true;
        }
        Transform? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < jobAreas.Count; i++)
        {
            var area = jobAreas[i];
            if (area.GameObject.IsDestroyed || !area.GameObject.ActiveInHierarchy) continue;
            var p = area.Position;
            float d = (p.X - ship.X) * (p.X - ship.X) + (p.Z - ship.Z) * (p.Z - ship.Z);
            if (d < best) { best = d; nearest = area; }
        }
        if (nearest is null)
        {
            target = null;
            targetPoint = null;
            return false;
        }
        if (!ReferenceEquals(nearest, target) || targetPoint is not null)
        {
            target = nearest;
            targetPoint = null;
            title = nearest.GameObject.Name.ToUpperInvariant() + " JOBS";
            shownKey = int.MinValue;
        }
        return true;
    }

    private void SetDestination(DestinationPoint dp)
    {
        targetPoint = dp;
        target = null;
        if (mission is not null)
            foreach (var marker in mission.destinationPointsTransform)
                if (string.Equals(marker.GameObject.Name, dp.Name, StringComparison.OrdinalIgnoreCase)) { target = marker; break; }
        title = dp.Name.ToUpperInvariant();
        shownKey = int.MinValue;
    }

    /// <summary>Rewrites the marker's, the arrow's and the HUD line's texts when the shown figure or the target changed.</summary>
    private void UpdateTexts(WaypointWidgets w, float nm)
    {
        int key = nm < WholeMilesFrom ? (int)MathF.Round(nm * 10f) : 1_000_000 + (int)MathF.Round(nm);
        if (key == shownKey) return;
        shownKey = key;
        var buffer = distanceBuffer.AsSpan();
        bool tenths = key < 1_000_000;
        double value = tenths ? key / 10.0 : key - 1_000_000;
        if (!value.TryFormat(buffer, out int n, tenths ? "F1" : "F0", CultureInfo.InvariantCulture)) n = 0;
        " NM".AsSpan().CopyTo(buffer[n..]);
        distanceLength = n + 3;
        var distance = buffer[..distanceLength];
        w.MarkerName.Text = title;
        w.MarkerDistance.SetText(distance);
        w.EdgeDistance.SetText(distance);
        w.EdgeName.Text = title;
        var line = lineBuffer.AsSpan();
        int t = Math.Min(title.Length, line.Length - distanceLength - 1);
        title.AsSpan(0, t).CopyTo(line);
        line[t] = ' ';
        distance.CopyTo(line[(t + 1)..]);
        w.HudLine.SetText(line[..(t + 1 + distanceLength)]);
    }

    /// <summary>How far from the finish's centre the slow-down line comes up for a ship still too fast: about 15 s at a feeder's full speed.</summary>
    public const float ApproachUnits = 240f;

    /// <summary>
    /// The slow-down line: up while the ship is inside the current job's finish volume, or within
    /// <see cref="ApproachUnits"/> of it, at finishing speed or above.
    /// </summary>
    private void UpdateSlowLine(WaypointWidgets w, Transform ship)
    {
        bool show = false;
        if (target is not null && targetPoint is not null)
        {
            if (!ReferenceEquals(contactsOf, ship))
            {
                contactsOf = ship;
                contacts = ship.GameObject.GetComponent<ShipColliders>();
            }
            var local = target.InverseTransformPoint(ship.Position);
            float half = MissionSites.FinishSize / 2f + finishMargin;
            // From a short way out as well, so a ship at full speed has room to slow before the ring rather than past it.
            bool near = (MathF.Abs(local.X) <= half && MathF.Abs(local.Z) <= half) || new Vector2(local.X, local.Z).LengthSquared() < ApproachUnits * ApproachUnits;
            show = contacts is not null && near && contacts.speed >= ShipColliders.FinishSpeed;
        }
        SlowShown = show;
        w.SlowPanel.SetActive(show);
        if (!show) return;
        int units = Prefs.GetInt(StoreKeys.Units, 0);
        if (units == slowUnits) return;
        slowUnits = units;
        w.SlowLine.Text = FinishSpeedHint.Text(units);
    }

    private void Hide(WaypointWidgets w)
    {
        Shown = false;
        InView = false;
        SlowShown = false;
        w.Marker.GameObject.SetActive(false);
        w.Edge.GameObject.SetActive(false);
        w.LinePanel.SetActive(false);
        w.SlowPanel.SetActive(false);
    }
}
