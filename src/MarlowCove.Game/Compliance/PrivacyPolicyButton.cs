using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>Opens the privacy-policy panel of the scene, wherever it is.</summary>
public sealed class PrivacyPolicyButton : ClientEventButton
{
    protected override ClientEventType Opens => ClientEventType.OpenPrivacyPolicyPanel;

    protected override Action ClickOperation => OnClickButton;

    public void OnClickButton() => Dispatch();
}
