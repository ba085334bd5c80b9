using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Lets the player grow or shrink an interface element with a two-finger pinch that starts on the element. The
/// scale moves at a fixed rate per second of game time in the direction the fingers move (apart: up, closer:
/// down), so the speed does not depend on how fast they move. A limit is tested before each step, so the scale may
/// pass a limit by one step and then stops moving that way. The pinch is armed by a press on the element with
/// exactly one finger down and disarmed by the release.
/// </summary>
public sealed class ObjectScalling : SceneScript, IPointerPressHandler, IPointerReleaseHandler
{
    /// <summary>A pinch may scale the element.</summary>
    public bool _isDragging;

    /// <summary>The scale applied on the next scaling frame.</summary>
    public float _currentScale;

    /// <summary>Limits of the scale.</summary>
    public float minScale = 0.5f;
    public float maxScale = 2f;

    /// <summary>Distance between the two fingers on the previous scaling frame, in screen pixels.</summary>
    public float _temp;

    /// <summary>Scale change per second of game time.</summary>
    public float _scalingRate = 2f;

    protected override void OnStarted() => _currentScale = Transform.LocalScale.X;

    /// <summary>Pointer pressed on the element: arms the pinch when exactly one finger touches the screen.</summary>
    public void OnPointerPressed(in PointerEvent e)
    {
        if (Input.TouchCount == 1) _isDragging = true;
    }

    /// <summary>Pointer released: the pinch stops.</summary>
    public void OnPointerReleased(in PointerEvent e) => _isDragging = false;

    protected override void OnFrame()
    {
        if (!_isDragging || Input.TouchCount != 2) return;
        Transform.LocalScale = new Vector3(_currentScale, _currentScale, 0f);
        float d = Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
        if (d < _temp)
        {
            if (_currentScale < minScale) return;
            _currentScale -= Clock.DeltaTime * _scalingRate;
        }
        if (d > _temp)
        {
            if (_currentScale > maxScale) return;
            _currentScale += Clock.DeltaTime * _scalingRate;
        }
        _temp = d;
    }
}
