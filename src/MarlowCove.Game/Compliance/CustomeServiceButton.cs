using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>Opens the help and customer-service panel of the scene.</summary>
public sealed class CustomeServiceButton : ClientEventButton
{
    protected override ClientEventType Opens => ClientEventType.OpenCustomServicePanel;

    protected override Action ClickOperation => OnclickButton;

    public void OnclickButton() => Dispatch();
}
