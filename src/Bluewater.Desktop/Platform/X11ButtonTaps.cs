using System.Runtime.InteropServices;
using Bluewater.Engine;

namespace Bluewater.Desktop;

/// <summary>
/// Counts the left button's presses and releases as the X server reports them, on a connection of its own that
/// listens to the raw button events of every pointer. The window library only keeps the button's state at each
/// frame, so a press and release that arrive between two frames (a touchpad tap sends them together) leave no trace
/// there; these counts are what shows such a tap. Off the X server (no libX11 or libXi, no display, no XInput 2) it
/// stays off, with one log line, and the counts stay 0.
/// </summary>
internal sealed unsafe class X11ButtonTaps : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private nint display;
    private readonly int opcode;

    public X11ButtonTaps()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) { Log.Info("tap detection: no X display to listen on; a touchpad tap needs a held click"); return; }
            if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
            {
                Close("the X server has no XInput extension");
                return;
            }
            // From XInput 2.1 on, raw events reach every listener even while another client holds a grab (the press itself grabs).
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                Close("the X server's XInput is older than 2.1");
                return;
            }
            byte* mask = stackalloc byte[3];
            mask[0] = 0;
            mask[1] = 1 << (XiRawButtonPress - 8);
            mask[2] = 1 << (XiRawButtonRelease - 16);
            var em = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &em, 1);
            XFlush(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = 0;
            Log.Info($"tap detection is off ({e.GetType().Name}); a touchpad tap needs a held click");
        }
    }

    /// <summary>Whether the counts come from the X server.</summary>
    public bool Listening => display != 0;

    /// <summary>
    /// Takes every event that came in since the last call: the left button's presses and releases. Allocates nothing.
    /// </summary>
    public void Drain(out int presses, out int releases)
    {
        presses = 0;
        releases = 0;
        if (display == 0) return;
        XEvent ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            var cookie = (XGenericEventCookie*)&ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            if (cookie->EvType is XiRawButtonPress or XiRawButtonRelease && ((XIRawEvent*)cookie->Data)->Detail == LeftButton)
            {
                if (cookie->EvType == XiRawButtonPress) presses++;
                else releases++;
            }
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    private void Close(string why)
    {
        Log.Info($"tap detection is off: {why}; a touchpad tap needs a held click");
        XCloseDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent { public int Type; }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern nint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern int XPending(nint display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(nint display, XEvent* ev);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
