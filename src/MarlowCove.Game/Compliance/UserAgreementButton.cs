using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>Opens the user-agreement panel of the scene, wherever it is.</summary>
public sealed class UserAgreementButton : ClientEventButton
{
    protected override ClientEventType Opens => ClientEventType.OpenUserAgreementPanel;

    protected override Action ClickOperation => OnclickButton;

    public void OnclickButton() => Dispatch();
}
