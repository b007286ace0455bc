namespace MarlowCove.Game.Shell;

/// <summary>The events that connect buttons, panels and the ad facade across scenes.</summary>
public enum ClientEventType
{
    ReturnGame = 0,
    OpenSettingPanel = 1,
    OpenPrivacyPolicyPanel = 2,
    OpenUserAgreementPanel = 3,
    OpenCustomServicePanel = 4,
}
