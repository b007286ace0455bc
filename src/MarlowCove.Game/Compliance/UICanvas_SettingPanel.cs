using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>The settings panel, opened from the settings bar by <see cref="ClientEventType.OpenSettingPanel"/>.</summary>
public sealed class UICanvas_SettingPanel : ClientEventPanel
{
    public const string CloseName = "CloseButton_SettingPanel";

    protected override ClientEventType OpenedBy => ClientEventType.OpenSettingPanel;

    protected override string CloseButtonName => CloseName;
}
