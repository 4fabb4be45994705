using System.Runtime.InteropServices;

namespace TukTukTown.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases as the X server reports them, in order. The
/// window library only keeps the button's state between frames, so a click whose press and
/// release both land inside one frame leaves no trace there; raw input events on a connection
/// of our own keep every one. Null where there is no X server with the input extension.
/// </summary>
internal sealed unsafe class XRawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly delegate* unmanaged<IntPtr, int> pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> nextEvent;
    private readonly delegate* unmanaged<IntPtr, XGenericEventCookie*, int> getEventData;
    private readonly delegate* unmanaged<IntPtr, XGenericEventCookie*, void> freeEventData;

    private XRawButtons(IntPtr display, int opcode, IntPtr x11)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<IntPtr, XGenericEventCookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<IntPtr, XGenericEventCookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
    }

    /// <summary>Listens on the display DISPLAY names; null when that cannot be done (no X, no XInput 2).</summary>
    public static XRawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        try
        {
            var display = XDisplayProbe.Connect(name);
            if (display == IntPtr.Zero) return null;
            if (!Select(display, x11, xi, out int opcode))
            {
                XDisplayProbe.Disconnect(display);
                return null;
            }
            return new XRawButtons(display, opcode, x11);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Appends this frame's left-button events (true for a press) in the order they happened.</summary>
    public void Drain(List<bool> events)
    {
        var buffer = stackalloc byte[192]; // sizeof(XEvent)
        while (pending(display) > 0)
        {
            nextEvent(display, buffer);
            var cookie = (XGenericEventCookie*)buffer;
            if (cookie->type != GenericEvent || cookie->extension != opcode) continue;
            if (getEventData(display, cookie) == 0) continue;
            try
            {
                if (cookie->evtype is XIRawButtonPress or XIRawButtonRelease && ((XIRawEventHead*)cookie->data)->detail == LeftButton)
                    events.Add(cookie->evtype == XIRawButtonPress);
            }
            finally
            {
                freeEventData(display, cookie);
            }
        }
    }

    public void Dispose() => XDisplayProbe.Disconnect(display);

    private static bool Select(IntPtr display, IntPtr x11, IntPtr xi, out int opcode)
    {
        opcode = 0;
        var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var rootWindow = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<IntPtr, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        int op, firstEvent, firstError;
        fixed (byte* ext = "XInputExtension\0"u8)
            if (queryExtension(display, ext, &op, &firstEvent, &firstError) == 0) return false;
        int major = 2, minor = 0;
        if (queryVersion(display, &major, &minor) != 0) return false;
        var bits = stackalloc byte[4];
        bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
        bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
        var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
        // Raw events are only offered on the root window; every client that asks gets them.
        if (selectEvents(display, rootWindow(display), &mask, 1) != 0) return false;
        flush(display);
        opcode = op;
        return true;
    }

#pragma warning disable IDE1006, CS0649 // the C layouts, with their C names
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    /// <summary>The start of XIRawEvent, as far as the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEventHead
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
    }
#pragma warning restore IDE1006, CS0649
}
