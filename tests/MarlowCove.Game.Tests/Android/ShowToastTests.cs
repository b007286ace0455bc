/*
 * Checks the toast, clipboard and plug-in start calls against a fake Android bridge, both on
 * Android and off it. The constructor registers a scene but does not load it, so a test first
 * picks the platform and bridge, then calls Open, and only then uses Toast or _field. Bridge work
 * is drained before its records are compared, since toasts and clips are expected on the bridge's
 * UI thread rather than the test's.
 */
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Android;
using MarlowCove.Game.Compliance;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Ui;

namespace MarlowCove.Game.Tests.Android;

/// <summary>
/// AndroidBridge keeps its state in statics, so classes that share it must not run at the same
/// time; tests of one collection run one after another.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class ShowToastTests : IDisposable
{
    private readonly FakeAndroidBridge _bridge = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Null until Open has loaded the scene, because the scene's builder assigns it.
    /// </summary>
    private Text? _field;

    public ShowToastTests()
    {
        AndroidBridge.ResetForTests();
        _host = new HeadlessHost(s => s.Register("Scene", a =>
        {
            var canvas = a.Canvas();
            canvas.Toast();
            _field = canvas.Label("Field", "abc", 30f, UiKit.Ink, 300f, 50f).Get<Text>();
            canvas.AndroidPluginStart();
            canvas.Child("Dialogs").With<DialogsScript>();
        }));
    }

    /// <summary>
    /// The host goes first, so its objects are gone before the bridge they may call; the last reset
    /// keeps an installed bridge from reaching the next test.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _bridge.Dispose();
        AndroidBridge.ResetForTests();
    }

    private ShowToast Toast => ShowToast.Find(_host.World)!;

    /// <summary>
    /// Call before Open: the plug-in is started when its object starts, and by then platform and
    /// bridge must be set.
    /// </summary>
    private void OnAndroid()
    {
        _host.Platform.Platform = RuntimePlatform.Android;
        AndroidBridge.Install(_bridge);
    }

    private void Open()
    {
        _host.LoadScene("Scene");
        _host.Step();
    }

    [Fact]
    public void Off_Android_the_toast_the_clipboard_and_the_plug_in_do_nothing_and_log_nothing()
    {
        // The bridge is installed although the platform is not Android, so the empty call list
        // comes from the platform check and not from a missing bridge.
        AndroidBridge.Install(_bridge);
        Open();
        // Counted after Open, so lines logged while the scene loads do not matter.
        int lines = _host.Logs.Count;

        Toast.showToastOnUiThread("hello");
        Toast.ToAndroidClipBoard(_field!);
        _bridge.Drain();

        Assert.Empty(_bridge.Calls);
        Assert.Equal(lines, _host.Logs.Count);
        Assert.Equal("", Toast.toastString);
    }

    [Fact]
    public void On_Android_a_toast_runs_on_the_UI_thread_with_its_line_first()
    {
        OnAndroid();
        Open();

        Toast.showToastOnUiThread("hello");
        _bridge.Drain();

        Assert.Equal(new[] { ("hello", _bridge.UiThreadId) }, _bridge.Toasts);
        Assert.Equal("hello", Toast.toastString);
        Assert.Contains("Toast (ShowToast): Running on UI thread", _host.LogTexts);
    }

    [Fact]
    public void Two_toasts_in_quick_succession_show_their_own_texts()
    {
        OnAndroid();
        Open();
        // Holding the bridge lets both requests queue before either runs. Work that read the
        // shared toastString only when it ran would then show "second" twice.
        _bridge.Hold();

        Toast.showToastOnUiThread("first");
        Toast.showToastOnUiThread("second");
        _bridge.Release();
        _bridge.Drain();

        Assert.Equal(new[] { "first", "second" }, _bridge.Toasts.Select(t => t.Text));
    }

    [Fact]
    public void Copying_abc_puts_abc_on_the_clipboard_and_confirms_it_with_a_toast_on_the_UI_thread()
    {
        OnAndroid();
        Open();

        Toast.ToAndroidClipBoard(_field!);
        _bridge.Drain();

        Assert.Equal(new[] { ("abc", _bridge.UiThreadId) }, _bridge.Clips);
        // The toast carries the prefix, while the clipboard and Toast.input hold the bare text.
        Assert.Equal(new[] { (ShowToast.CopiedPrefix + "abc", _bridge.UiThreadId) }, _bridge.Toasts);
        Assert.Equal("abc", Toast.input);
    }

    [Fact]
    public void The_plug_in_is_started_once_when_its_object_starts_on_Android()
    {
        OnAndroid();
        Open();
        // Further frames give a repeated start the chance to show up in the count.
        _host.Step(5);

        Assert.Equal(1, _bridge.Calls.Count(c => c == MyLibCaller.InitMethod));
    }

    [Fact]
    public void The_internet_check_without_a_connection_reaches_the_toast_with_its_line()
    {
        OnAndroid();
        Open();
        var dialogs = _host.World.FindObjectOfType<DialogsScript>()!;
        // Port 0 makes the system pick a free port. Stopping the listener leaves nobody on it, so
        // the request fails on the local machine without depending on a real network.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        dialogs.internetCheckPage = $"http://127.0.0.1:{port}/";

        Assert.False(dialogs.CheckForInternetConnection());
        _bridge.Drain();

        Assert.Equal(new[] { DialogsScript.NoInternetToast }, _bridge.Toasts.Select(t => t.Text));
    }

    [Fact]
    public void On_Android_without_a_bridge_the_toast_says_so_once_and_goes_on()
    {
        _host.Platform.Platform = RuntimePlatform.Android;
        Open();

        Toast.showToastOnUiThread("a");
        Toast.showToastOnUiThread("b");

        // Two toasts are asked for, but exactly one matching error may exist; a second report
        // would fail Assert.Single.
        Assert.Single(_host.Errors, e => e.Contains("without a Java bridge", StringComparison.Ordinal) && e.StartsWith("Toast", StringComparison.Ordinal));
    }
}
