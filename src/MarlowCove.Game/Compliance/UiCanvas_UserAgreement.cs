/*
 * Feeds the agreement's text and height into the inherited show(), which runs each time the
 * opening event activates the hidden panel.
 */
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>The user-agreement panel: the build's agreement text, opened by <see cref="ClientEventType.OpenUserAgreementPanel"/>.</summary>
public sealed class UiCanvas_UserAgreement : PolicyPanel
{
    /// <summary>
    /// Must match the scene object's name exactly; otherwise show() logs an error and leaves the
    /// text unset, though it still binds the close button.
    /// </summary>
    public const string TextName = "UserContent_UserAgreement";
    public const string CloseName = "CloseButton_UserAgreement";

    protected override ClientEventType OpenedBy => ClientEventType.OpenUserAgreementPanel;

    protected override string CloseButtonName => CloseName;

    protected override string TextObjectName => TextName;

    protected override string Content => PrivacyPolicyTool.UserAgreementContent;

    protected override float ContentHeight => PrivacyPolicyTool.UserAgreementHeight;
}
