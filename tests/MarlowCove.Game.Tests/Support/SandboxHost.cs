using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Storage;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.CareSandbox;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Support;

/// <summary>
/// The care sandbox with its settings bar and everything the bar opens, as the game builds it, on a fake channel
/// SDK; the shell's statics are put back around each test.
/// </summary>
public abstract class SandboxHost : ShellStateTest
{
    private HeadlessHost? _host;

    protected HeadlessHost Host => _host ?? Start();

    /// <summary>Loads the sandbox (after <paramref name="stored"/> wrote its settings) and lets the black cover fade.</summary>
    protected HeadlessHost Start(Action<SettingsStore>? stored = null)
    {
        _host?.Dispose();
        _host = new HeadlessHost();
        GameSetup.Install(_host.World);
        stored?.Invoke(_host.Settings);
        Assert.True(_host.LoadScene(CareSandboxSceneLayout.Name));
        _host.StepSeconds(0.6f);
        return _host;
    }

    protected CareSandboxSceneScript Scene =>
        Host.World.FindObjectOfType<CareSandboxSceneScript>() ?? throw new InvalidOperationException("no sandbox script");

    protected SettingsButton Bar => Scene.settingsButton ?? throw new InvalidOperationException("no settings bar");

    protected SceneObject BarObject => Bar.Owner;

    protected DialogsScript Dialogs => Bar.dialogs!;

    protected ScreenShotScript ScreenShot => Bar.screenShot!;

    protected SceneObject Child(string name) =>
        BarObject.FindChild(name) ?? throw new InvalidOperationException($"the bar has no '{name}'");

    /// <summary>Opens the pop-out menu with a click on the gear and lets the moves end.</summary>
    protected void OpenMenu()
    {
        Host.Click(SettingsBarKit.GearName);
        Host.StepSeconds(0.5f);
        Assert.True(Bar.isMenuOpen);
    }

    public override void Dispose()
    {
        _host?.Dispose();
        base.Dispose();
    }
}
