/*
 * Supplies the event, object names and text that the inherited registration, show() and
 * BindClose() read; the panel adds no steps of its own.
 */
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>The privacy-policy panel: the build's policy text, opened by <see cref="ClientEventType.OpenPrivacyPolicyPanel"/>.</summary>
public sealed class UiCanvas_PrivacyPolicy : PolicyPanel
{
    public const string TextName = "UserContent_PrivacyPolicy";
    public const string CloseName = "CloseButton_PrivacyPolicy";

    protected override ClientEventType OpenedBy => ClientEventType.OpenPrivacyPolicyPanel;

    protected override string CloseButtonName => CloseName;

    protected override string TextObjectName => TextName;

    protected override string Content => PrivacyPolicyTool.PrivacyPolicyContent;

    /// <summary>
    /// show() sizes the text and its scrolled parent from this number without measuring Content, so
    /// the two must change together.
    /// </summary>
    protected override float ContentHeight => PrivacyPolicyTool.PrivacyPolicyHeight;
}
