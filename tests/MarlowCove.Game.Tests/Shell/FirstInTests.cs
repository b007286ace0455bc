/*
 * Runs the start-up hook in a headless world with two empty scenes and checks when its object
 * appears, logs in, asks for the first banner and stays or goes. The constructor installs the hook
 * before a test loads anything, because the object is expected as soon as the first scene has
 * opened. The base class supplies the fake channel whose recorded calls the tests read.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Shell;
using Version = MarlowCove.Game.Shell.Version;

namespace MarlowCove.Game.Tests.Shell;

[Collection(ShellStatics.Name)]
public sealed class FirstInTests : ShellStateTest
{
    private readonly HeadlessHost _host;

    public FirstInTests()
    {
        _host = new HeadlessHost(scenes =>
        {
            scenes.Register("First", _ => { });
            scenes.Register("Second", _ => { });
        }) { FrameTime = 0.125f };
        ShellStartup.Install(_host.World);
    }

    public override void Dispose()
    {
        // The world goes first, so whatever its objects do while being torn down happens before
        // the base class resets the shared state.
        _host.Dispose();
        base.Dispose();
    }

    private SceneObject? StartUpObject() => _host.Find(FirstIn.ObjectName);

    [Fact]
    public void The_start_up_object_is_made_once_in_the_first_scene_and_logs_in()
    {
        _host.LoadScene("First");

        var obj = StartUpObject();
        Assert.NotNull(obj);
        Assert.NotNull(obj!.GetComponent<FirstIn>());
        Assert.Equal(new[] { "Login" }, Sdk.Calls);
        Assert.True(Receiver.IsShowLogin);
        Assert.NotNull(_host.Find(SDKManager.ObjectName));

        _host.World.Scenes.LoadScene("Second");
        _host.Step();
        Assert.Single(_host.World.FindObjectsOfType<FirstIn>());
        Assert.Equal(1, Sdk.Count("Login"));
    }

    [Fact]
    public void The_first_banner_comes_two_seconds_later_even_after_the_first_scene_is_gone()
    {
        _host.LoadScene("First");
        _host.StepSeconds(1f);
        _host.World.Scenes.LoadScene("Second");
        // 1 s and 0.875 s make 1.875 s, one 0.125 s frame short of the two seconds that the next
        // step completes.
        _host.StepSeconds(0.875f);
        Assert.Equal(0, Sdk.Count("ShowBanner:0"));

        _host.Step();

        Assert.Equal(1, Sdk.Count("ShowBanner:0"));
        Assert.NotNull(StartUpObject());
    }

    [Fact]
    public void Already_logged_in_it_neither_logs_in_nor_asks_for_the_banner_nor_stays_but_still_loads_the_texts()
    {
        Version.UseForTests(BuildChannel.XiaoMi);
        // Must be set before the first scene loads, since the choice to log in is made while that
        // scene opens.
        Receiver.IsLogin = true;
        _host.LoadScene("First");
        _host.World.Scenes.LoadScene("Second");
        _host.StepSeconds(3f);

        Assert.Empty(Sdk.Calls);
        Assert.Null(StartUpObject());
        Assert.NotEmpty(PrivacyPolicyTool.PrivacyPolicyContent);
    }

    [Fact]
    public void Its_handlers_log_the_channel_outcomes_and_mark_the_login()
    {
        _host.LoadScene("First");
        using (_host.World.MakeCurrent())
        {
            Receiver.InitSucceeded();
            Receiver.InitFailed();
            Receiver.LoginFailed();
            Assert.False(Receiver.IsLogin);
            Receiver.LoginSucceeded();
        }

        Assert.True(Receiver.IsLogin);
        // Scene lines are dropped so that the comparison pins the text, level and order of the
        // handlers' own lines.
        var lines = _host.Logs.Where(l => !l.Text.StartsWith("Scene opened", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            new LogLine(LogLevel.Info, "初始化成功，登录游戏"),
            new LogLine(LogLevel.Info, "SDK初始化失败！"),
            new LogLine(LogLevel.Error, "登录失败！"),
            new LogLine(LogLevel.Info, "登录成功,进入游戏..."),
        }, lines);
    }
}
