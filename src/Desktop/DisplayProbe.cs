using System.Globalization;
using System.Net.Sockets;

namespace Tovri.Desktop;

/// <summary>
/// Finds out, without the window library, whether a window can be opened. The bundled library opens a
/// display that cannot be reached and then crashes on its first call, so the X server named by DISPLAY is
/// connected to here first (the bundled library speaks X11 only; Wayland sessions serve it through XWayland).
/// </summary>
public static class DisplayProbe
{
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(3);

    public static bool Available()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return XServerReachable(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    /// <summary>True when something accepts a connection where the display name points ("[host]:number[.screen]").</summary>
    public static bool XServerReachable(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return false;
        // A socket path of its own (launchd style): nothing to work out, let the library try.
        if (display.StartsWith('/')) return true;
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        if (host.StartsWith("tcp/", StringComparison.Ordinal)) host = host[4..];
        else if (host.StartsWith("unix/", StringComparison.Ordinal) || host.EndsWith("/unix", StringComparison.Ordinal)) host = "unix";
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot >= 0 ? rest[..dot] : rest, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return false;

        if (host is "" or "unix")
        {
            string path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            // Linux X servers also listen in the abstract namespace, which a sandbox may leave as the only way in.
            return ConnectsTo(new UnixDomainSocketEndPoint(path)) ||
                   (OperatingSystem.IsLinux() && ConnectsTo(new UnixDomainSocketEndPoint("\0" + path)));
        }
        return TcpConnects(host.Trim('[', ']'), 6000 + number);
    }

    private static bool ConnectsTo(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool TcpConnects(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            using var timeout = new CancellationTokenSource(TcpTimeout);
            client.ConnectAsync(host, port, timeout.Token).AsTask().GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return false;
        }
    }
}
