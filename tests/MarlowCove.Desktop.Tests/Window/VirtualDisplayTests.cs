/*
 * Starts two private X displays at once and checks that they get different names, have live socket
 * files, and leave neither socket nor lock file after disposal.
 */
namespace MarlowCove.Desktop.Tests.Window;

[Collection("window")]
public class VirtualDisplayTests
{
    [WindowFact]
    public void Private_displays_started_together_differ_and_leave_no_socket_or_lock_behind()
    {
        // Without Xvfb the test passes having checked nothing.
        if (VirtualDisplay.XvfbPath == null)
            return;
        var displays = new[] { VirtualDisplay.Start(), VirtualDisplay.Start() };
        var sockets = displays.Select(d => d.SocketPath!).ToArray();
        try
        {
            Assert.NotEqual(displays[0].Display, displays[1].Display);
            Assert.All(sockets, s => Assert.True(File.Exists(s), s));
        }
        finally
        {
            foreach (var d in displays)
                d.Dispose();
        }
        foreach (var d in displays)
        {
            // The display name loses its leading colon, so ":99" is looked up as X99 and
            // .X99-lock.
            Assert.False(File.Exists($"/tmp/.X11-unix/X{d.Display.TrimStart(':')}"), d.Display);
            Assert.False(File.Exists($"/tmp/.X{d.Display.TrimStart(':')}-lock"), d.Display);
        }
    }
}
