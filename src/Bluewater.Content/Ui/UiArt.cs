using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ui;

/// <summary>
/// The interface's pictures, painted in code once per run on first use and shared by every scene. Shapes meant to be
/// tinted (panels, buttons, tracks, knobs, discs, arrows and most icons) are white or grey so an image's colour gives
/// them their theme colour; the steering wheel, coin, credit, lifebuoy and radar carry their own colours.
/// </summary>
public static partial class UiArt
{
    /// <summary>Pixels of the 9-slice border of <see cref="Panel"/> and <see cref="Button"/>.</summary>
    public const int SliceBorder = 28;

    private static readonly Lazy<Texture2D> panel = new(() => RoundedSprite("ui.panel", 0.86f, 0.74f, edge: 1f, lip: false));
    private static readonly Lazy<Texture2D> button = new(() => RoundedSprite("ui.button", 1f, 0.82f, edge: 0f, lip: true));
    private static readonly Lazy<Texture2D> plate = new(() => RoundedSprite("ui.plate", 1f, 1f, edge: 0f, lip: false));
    private static readonly Lazy<Texture2D> disc = new(MakeDisc);
    private static readonly Lazy<Texture2D> track = new(MakeTrack);
    private static readonly Lazy<Texture2D> knob = new(MakeKnob);
    private static readonly Lazy<Texture2D> wheel = new(MakeWheel);
    private static readonly Lazy<Texture2D> coin = new(MakeCoin);
    private static readonly Lazy<Texture2D> credit = new(MakeCredit);
    private static readonly Lazy<Texture2D> fuel = new(MakeFuel);
    private static readonly Lazy<Texture2D> hull = new(MakeHull);
    private static readonly Lazy<Texture2D> compass = new(MakeCompass);
    private static readonly Lazy<Texture2D> radar = new(MakeRadar);
    private static readonly Lazy<Texture2D> sos = new(MakeSos);
    private static readonly Lazy<Texture2D> camera = new(MakeCamera);
    private static readonly Lazy<Texture2D> cameraFree = new(MakeCameraFree);
    private static readonly Lazy<Texture2D> cameraFixed = new(MakeCameraFixed);
    private static readonly Lazy<Texture2D> controlWheel = new(MakeControlWheel);
    private static readonly Lazy<Texture2D> controlButtons = new(MakeControlButtons);
    private static readonly Lazy<Texture2D> controlTilt = new(MakeControlTilt);
    private static readonly Lazy<Texture2D> arrowLeft = new(() => MakeArrow("ui.arrow.left", 180));
    private static readonly Lazy<Texture2D> arrowRight = new(() => MakeArrow("ui.arrow.right", 0));
    private static readonly Lazy<Texture2D> arrowUp = new(() => MakeArrow("ui.arrow.up", 270));
    private static readonly Lazy<Texture2D> arrowDown = new(() => MakeArrow("ui.arrow.down", 90));
    private static readonly Lazy<Texture2D> close = new(MakeClose);
    private static readonly Lazy<Texture2D> pause = new(MakePause);
    private static readonly Lazy<Texture2D> star = new(MakeStar);
    private static readonly Lazy<Texture2D> gear = new(MakeGear);
    private static readonly Lazy<Texture2D> map = new(MakeMap);
    private static readonly Lazy<Texture2D> boost = new(MakeBoost);
    private static readonly Lazy<Texture2D> check = new(MakeCheck);
    private static readonly Lazy<Texture2D> pin = new(MakePin);
    private static readonly Lazy<Texture2D> shipIcon = new(MakeShipIcon);

    private static readonly Lazy<Texture2D>[] pictures =
    [
        panel, button, plate, disc, track, knob, wheel, coin, credit, fuel, hull, compass, radar, sos, camera, cameraFree,
        cameraFixed, controlWheel, controlButtons, controlTilt, arrowLeft, arrowRight, arrowUp, arrowDown, close, pause,
        star, gear, map, boost, check, pin, shipIcon,
    ];

    /// <summary>
    /// Paints every picture on worker threads, so the first screen finds them ready instead of painting them one by
    /// one while the player waits. A picture asked for meanwhile is still painted only once, by whoever comes first.
    /// Gives the interface's pictures and the world HUD's own, for the renderer to take onto the card ahead of them.
    /// </summary>
    public static Task<IReadOnlyList<Texture2D>> PaintInBackground() => Task.Run<IReadOnlyList<Texture2D>>(() =>
    {
        Parallel.ForEach(pictures, new ParallelOptions { MaxDegreeOfParallelism = 2 }, picture =>
        {
            try { _ = picture.Value; }
            catch (Exception e) { Log.Error($"interface picture could not be painted: {e.Message}"); }
        });
        // The world map's chart, the biggest picture of all, and the HUD's own pictures are wanted by the first arrival
        // in the world (painted there, they took 5 ms and more of its first frame).
        try { _ = World.Map.MapArt.Chart; _ = World.Map.MapArt.Ship; _ = World.Map.MapArt.Halo; }
        catch (Exception e) { Log.Error($"the world map could not be painted: {e.Message}"); }
        try
        {
            World.Missions.MissionIcons.PaintAhead();
            World.HornButton.PaintAhead();
            World.BoostButton.PaintAhead();
        }
        catch (Exception e) { Log.Error($"the world's HUD pictures could not be painted: {e.Message}"); }
        var painted = new List<Texture2D>();
        foreach (var picture in pictures)
            if (picture.IsValueCreated) painted.Add(picture.Value);
        if (World.HornButton.Icon is { } horn) painted.Add(horn);
        if (World.BoostButton.Ring is { } ring) painted.Add(ring);
        return painted;
    });

    /// <summary>Rounded panel, 9-slice (<see cref="SliceBorder"/>), with a faint light edge and a soft top-down shade.</summary>
    public static Texture2D Panel => panel.Value;

    /// <summary>Rounded button face, 9-slice, lighter at the top with a darker lip below.</summary>
    public static Texture2D Button => button.Value;

    /// <summary>Plain white rounded rectangle, 9-slice.</summary>
    public static Texture2D Plate => plate.Value;

    /// <summary>White disc (round buttons, dots).</summary>
    public static Texture2D Disc => disc.Value;

    /// <summary>
    /// Slider track and bar: a white rounded square, 9-slice with <see cref="SliceBorder"/>; with a border scale of
    /// <see cref="PillScale"/> of the bar's thickness it draws as a pill of any length.
    /// </summary>
    public static Texture2D Track => track.Value;

    /// <summary>Slider knob: a white disc with a grey ring.</summary>
    public static Texture2D Knob => knob.Value;

    /// <summary>A ship's steering wheel of varnished wood and brass, seen from the helm.</summary>
    public static Texture2D Wheel => wheel.Value;

    public static Texture2D Coin => coin.Value;
    public static Texture2D Credit => credit.Value;
    public static Texture2D Fuel => fuel.Value;
    public static Texture2D Hull => hull.Value;

    /// <summary>
    /// A horizontally repeating compass tape: 360 degrees across its width with N in the middle (S at the wrap), so a
    /// texture window of x = heading / 360 and width 1 has the heading under its centre; turning right moves the
    /// window right and the marks left.
    /// </summary>
    public static Texture2D CompassStrip => compass.Value;

    public static Texture2D Radar => radar.Value;
    public static Texture2D Sos => sos.Value;
    public static Texture2D Camera => camera.Value;

    /// <summary>Camera-mode icon: the view circles freely around the ship.</summary>
    public static Texture2D CameraFree => cameraFree.Value;

    /// <summary>Camera-mode icon: the view stays fixed behind the ship.</summary>
    public static Texture2D CameraFixed => cameraFixed.Value;
    public static Texture2D ControlWheel => controlWheel.Value;
    public static Texture2D ControlButtons => controlButtons.Value;
    public static Texture2D ControlTilt => controlTilt.Value;
    public static Texture2D ArrowLeft => arrowLeft.Value;
    public static Texture2D ArrowRight => arrowRight.Value;
    public static Texture2D ArrowUp => arrowUp.Value;
    public static Texture2D ArrowDown => arrowDown.Value;
    public static Texture2D Close => close.Value;
    public static Texture2D Pause => pause.Value;
    public static Texture2D Star => star.Value;
    public static Texture2D Gear => gear.Value;
    public static Texture2D Map => map.Value;
    public static Texture2D Boost => boost.Value;
    public static Texture2D Check => check.Value;
    public static Texture2D Pin => pin.Value;
    public static Texture2D ShipIcon => shipIcon.Value;

    /// <summary>The 9-slice border scale that makes <see cref="Track"/> a pill <paramref name="thickness"/> canvas units thick.</summary>
    public static float PillScale(float thickness) => thickness * 0.5f / SliceBorder;

    /// <summary>Every picture by name, for the tour and tests (paints all of them).</summary>
    public static IReadOnlyList<Texture2D> All() =>
    [
        Panel, Button, Plate, Disc, Track, Knob, Wheel, Coin, Credit, Fuel, Hull, CompassStrip, Radar, Sos, Camera, CameraFree, CameraFixed,
        ControlWheel, ControlButtons, ControlTilt, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Close, Pause, Star, Gear,
        Map, Boost, Check, Pin, ShipIcon,
    ];

    private static Color4 Grey(float v, float a = 1f) => new(v, v, v, a);

    private static Texture2D RoundedSprite(string name, float top, float bottom, float edge, bool lip)
    {
        const int size = 96;
        const float r = SliceBorder - 2;
        var p = new Pixmap(size, size);
        float c = size / 2f;
        if (lip) p.Fill((x, y) => Sdf.RoundBox(x - c, y - c - 1.5f, c - 1, c - 2.5f, r), Grey(0.55f));
        p.Fill((x, y) => Sdf.RoundBox(x - c, y - c - (lip ? -1.5f : 0), c - 1, c - (lip ? 3.5f : 1), r),
            (x, y) => Grey(top + (bottom - top) * (y / size)));
        if (edge > 0) p.Fill((x, y) => MathF.Abs(Sdf.RoundBox(x - c, y - c, c - 1, c - 1, r) + 1.5f) - 1f, Grey(edge, 0.5f));
        return p.ToTexture(name);
    }

    private static Texture2D MakeDisc()
    {
        var p = new Pixmap(128, 128);
        p.Fill((x, y) => Sdf.Circle(x - 64, y - 64, 62), (x, y) => Grey(1f - 0.16f * (y / 128f)));
        return p.ToTexture("ui.disc");
    }

    private static Texture2D MakeTrack()
    {
        // Corners of radius 27 inside the 28-pixel slice border: sliced with a scale of half the bar's thickness
        // over 28, any bar becomes a pill.
        var p = new Pixmap(64, 64);
        p.Fill((x, y) => Sdf.RoundBox(x - 32, y - 32, 31, 31, 27), Grey(1f));
        return p.ToTexture("ui.track");
    }

    private static Texture2D MakeKnob()
    {
        var p = new Pixmap(96, 96);
        p.Fill((x, y) => Sdf.Circle(x - 48, y - 50, 44), new Color4(0, 0, 0, 0.35f), 4f);
        p.Fill((x, y) => Sdf.Circle(x - 48, y - 47, 42), (x, y) => Grey(1f - 0.12f * (y / 96f)));
        p.Fill((x, y) => Sdf.Ring(x - 48, y - 47, 26, 3), Grey(0.78f));
        return p.ToTexture("ui.knob");
    }

    private static Texture2D MakeWheel()
    {
        const int size = 320;
        const float c = size / 2f;
        var wood = Color4.FromHex("#8A5A2B");
        var woodDark = Color4.FromHex("#5E3A17");
        var brass = Color4.FromHex("#E2B54A");
        var brassDark = Color4.FromHex("#9C7424");
        var p = new Pixmap(size, size);
        var hub = new Vector2(c, c);
        // Eight spokes that run past the rim into handles; each is painted only within its own box.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var rim = hub + dir * 118;
            var to = hub + dir * 150;
            var handle = hub + dir * 122;
            var handleIn = hub + dir * 124;
            p.FillNear((x, y) => Sdf.Capsule(x, y, hub, rim, 9), woodDark, hub, rim, 9);
            p.FillNear((x, y) => Sdf.Capsule(x, y, hub, rim, 6.5f), wood, hub, rim, 6.5f);
            p.FillNear((x, y) => Sdf.Capsule(x, y, handle, to, 11), woodDark, handle, to, 11);
            p.FillNear((x, y) => Sdf.Capsule(x, y, handleIn, to - dir * 2, 8.5f), wood, handleIn, to, 8.5f);
        }
        p.FillNear((x, y) => Sdf.Ring(x - c, y - c, 112, 15), woodDark, hub, hub, 127);
        var rimLight = Color4.FromHex("#A56E38");
        p.Fill((x, y) => Sdf.Ring(x - c, y - c, 112, 12), (x, y) => Color4.Lerp(rimLight, wood, y / size), (int)c - 126, (int)c - 126, (int)c + 126, (int)c + 126);
        p.FillNear((x, y) => Sdf.Ring(x - c, y - c, 112, 2), Color4.FromHex("#C08A4E"), hub, hub, 114);
        p.FillNear((x, y) => Sdf.Circle(x - c, y - c, 34), brassDark, hub, hub, 34);
        var brassLight = Color4.FromHex("#F6D77A");
        p.Fill((x, y) => Sdf.Circle(x - c, y - c, 30), (x, y) => Color4.Lerp(brassLight, brass, y / size * 1.6f), (int)c - 32, (int)c - 32, (int)c + 32, (int)c + 32);
        p.FillNear((x, y) => Sdf.Circle(x - c, y - c, 10), brassDark, hub, hub, 10);
        // A brass marker on the top handle shows where straight ahead is.
        var marker = new Vector2(c, 16);
        p.FillNear((x, y) => Sdf.Circle(x - c, y - 16, 7), brass, marker, marker, 7);
        return p.ToTexture("ui.wheel");
    }

    private static Texture2D MakeCoin()
    {
        var p = new Pixmap(96, 96);
        p.Fill((x, y) => Sdf.Circle(x - 48, y - 48, 45), Color4.FromHex("#B8860B"));
        Color4 gold = Color4.FromHex("#FFE27A"), goldDeep = Color4.FromHex("#F0A820");
        p.Fill((x, y) => Sdf.Circle(x - 48, y - 46, 41), (x, y) => Color4.Lerp(gold, goldDeep, y / 96f));
        p.Fill((x, y) => Sdf.Ring(x - 48, y - 46, 31, 2.5f), Color4.FromHex("#C98F12"));
        var star = StarPoints(48, 46, 20, 9, 5);
        p.Fill((x, y) => Sdf.Polygon(x, y, star), Color4.FromHex("#C98F12"));
        return p.ToTexture("ui.coin");
    }

    private static Texture2D MakeCredit()
    {
        var p = new Pixmap(96, 96);
        Vector2[] gem = [new(48, 6), new(88, 40), new(48, 90), new(8, 40)];
        Vector2[] facet = [new(48, 14), new(74, 40), new(48, 40), new(22, 40)];
        p.Fill((x, y) => Sdf.Polygon(x, y, gem), Color4.FromHex("#0E8FB8"));
        Color4 light = Color4.FromHex("#9FF0FF"), deep = Color4.FromHex("#2AB8E8");
        p.Fill((x, y) => Sdf.Polygon(x, y, gem) + 4, (x, y) => Color4.Lerp(light, deep, y / 96f));
        p.Fill((x, y) => Sdf.Polygon(x, y, facet), new Color4(1, 1, 1, 0.45f));
        return p.ToTexture("ui.credit");
    }

    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Sin(a) * r, cy - MathF.Cos(a) * r);
        }
        return v;
    }
}
