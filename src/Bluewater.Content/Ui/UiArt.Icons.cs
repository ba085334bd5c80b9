/*
 * Paints the interface icons in code. Each Make method creates its own Pixmap, lays shapes on it
 * and returns it as a named texture; PaintSmallCamera is the step two camera icons share.
 * Coordinates are pixels with y down, so an angle grows clockwise. Order matters throughout: a
 * later fill covers an earlier one, and an erase cuts through what is painted so far but not what
 * follows.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ui;

public static partial class UiArt
{
    private static readonly Color4 White = Color4.White;

    private static Texture2D MakeFuel()
    {
        // A jerry can: body with a cut corner, a handle and a spout.
        var p = new Pixmap(96, 96);
        Vector2[] body = [new(22, 30), new(36, 16), new(76, 16), new(76, 88), new(22, 88)];
        // Subtracting 2 grows the outline by two pixels and rounds its corners, so the body spans
        // x 20 to 78.
        p.Fill((x, y) => Sdf.Polygon(x, y, body) - 2, White);
        // The slot leaves the strip of body above it standing as the handle.
        p.Erase((x, y) => Sdf.RoundBox(x - 58, y - 24, 11, 4, 3));
        p.Fill((x, y) => Sdf.Capsule(x, y, new(26, 18), new(16, 8), 4), White);
        p.Fill((x, y) => Sdf.Capsule(x, y, new(34, 46), new(64, 76), 3.5f), Grey(0.55f));
        p.Fill((x, y) => Sdf.Capsule(x, y, new(64, 46), new(34, 76), 3.5f), Grey(0.55f));
        return p.ToTexture("ui.fuel");
    }

    private static Texture2D MakeHull()
    {
        // A wrench across a shield: the ship's condition.
        var p = new Pixmap(96, 96);
        Vector2[] shield = [new(48, 8), new(84, 20), new(80, 56), new(48, 90), new(16, 56), new(12, 20)];
        p.Fill((x, y) => Sdf.Polygon(x, y, shield) - 1, White);
        p.Fill((x, y) => Sdf.Capsule(x, y, new(34, 64), new(60, 38), 5f), Grey(0.5f));
        p.Fill((x, y) => Sdf.Circle(x - 62, y - 34, 10), Grey(0.5f));
        // Painted white rather than erased, so the shield stays opaque. The disc reaches past the
        // rim of the wrench's head and so opens its jaw.
        p.Fill((x, y) => Sdf.Circle(x - 67, y - 29, 5), White);
        return p.ToTexture("ui.hull");
    }

    private static Texture2D MakeCompass()
    {
        // Four pixels per degree: north lands at x 720, east at 1080, and south at 0.
        const int w = 1440, h = 72;
        var p = new Pixmap(w, h);
        string[] names = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];
        for (int deg = 0; deg < 360; deg += 5)
        {
            // North sits in the middle of the tape: a window starting at heading/360 with a width of one tape
            // then has the heading under its centre.
            float x = (deg + 180) % 360 * (w / 360f);
            // Multiples of 45 get a name, with deg / 45 as the index (135 gives 3, "SE"); other
            // multiples of 15 get a longer tick than the rest.
            bool major = deg % 45 == 0, mid = deg % 15 == 0;
            var color = deg == 0 ? Theme.Orange : White;
            // Marks near an edge are painted again one tape width over, so the tape wraps without a seam.
            for (int copy = -1; copy <= 1; copy++)
            {
                float x0 = x + copy * w;
                // South at x 0 is painted at 0 and again at 1440. The 60 pixel margin exceeds half
                // the widest label, 22 pixels, so no visible part is skipped.
                if (x0 < -60 || x0 > w + 60) continue;
                if (major)
                {
                    string label = names[deg / 45];
                    // Pairs use smaller dots to stay narrow: 44 pixels wide against 25 for one
                    // letter. Both end above the tick, which starts at y 60.
                    p.Text(label, x0, h / 2f - 2, label.Length == 1 ? 5f : 4f, color);
                    p.Fill((px, py) => Sdf.Box(px - x0, py - (h - 6), 2f, 6), color, 1f, (int)x0 - 5, 0, (int)x0 + 6, h);
                }
                else
                {
                    float len = mid ? 18 : 10;
                    // The box is centred half its length above the bottom edge, so the tick stands
                    // on that edge.
                    p.Fill((px, py) => Sdf.Box(px - x0, py - (h - len / 2), 1.2f, len / 2), new Color4(1, 1, 1, mid ? 0.9f : 0.55f), 1f, (int)x0 - 4, 0, (int)x0 + 5, h);
                }
            }
        }
        // Repeating lets a window that runs past one end of the tape continue at the other.
        return p.ToTexture("ui.compass", repeat: true);
    }

    private static Texture2D MakeRadar()
    {
        const int s = 256;
        const float c = s / 2f;
        var p = new Pixmap(s, s);
        Color4 centre = Color4.FromHex("#0F4A5ACC"), edge = Color4.FromHex("#062A38E6");
        p.Fill((x, y) => Sdf.Circle(x - c, y - c, 126), (x, y) =>
        {
            // Distance as a share of the disc's radius: 0 gives the centre colour, 1 the edge
            // colour.
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / 126f;
            return Color4.Lerp(centre, edge, d);
        });
        var middle = new Vector2(c, c);
        for (int i = 1; i <= 3; i++)
        {
            float r = i * 40f;
            // Rings at 40, 80 and 120 pixels. The reach adds the ring's half width, or FillNear's
            // box could clip its outer edge.
            p.FillNear((x, y) => Sdf.Ring(x - c, y - c, r, 1f), Color4.FromHex("#5FE0D080"), middle, middle, r + 1f);
        }
        p.FillNear((x, y) => Sdf.Box(x - c, y - c, 1f, 120), Color4.FromHex("#5FE0D060"), new(c, c - 120), new(c, c + 120), 1f);
        p.FillNear((x, y) => Sdf.Box(x - c, y - c, 120, 1f), Color4.FromHex("#5FE0D060"), new(c - 120, c), new(c + 120, c), 1f);
        // Covers radii 122.5 to 127.5, hiding the disc's edge at 126 while staying inside the
        // picture's half size of 128.
        p.Fill((x, y) => Sdf.Ring(x - c, y - c, 125, 2.5f), Color4.FromHex("#9FF5EA"));
        return p.ToTexture("ui.radar");
    }

    private static Texture2D MakeSos()
    {
        // A lifebuoy: red and white quarters with a rope ring.
        const int s = 128;
        const float c = s / 2f;
        var p = new Pixmap(s, s);
        var red = Theme.Red;
        p.Fill((x, y) => Sdf.Ring(x - c, y - c, 44, 18), (x, y) =>
        {
            // The eighth of a turn puts the colour borders on the diagonals, so red falls left and
            // right, white at top and bottom.
            float a = MathF.Atan2(y - c, x - c) + MathF.PI / 4;
            // Adding a full turn keeps the angle positive before the remainder. Straight right
            // gives 4.5, floored to 4, so quarter 0.
            int quarter = (int)MathF.Floor((a + 2 * MathF.PI) / (MathF.PI / 2)) % 4;
            return quarter % 2 == 0 ? red : White;
        });
        p.Fill((x, y) => Sdf.Ring(x - c, y - c, 44, 1.5f), Grey(0.75f));
        p.Fill((x, y) => Sdf.Ring(x - c, y - c, 62, 1.6f), Grey(0.9f));
        return p.ToTexture("ui.sos");
    }

    private static Texture2D MakeCamera()
    {
        var p = new Pixmap(96, 96);
        p.Fill((x, y) => Sdf.RoundBox(x - 48, y - 54, 38, 26, 8), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 38, y - 26, 12, 6, 3), White);
        // The lens disc must follow this cut; what remains clear is a ring from radius 10 to 16.
        p.Erase((x, y) => Sdf.Circle(x - 50, y - 55, 16));
        p.Fill((x, y) => Sdf.Circle(x - 50, y - 55, 10), White);
        return p.ToTexture("ui.camera");
    }

    /// <summary>The camera turning freely around the ship: a small camera inside a circling arrow.</summary>
    private static Texture2D MakeCameraFree()
    {
        var p = new Pixmap(96, 96);
        PaintSmallCamera(p, 48, 50, 0.62f);
        // An arc open at the top right, ending in an arrow head.
        p.Fill((x, y) =>
        {
            float a = MathF.Atan2(y - 48, x - 48);
            float ring = Sdf.Ring(x - 48, y - 48, 40, 3.5f);
            // Angles above the centre are negative here, so the gap runs from about 20 to 80
            // degrees above the right. A distance of at least 3 there gives no coverage.
            return a is > -1.4f and < -0.35f ? MathF.Max(ring, 3f) : ring;
        }, White);
        p.Fill((x, y) => Sdf.Polygon(x, y, [new(84, 26), new(70, 34), new(84, 44)]), White);
        return p.ToTexture("ui.camera.free");
    }

    /// <summary>The camera fixed behind the ship: a camera with a padlock.</summary>
    private static Texture2D MakeCameraFixed()
    {
        var p = new Pixmap(96, 96);
        PaintSmallCamera(p, 42, 44, 0.8f);
        // Adding 100 drops the ring's lower half, leaving a shackle whose ends meet the lock
        // body's top at y 64.
        p.Fill((x, y) => Sdf.Ring(x - 72, y - 64, 9, 3f) + (y > 64 ? 100 : 0), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 72, y - 76, 15, 12, 3), White);
        p.Erase((x, y) => Sdf.Circle(x - 72, y - 75, 3.5f));
        return p.ToTexture("ui.camera.fixed");
    }

    /// <summary>
    /// Paints a camera whose body is centred on (cx, cy) and measures 60 by 40 pixels at k = 1.
    /// Call it before painting anything near the lens, because its erase also cuts earlier shapes.
    /// </summary>
    private static void PaintSmallCamera(Pixmap p, float cx, float cy, float k)
    {
        p.Fill((x, y) => Sdf.RoundBox(x - cx, y - cy, 30 * k, 20 * k, 6 * k), White);
        p.Fill((x, y) => Sdf.RoundBox(x - (cx - 10 * k), y - (cy - 23 * k), 9 * k, 5 * k, 2 * k), White);
        p.Erase((x, y) => Sdf.Circle(x - cx, y - cy, 12 * k));
        p.Fill((x, y) => Sdf.Circle(x - cx, y - cy, 7 * k), White);
    }

    private static Texture2D MakeControlWheel()
    {
        var p = new Pixmap(160, 160);
        const float c = 80;
        p.Fill((x, y) => Sdf.Ring(x - c, y - c, 52, 8), White);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Sine and negative cosine start the first spoke straight up and go clockwise in steps
            // of 45 degrees.
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var hub = new Vector2(c, c);
            // With its round end the spoke reaches 77 pixels from the centre, past the rim at 60
            // but within the picture's 80.
            var end = hub + dir * 72;
            p.FillNear((x, y) => Sdf.Capsule(x, y, hub, end, 5), White, hub, end, 5);
        }
        p.Fill((x, y) => Sdf.Circle(x - c, y - c, 14), White);
        return p.ToTexture("ui.control.wheel");
    }

    private static Texture2D MakeControlButtons()
    {
        var p = new Pixmap(160, 160);
        p.Fill((x, y) => Sdf.Circle(x - 42, y - 80, 34), White);
        p.Fill((x, y) => Sdf.Circle(x - 118, y - 80, 34), White);
        // The two arrows are holes that point outwards, mirrored about x 80.
        p.Erase((x, y) => Sdf.Polygon(x, y, [new(28, 80), new(54, 62), new(54, 98)]));
        p.Erase((x, y) => Sdf.Polygon(x, y, [new(132, 80), new(106, 62), new(106, 98)]));
        return p.ToTexture("ui.control.buttons");
    }

    private static Texture2D MakeControlTilt()
    {
        // A phone held sideways, tipped, with curved arrows either side.
        var p = new Pixmap(160, 160);
        const float c = 80, tilt = 0.35f;
        float cos = MathF.Cos(tilt), sin = MathF.Sin(tilt);
        p.Fill((x, y) =>
        {
            float dx = x - c, dy = y - c;
            // Turns the pixel back into the phone's own frame, where the body is an upright box.
            // On screen the phone's right end dips by about 20 degrees.
            float rx = dx * cos + dy * sin, ry = -dx * sin + dy * cos;
            return Sdf.RoundBox(rx, ry, 56, 30, 8);
        }, White);
        // Must use the same rotation as the body, so the bezel keeps its width: 12 pixels at the
        // ends, 8 along the sides.
        p.Erase((x, y) =>
        {
            float dx = x - c, dy = y - c;
            float rx = dx * cos + dy * sin, ry = -dx * sin + dy * cos;
            return Sdf.RoundBox(rx, ry, 44, 22, 3);
        });
        // Each added 100 pushes the distance far outside the shape, leaving an arc on either side
        // between y 40 and 120.
        p.Fill((x, y) => Sdf.Ring(x - c, y - c, 74, 3f) + (y > 40 ? 0 : 100) + (y < 120 ? 0 : 100) + (MathF.Abs(x - c) > 50 ? 0 : 100), White);
        return p.ToTexture("ui.control.tilt");
    }

    private static Texture2D MakeArrow(string name, float degrees)
    {
        var p = new Pixmap(96, 96);
        float a = degrees * MathF.PI / 180f;
        // Turns an offset about the picture's centre: 0 degrees points right and 90 points down.
        Vector2 Rot(float x, float y) => new(48 + x * MathF.Cos(a) - y * MathF.Sin(a), 48 + x * MathF.Sin(a) + y * MathF.Cos(a));
        var tip = Rot(20, 0);
        var top = Rot(-14, -30);
        var bottom = Rot(-14, 30);
        // The minimum joins both arms into one shape, so their soft edges are not blended twice
        // where they meet.
        p.Fill((x, y) => MathF.Min(Sdf.Capsule(x, y, top, tip, 9), Sdf.Capsule(x, y, bottom, tip, 9)), White);
        return p.ToTexture(name);
    }

    private static Texture2D MakeClose()
    {
        var p = new Pixmap(96, 96);
        p.Fill((x, y) => MathF.Min(Sdf.Capsule(x, y, new(24, 24), new(72, 72), 8), Sdf.Capsule(x, y, new(72, 24), new(24, 72), 8)), White);
        return p.ToTexture("ui.close");
    }

    private static Texture2D MakePause()
    {
        var p = new Pixmap(96, 96);
        // Two bars, x 24 to 44 and 52 to 72, evenly placed about the centre.
        p.Fill((x, y) => MathF.Min(Sdf.RoundBox(x - 34, y - 48, 10, 32, 4), Sdf.RoundBox(x - 62, y - 48, 10, 32, 4)), White);
        return p.ToTexture("ui.pause");
    }

    private static Texture2D MakeStar()
    {
        var p = new Pixmap(96, 96);
        // Computed once here, since the distance function runs for each pixel.
        var pts = StarPoints(48, 52, 44, 19, 5);
        p.Fill((x, y) => Sdf.Polygon(x, y, pts) - 1.5f, White);
        return p.ToTexture("ui.star");
    }

    private static Texture2D MakeGear()
    {
        var p = new Pixmap(96, 96);
        p.Fill((x, y) =>
        {
            float dx = x - 48, dy = y - 48;
            float a = MathF.Atan2(dy, dx);
            // Eight square-ish teeth: the radius steps out over a bit less than half of each eighth of the turn.
            float teeth = MathF.Cos(a * 8) > 0.1f ? 9 : 0;
            // Radius 36 on a tooth and 27 between; the cosine peaks at angle 0, so one tooth
            // points straight right.
            return Sdf.Circle(dx, dy, 27 + teeth);
        }, White);
        p.Erase((x, y) => Sdf.Circle(x - 48, y - 48, 12));
        return p.ToTexture("ui.gear");
    }

    private static Texture2D MakeMap()
    {
        var p = new Pixmap(96, 96);
        Vector2[] a = [new(10, 22), new(36, 12), new(36, 78), new(10, 88)];
        // The middle panel slants the other way and is greyer, which reads as a fold; two clear
        // pixels part it from its neighbours.
        Vector2[] b = [new(38, 12), new(60, 22), new(60, 88), new(38, 78)];
        Vector2[] c = [new(62, 22), new(86, 12), new(86, 78), new(62, 88)];
        p.Fill((x, y) => Sdf.Polygon(x, y, a), White);
        p.Fill((x, y) => Sdf.Polygon(x, y, b), Grey(0.75f));
        p.Fill((x, y) => Sdf.Polygon(x, y, c), White);
        return p.ToTexture("ui.map");
    }

    private static Texture2D MakeBoost()
    {
        var p = new Pixmap(96, 96);
        // The points (44, 54) and (52, 38) are inward corners, so keep the outline's order when
        // moving them.
        Vector2[] bolt = [new(56, 6), new(20, 54), new(44, 54), new(36, 90), new(76, 38), new(52, 38)];
        p.Fill((x, y) => Sdf.Polygon(x, y, bolt) - 1f, White);
        return p.ToTexture("ui.boost");
    }

    private static Texture2D MakeCheck()
    {
        var p = new Pixmap(96, 96);
        // Both strokes share the point (40, 72), where their round ends form a smooth elbow.
        p.Fill((x, y) => MathF.Min(Sdf.Capsule(x, y, new(18, 50), new(40, 72), 8), Sdf.Capsule(x, y, new(40, 72), new(80, 26), 8)), White);
        return p.ToTexture("ui.check");
    }

    private static Texture2D MakePin()
    {
        var p = new Pixmap(96, 96);
        // At y 46 the disc is 24 pixels wide either side and the triangle 22, so the triangle's
        // top corners stay hidden.
        p.Fill((x, y) => MathF.Min(Sdf.Circle(x - 48, y - 36, 26), Sdf.Polygon(x, y, [new(26, 46), new(70, 46), new(48, 90)])), White);
        p.Erase((x, y) => Sdf.Circle(x - 48, y - 36, 10));
        return p.ToTexture("ui.pin");
    }

    private static Texture2D MakeShipIcon()
    {
        // A container ship in profile: hull, stacked boxes, a bridge.
        var p = new Pixmap(128, 96);
        p.Fill((x, y) => Sdf.Polygon(x, y, [new(4, 56), new(124, 56), new(110, 80), new(16, 80)]), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 100, y - 40, 10, 16, 2), White);
        for (int i = 0; i < 4; i++)
        {
            // Boxes are 15 pixels wide with gaps of 3. The last ends at x 85.5, clear of the
            // bridge at 90.
            float cx = 24 + i * 18;
            p.Fill((x, y) => Sdf.RoundBox(x - cx, y - 46, 7.5f, 9, 1.5f), Grey(0.8f));
        }
        return p.ToTexture("ui.ship");
    }
}
