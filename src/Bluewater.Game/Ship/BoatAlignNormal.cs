using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Makes a ship float on, ride over and move through the ocean. Every physics step, while the hull bottom is below
/// the water under the ship, it adds to the ship's rigid body (all as accelerations, so the mass does not scale them):
/// buoyancy growing with the cube of the submersion, an optional push down the wave's slope, drag against the moving
/// water along the world's vertical and the ship's right and forward axes, the engine's forward and sideways thrust, a
/// turning torque, and torques that align the ship with the water's normal. It reads no input: the control script
/// writes <see cref="rawForward"/>, <see cref="rawSideMoving"/> and <see cref="sideways"/>, and the contact script
/// zeroes <see cref="rawForward"/> on a hard impact. Without an ocean in the scene it does nothing.
/// </summary>
public sealed class BoatAlignNormal : SceneScript, IFloatingObject
{
    /// <summary>Vertical offset from the ship's origin to the hull bottom.</summary>
    public float _bottomH;

    /// <summary>Buoyancy per cubed unit of submersion.</summary>
    public float _buoyancyCoeff = 1.5f;

    /// <summary>Strength of the torque that aligns the ship with the water normal.</summary>
    public float _boyancyTorque = 8f;

    /// <summary>Share of gravity that pushes the ship down a wave's slope; used only above 0.</summary>
    public float _accelerateDownhill;

    /// <summary>Vertical offset, from the body's position, of the point where drag and thrust act.</summary>
    public float _forceHeightOffset = -0.3f;

    /// <summary>Thrust per unit of throttle, forward and sideways.</summary>
    public float _enginePower = 11f;

    /// <summary>Turning torque per unit of steering.</summary>
    public float _turnPower = 1.3f;

    /// <summary>Width of the ship: the size of the water area sampled under it.</summary>
    public float _boatWidth = 3f;

    /// <summary>Also sample along the ship's length and align the pitch separately.</summary>
    public bool _useBoatLength;

    /// <summary>Length of the ship, used only with <see cref="_useBoatLength"/>.</summary>
    public float _boatLength = 3f;

    public float _dragInWaterUp = 3f;
    public float _dragInWaterRight = 2f;
    public float _dragInWaterForward = 1f;

    /// <summary>Add the control script's inputs to the biases.</summary>
    public bool _playerControlled = true;

    public float _throttleBias;
    public float _sideMoving;

    /// <summary>Stored with the biases; the turning uses <see cref="sideways"/> alone.</summary>
    public float _steerBias;

    public bool _debugDraw;

    /// <summary>Result of the last physics step: the hull bottom was below the surface.</summary>
    public bool _inWater;

    public Rigidbody? _rb;
    public readonly OceanHeightQuery _heightQuery = new();
    public readonly OceanLengthwiseQuery _heightQueryLengthwise = new();
    public readonly OceanFlowQuery _flowQuery = new();

    /// <summary>Throttle input, eased toward 10 × the throttle slider by the control script.</summary>
    public float rawForward;

    /// <summary>Sideways-thrust input, eased toward 10 × the side slider.</summary>
    public float rawSideMoving;

    /// <summary>Steering input: negative turns left.</summary>
    public float sideways;

    private Ocean? ocean;
    private int oceanSearchCountdown;
    private LineRenderer? debugFlow, debugWidth, debugLength;

    public float ObjectWidth => _boatWidth;
    public bool InWater => _inWater;
    public Vector3 Velocity => _rb?.Velocity ?? Vector3.Zero;

    /// <summary>The ocean this ship floats on, or null when the scene has none.</summary>
    public Ocean? Ocean => ocean;

    protected override void OnStarted()
    {
        _rb = GetComponent<Rigidbody>();
        FindOcean();
    }

    protected override void OnDestroyed() => ocean?.Unregister(this);

    protected override void OnPhysicsStep()
    {
        if (ocean is null || ocean.GameObject.IsDestroyed)
        {
            // An ocean added later is picked up within a second.
            if (--oceanSearchCountdown > 0) return;
            FindOcean();
            if (ocean is null) return;
        }
        var rb = _rb;
        if (rb is null) return;

        var pos = rb.Position;
        _heightQuery.Prepare(ocean, pos, _boatWidth);
        float seaLevel = ocean.SeaLevel;
        _heightQuery.Sample(out var d, out var n, out var vs);
        float h = seaLevel + d.Y;

        _flowQuery.Prepare(ocean, pos, _boatWidth);
        _flowQuery.Sample(out float f1, out float f2);
        vs += new Vector3(f1, 0, f2);

        if (_debugDraw) Line(ref debugFlow, pos + 5 * Vector3.UnitY, pos + 5 * Vector3.UnitY + vs, new Color4(1, 1, 1, 0.6f));

        var vr = rb.Velocity - vs;
        float s = h - pos.Y - _bottomH;
        _inWater = s > 0;
        if (!_inWater) return;

        var gravity = rb.Gravity;
        if (gravity.LengthSquared() > 0)
            rb.AddForce(-Vector3.Normalize(gravity) * (_buoyancyCoeff * s * s * s), ForceMode.Acceleration);
        if (_accelerateDownhill > 0)
            rb.AddForce(new Vector3(n.X, 0, n.Z) * (-gravity.Y) * _accelerateDownhill, ForceMode.Acceleration);

        var rot = rb.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var p = pos + _forceHeightOffset * Vector3.UnitY;

        rb.AddForceAtPosition(Vector3.UnitY * Vector3.Dot(Vector3.UnitY, -vr) * _dragInWaterUp, p, ForceMode.Acceleration);
        rb.AddForceAtPosition(right * Vector3.Dot(right, -vr) * _dragInWaterRight, p, ForceMode.Acceleration);
        rb.AddForceAtPosition(forward * Vector3.Dot(forward, -vr) * _dragInWaterForward, p, ForceMode.Acceleration);

        float throttle = _throttleBias, side = _sideMoving;
        if (_playerControlled)
        {
            throttle += rawForward;
            side += rawSideMoving;
        }
        rb.AddForceAtPosition(forward * _enginePower * throttle, p, ForceMode.Acceleration);
        rb.AddForceAtPosition(right * _enginePower * side, p, ForceMode.Acceleration);
        rb.AddTorque(up * _turnPower * sideways, ForceMode.Acceleration);

        AlignToNormal(rb, pos, up, right, forward, n);
    }

    /// <summary>The orientation step: torques that turn the ship's up toward the water normal across (and along) the hull.</summary>
    private void AlignToNormal(Rigidbody rb, Vector3 pos, Vector3 up, Vector3 right, Vector3 forward, Vector3 n)
    {
        var nW = n;
        var nL = Vector3.UnitY;
        if (_useBoatLength)
        {
            _heightQueryLengthwise.Prepare(ocean, pos, _boatLength);
            if (_heightQueryLengthwise.Sample(out _, out nL))
            {
                var f = FlatNormalized(forward);
                nW -= Vector3.Dot(f, nW) * f;
                var r = FlatNormalized(right);
                nL -= Vector3.Dot(r, nL) * r;
            }
        }
        if (_debugDraw)
        {
            Line(ref debugWidth, pos, pos + 5 * nW, new Color4(0, 1, 0, 1));
            if (_useBoatLength) Line(ref debugLength, pos, pos + 5 * nL, new Color4(1, 0.92f, 0.016f, 1));
        }
        rb.AddTorque(Vector3.Cross(up, nW) * _boyancyTorque, ForceMode.Acceleration);
        if (_useBoatLength) rb.AddTorque(Vector3.Cross(up, nL) * _boyancyTorque, ForceMode.Acceleration);
    }

    private static Vector3 FlatNormalized(Vector3 v)
    {
        v.Y = 0;
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    private void FindOcean()
    {
        ocean = Scene.FindFirst<Ocean>();
        ocean?.Register(this);
        oceanSearchCountdown = 50;
    }

    /// <summary>Debug line in world space, on a child made the first time it is drawn.</summary>
    private void Line(ref LineRenderer? line, Vector3 from, Vector3 to, Color4 color)
    {
        if (line is null)
        {
            line = GameObject.CreateChild("DebugLine").AddComponent<LineRenderer>();
            line.Width = 2f;
        }
        line.Color = color;
        line.Points.Clear();
        line.Points.Add(from);
        line.Points.Add(to);
    }
}
