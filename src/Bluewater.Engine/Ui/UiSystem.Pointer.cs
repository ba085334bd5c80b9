/*
 * Finds the widget under a point and turns touches, hover and the wheel into calls on controls,
 * scroll lists and pointer scripts. Hit tests read the ordered canvases and the World and
 * LayoutSize that the walk stored, so ProcessPointer lays everything out before it calls
 * ProcessTouches, ProcessHover and ProcessWheel. A finger holds one entry of slots from Press
 * through Drag to Release, and the target found at the press stays its target wherever the finger
 * moves. HitTest picks the graphic, then ResolveTarget climbs from it to the object that handles
 * the press and the scroll list around it.
 */
using System.Numerics;

namespace Bluewater.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Target and Scroll are set independently: a press on an empty part of a list has a Scroll and
    /// no Target. Control is filled only if it was interactive at the press.
    /// </summary>
    private struct PointerSlot
    {
        public bool Active;
        /// <summary>
        /// Cleared at the start of each touch pass; an active slot still unseen at its end has lost
        /// its finger and is released.
        /// </summary>
        public bool Seen;
        public int FingerId;
        public GameObject? Target;
        public Selectable? Control;
        /// <summary>
        /// True while this slot owes Control one decrement of PressCount. Whoever pays it back must
        /// do so once, so Drag clears this when scrolling takes over.
        /// </summary>
        public bool ControlPressed;
        public ScrollList? Scroll;
        public bool Scrolling;
        public Vector2 PressPosition;
        public Vector2 LastPosition;
    }

    /// <summary>
    /// With all ten slots active a new finger is ignored for its whole stay, since its later moves
    /// find no slot.
    /// </summary>
    private readonly PointerSlot[] slots = new PointerSlot[10];
    private Selectable? hovered;

    /// <summary>The topmost graphic that takes the pointer at a window pixel, using this frame's layout; or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var hit = HitTest(screen);
        return hit?.Graphic;
    }

    /// <summary>The object a press at a window pixel would go to (a control or an object with a pointer script), or null.</summary>
    public GameObject? PointerTargetAt(Vector2 screen)
    {
        var hit = HitTest(screen);
        return hit is null ? null : ResolveTarget(hit, out _);
    }

    /// <summary>Whether the interface takes the pointer at a window pixel (world cameras and drags ignore such presses).</summary>
    public bool IsOverUi(Vector2 screen) => HitTest(screen) is not null;

    /// <summary>Whether the mouse is over a control that would act on a click (the desktop shows a hand cursor).</summary>
    public bool PointerOverControl => (IsPersistent ? Scene.Runtime.ActiveScene.Ui.hovered : hovered) is { IsInteractive: true };

    /// <summary>True when a press at the centre of <paramref name="rt"/> would reach it or one of its children.</summary>
    public bool IsReachable(RectTransform rt)
    {
        if (!rt.GameObject.ActiveInHierarchy) return false;
        // Offset of the centre from the pivot, the origin of local space: size 200 by 100 with
        // pivot (0, 0) gives (100, 50), and pivot (0.5, 0.5) gives (0, 0).
        var local = new Vector2((0.5f - rt.Pivot.X) * rt.LayoutSize.X, (0.5f - rt.Pivot.Y) * rt.LayoutSize.Y);
        var canvasPoint = Vector2.Transform(local, rt.World);
        var hit = HitCanvasPoint(canvasPoint);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == rt.Transform) return true;
        return false;
    }

    private RectTransform? HitTest(Vector2 screen)
    {
        if (ordered.Count == 0) return null;
        float s = ordered[0].ScaleFactor;
        // Window y grows downwards and canvas y upwards. With height 1080 and scale 2, pixel (200,
        // 80) becomes canvas point (100, 500).
        var canvasPoint = new Vector2(screen.X / s, (Scene.Runtime.Screen.Height - screen.Y) / s);
        return HitCanvasPoint(canvasPoint);
    }

    private RectTransform? HitCanvasPoint(Vector2 p)
    {
        // The list runs from lowest to highest sort order, so walking it backwards meets the
        // topmost canvas first.
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var canvas = ordered[i];
            if (!canvas.GameObject.ActiveInHierarchy) continue;
            var hit = HitNode(canvas.GameObject.Rect!, p);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Tries the last child first and the node itself last, the reverse of drawing order. A child
    /// reaching outside its parent can still be hit, unless the parent is a scroll list.
    /// </summary>
    private static RectTransform? HitNode(RectTransform rt, Vector2 p)
    {
        bool inside = Inside(rt, p);
        if (rt.ScrollList is not null && !inside) return null;
        var t = rt.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var crt = child.Rect;
            if (crt is null) continue;
            var hit = HitNode(crt, p);
            if (hit is not null) return hit;
        }
        var g = rt.Graphic;
        return inside && g is { Enabled: true, RaycastTarget: true } ? rt : null;
    }

    private static bool Inside(RectTransform rt, Vector2 p)
    {
        // A matrix with no inverse, such as one scaled to zero, covers no area and cannot be hit.
        if (!Matrix3x2.Invert(rt.World, out var inv)) return false;
        var local = Vector2.Transform(p, inv);
        var size = rt.LayoutSize;
        // Local extents around the pivot: width 200 with pivot 0.25 spans -50 to 150. Edges count
        // as inside.
        float x0 = -rt.Pivot.X * size.X, y0 = -rt.Pivot.Y * size.Y;
        return local.X >= x0 && local.X <= x0 + size.X && local.Y >= y0 && local.Y <= y0 + size.Y;
    }

    /// <summary>From the hit element up: the first object with a control or a pointer script; also the nearest scroll list.</summary>
    private static GameObject? ResolveTarget(RectTransform hit, out ScrollList? scroll)
    {
        scroll = null;
        GameObject? target = null;
        // The climb goes on after a target is found, because the scroll list may be further up. It
        // ends at the first list or canvas, after testing that object itself as a target.
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.Rect;
            if (rt is null) break;
            if (target is null && (rt.Selectable is not null || HasPointerScript(t.GameObject))) target = t.GameObject;
            if (rt.ScrollList is { } l) { scroll = l; break; }
            if (rt.Canvas is not null) break;
        }
        return target;
    }

    private static bool HasPointerScript(GameObject go)
    {
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is IPointerPressHandler or IPointerReleaseHandler or IPointerClickHandler) return true;
        return false;
    }

    private void ProcessTouches(InputState input)
    {
        for (int i = 0; i < slots.Length; i++) slots[i].Seen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            int slot = FindSlot(touch.FingerId);
            // Only a finger going down presses: one already down when this interface appeared (held through a
            // scene load) is ignored until it lifts, so it cannot click whatever the new scene put under it.
            if (touch.WentDown)
            {
                // The finger's earlier press never ended, so it is closed first; otherwise its
                // control would stay counted as pressed.
                if (slot >= 0) Release(slot, touch.Position);
                slot = FreeSlot();
                if (slot < 0) continue;
                Press(slot, touch.FingerId, touch.Position);
                slots[slot].Seen = true;
                // A tap went down and up within the frame: it releases (and clicks) right after its press.
                if (touch.Phase == TouchPhase.Tapped) Release(slot, touch.Position);
                continue;
            }
            if (slot < 0) continue;
            slots[slot].Seen = true;
            // The last movement is handled before the release, so a flick that passes the scroll
            // threshold in its final frame does not click.
            if (touch.Position != slots[slot].LastPosition) Drag(slot, touch.Position);
            if (touch.WentUp) Release(slot, touch.Position);
        }
        // A finger that vanished without an end (focus lost) is released where it was last seen.
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Active && !slots[i].Seen) Release(i, slots[i].LastPosition);
    }

    private int FindSlot(int fingerId)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Active && slots[i].FingerId == fingerId) return i;
        return -1;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < slots.Length; i++)
            if (!slots[i].Active) return i;
        return -1;
    }

    private void Press(int index, int fingerId, Vector2 position)
    {
        ref var slot = ref slots[index];
        slot = default;
        slot.Active = true;
        slot.FingerId = fingerId;
        slot.PressPosition = position;
        slot.LastPosition = position;
        var hit = HitTest(position);
        // A press over no graphic keeps its slot, without a target, and leaves Selected unchanged.
        if (hit is null) return;
        var target = ResolveTarget(hit, out slot.Scroll);
        slot.Target = target;
        if (target is null) { Selected = null; return; }
        var control = target.Rect!.Selectable;
        var e = new PointerEvent(fingerId, position, target);
        if (control is not null && control.IsInteractive)
        {
            Selected = target;
            slot.Control = control;
            slot.ControlPressed = true;
            // A count rather than a flag, so two fingers can hold one control and lifting one
            // leaves it pressed.
            control.PressCount++;
            control.PointerDown(e);
        }
        else Selected = null;
        NotifyPress(target, e);
    }

    private void Drag(int index, Vector2 position)
    {
        ref var slot = ref slots[index];
        // Target may be null here when only a list was pressed; the event is used only where
        // ControlPressed is true, which implies a target.
        var e = new PointerEvent(slot.FingerId, position, slot.Target!);
        var previous = slot.LastPosition;
        slot.LastPosition = position;
        if (slot.Target is null && slot.Scroll is null) return;
        // A control that owns its drag keeps the movement from the list, even if it stops being
        // interactive during the hold.
        if (slot.ControlPressed && slot.Control!.OwnsDrag)
        {
            if (slot.Control.IsInteractive) slot.Control.PointerDrag(e);
            return;
        }
        if (slot.Scroll is not { } list) return;
        if (!slot.Scrolling)
        {
            if (Vector2.Distance(position, slot.PressPosition) < list.DragThreshold) return;
            slot.Scrolling = true;
            // Counts the travel spent below the threshold. With threshold 10 and scale 1, a press
            // at y 100 moving to 106 and then 112 scrolls by -12 on the second move, not -6.
            previous = slot.PressPosition;
            if (slot.ControlPressed)
            {
                // The press turned into a scroll: the row's button is let go without a click.
                slot.ControlPressed = false;
                var c = slot.Control!;
                c.PressCount = Math.Max(0, c.PressCount - 1);
                c.PointerUp(e, over: false);
            }
        }
        float scale = list.RectTransform.FindCanvas()?.ScaleFactor ?? 1f;
        list.DragBy((previous.Y - position.Y) / scale);
    }

    private void Release(int index, Vector2 position)
    {
        ref var slot = ref slots[index];
        var target = slot.Target;
        bool over = false;
        // Once the press has scrolled, over stays false, so ending on the same row is no click.
        if (target is not null && !slot.Scrolling)
        {
            var hit = HitTest(position);
            over = hit is not null && ResolveTarget(hit, out _) == target;
        }
        if (target is not null)
        {
            var e = new PointerEvent(slot.FingerId, position, target);
            if (slot.ControlPressed)
            {
                var c = slot.Control!;
                c.PressCount = Math.Max(0, c.PressCount - 1);
                c.PointerUp(e, over);
            }
            // Tested after PointerUp, so a target destroyed during the hold or by that call gets
            // no script notifications.
            if (!target.IsDestroyed) NotifyRelease(target, e, over);
        }
        slot = default;
    }

    private void ProcessHover(InputState input)
    {
        Selectable? now = null;
        var hit = HitTest(input.PointerPosition);
        if (hit is not null) now = ResolveTarget(hit, out _)?.Rect?.Selectable;
        // Flags change only when the hovered control does, and the old one is cleared before the
        // new one is set.
        if (now == hovered) return;
        if (hovered is not null) hovered.Hovered = false;
        hovered = now;
        if (now is not null) now.Hovered = true;
    }

    private void ProcessWheel(InputState input)
    {
        if (input.Scroll == 0) return;
        var hit = HitTest(input.PointerPosition);
        if (hit is null) return;
        ResolveTarget(hit, out var list);
        list?.ScrollBy(input.Scroll);
    }

    private static void NotifyPress(GameObject target, in PointerEvent e)
    {
        var cs = target.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is IPointerPressHandler h && cs[i] is SceneScript { IsActiveAndEnabled: true } s) Call(s, h, e);
    }

    /// <summary>
    /// A script disabled during the hold still hears the release, so it can end what its press
    /// began; a click also needs it active and enabled, checked after its release handler ran.
    /// </summary>
    private static void NotifyRelease(GameObject target, in PointerEvent e, bool click)
    {
        var cs = target.Components;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not SceneScript { Destroyed: false } s) continue;
            if (cs[i] is IPointerReleaseHandler h)
            {
                try { h.OnPointerReleased(e); } catch (Exception ex) { Scene.Report(s, ex); }
            }
            if (click && cs[i] is IPointerClickHandler c && s.IsActiveAndEnabled)
            {
                try { c.OnPointerClicked(e); } catch (Exception ex) { Scene.Report(s, ex); }
            }
        }
    }

    private static void Call(SceneScript s, IPointerPressHandler h, in PointerEvent e)
    {
        // An exception is reported against its script and goes no further, so the remaining
        // handlers and the frame's pass continue.
        try { h.OnPointerPressed(e); } catch (Exception ex) { Scene.Report(s, ex); }
    }
}
