using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>The help and customer-service panel, opened by <see cref="ClientEventType.OpenCustomServicePanel"/>.</summary>
public sealed class UICanvas_HelperPanel : ClientEventPanel
{
    public const string CloseName = "CloseButton_HelperPanel";

    protected override ClientEventType OpenedBy => ClientEventType.OpenCustomServicePanel;

    protected override string CloseButtonName => CloseName;
}
