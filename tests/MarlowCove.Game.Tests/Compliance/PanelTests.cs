/*
 * Checks the policy, agreement, settings and help panels, which open on client events and close
 * with their own buttons. Most tests work on the host of the base class: Dispatch sends an event
 * and steps a frame, clicks go through the host, and the result is read from the scene, the
 * settings or the log. The main menu test makes a host of its own. Listeners sit in a shared event
 * manager, so the tests also check that panels leave it with their scene.
 */
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Compliance;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Scenes.CareSandbox;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;
using Version = MarlowCove.Game.Shell.Version;

namespace MarlowCove.Game.Tests.Compliance;

/// <summary>
/// The event manager and the build channel are shared static state, so these tests must not run
/// beside others that use them.
/// </summary>
[Collection(ShellStatics.Name)]
public sealed class PanelTests : SandboxHost
{
    /// <summary>
    /// Each row gives the panel's object name, the one event that may open it and the name of its
    /// close button.
    /// </summary>
    public static TheoryData<string, ClientEventType, string> Panels() => new()
    {
        { nameof(UiCanvas_PrivacyPolicy), ClientEventType.OpenPrivacyPolicyPanel, UiCanvas_PrivacyPolicy.CloseName },
        { nameof(UiCanvas_UserAgreement), ClientEventType.OpenUserAgreementPanel, UiCanvas_UserAgreement.CloseName },
        { nameof(UICanvas_SettingPanel), ClientEventType.OpenSettingPanel, UICanvas_SettingPanel.CloseName },
        { nameof(UICanvas_HelperPanel), ClientEventType.OpenCustomServicePanel, UICanvas_HelperPanel.CloseName },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_starts_hidden_opens_on_its_event_only_and_one_click_closes_it_however_often_it_was_opened(
        string panel, ClientEventType opens, string close)
    {
        var obj = Panel(panel);
        Assert.False(obj.ActiveSelf);
        // The panel is hidden by being inactive, not by being transparent, so opening it does not
        // depend on a fade.
        Assert.Equal(1f, obj.GetComponent<CanvasGroup>()!.Alpha);
        foreach (var other in Enum.GetValues<ClientEventType>().Where(t => t != opens))
        {
            Dispatch(other);
            Assert.False(obj.ActiveSelf, $"opened by {other}");
            // Closes whatever the other event opened, so that no other panel lies over this one
            // when its close button is clicked later.
            foreach (var opened in Host.World.FindObjectsOfType<ClientEventPanel>())
                opened.OnClickClose();
        }

        // Counted after the loop above, because the other panels it opened may have logged the
        // same word.
        int shows = Host.LogTexts.Count(l => l == "show");
        for (int i = 0; i < 3; i++)
        {
            Dispatch(opens);
            // A second event on an open panel must neither log again nor need a second click to
            // close. Three rounds of two events therefore add 3 to the count and not 6.
            Dispatch(opens);
            Assert.True(obj.ActiveSelf);
            Host.Click(close);
            Assert.False(obj.ActiveSelf);
        }
        Assert.Equal(shows + 3, Host.LogTexts.Count(l => l == "show"));
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_s_board_its_text_and_its_buttons_stay_above_the_banner_strip(string panel, ClientEventType opens, string close)
    {
        var obj = Panel(panel);
        Dispatch(opens);
        Assert.True(obj.ActiveSelf);

        Assert.Empty(PanelPlacement.DrawnIntoTheBannerStrip(Host.World, obj));
        var (min, max) = LayoutCheck.CanvasRect(Host.World, Host.Require(close));
        Assert.True(max.X - min.X >= LayoutCheck.MinTouch && max.Y - min.Y >= LayoutCheck.MinTouch, $"{close} is {max - min}");
    }

    [Fact]
    public void The_privacy_panel_shows_the_build_s_text_in_an_area_524_wide_of_its_height_from_the_top()
    {
        // Fills the tool's static text and height, which the checks below use as the expected
        // values.
        using (Host.World.MakeCurrent())
            PrivacyPolicyTool.LoadUserAgreement();
        Dispatch(ClientEventType.OpenPrivacyPolicyPanel);

        var text = Host.Require(UiCanvas_PrivacyPolicy.TextName);
        Assert.Equal(PrivacyPolicyTool.PrivacyPolicyContent, text.GetComponent<Text>()!.Content);
        Assert.StartsWith("《马洛湾》隐私政策", PrivacyPolicyTool.PrivacyPolicyContent);
        Assert.Equal(new Vector2(524f, PrivacyPolicyTool.PrivacyPolicyHeight), text.Size);
        // The text lies in a content area of the same height, whose parent is the scroll view. A
        // vertical position of 1 is the top of the text.
        Assert.Equal(PrivacyPolicyTool.PrivacyPolicyHeight, text.Parent!.Size.Y);
        var scroll = text.Parent.Parent!.GetComponent<ScrollRect>()!;
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        // A drag upwards reads on; the panel opened again starts at the top again.
        var area = Host.CanvasPositionOf(scroll.Owner);
        Host.DragBetween(area, area + new Vector2(0f, 300f), frames: 10);
        Assert.True(scroll.NormalizedPosition.Y < 0.99f);
        Host.Click(UiCanvas_PrivacyPolicy.CloseName);
        Dispatch(ClientEventType.OpenPrivacyPolicyPanel);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void In_a_build_of_no_channel_a_panel_shows_an_empty_text_in_an_area_of_height_zero()
    {
        // The channel is changed before the panel is opened. With no channel there is no text, so
        // both the label and its area shrink to height 0 and no error is logged.
        Version.UseForTests(BuildChannel.None);
        Start();
        Dispatch(ClientEventType.OpenUserAgreementPanel);

        var text = Host.Require(UiCanvas_UserAgreement.TextName);
        Assert.Equal("", text.GetComponent<Text>()!.Content);
        Assert.Equal(0f, text.Size.Y);
        Assert.Equal(0f, text.Parent!.Size.Y);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void The_settings_panel_opens_the_policy_panels_over_itself_and_the_help_panel_from_its_corner()
    {
        Dispatch(ClientEventType.OpenSettingPanel);

        Host.Click("PrivacyLink");
        // Find skips inactive objects, as the null after a close further down shows, so a result
        // here means that the panel is open.
        Assert.NotNull(Host.Find(nameof(UiCanvas_PrivacyPolicy)));
        Host.Click(UiCanvas_PrivacyPolicy.CloseName);
        Host.Click("AgreementLink");
        Assert.NotNull(Host.Find(nameof(UiCanvas_UserAgreement)));
        Host.Click(UiCanvas_UserAgreement.CloseName);
        // The button is fetched first so it can be pressed again directly while the help panel is
        // already open; a single click on close must still be enough.
        var help = Host.Require("HelpButton").GetComponent<CustomeServiceButton>()!;
        Host.Click("HelpButton");
        help.OnclickButton();
        Host.Step();

        Assert.NotNull(Host.Find(nameof(UICanvas_HelperPanel)));
        Assert.NotNull(Host.Find(nameof(UICanvas_SettingPanel)));
        Host.Click(UICanvas_HelperPanel.CloseName);
        Assert.Null(Host.Find(nameof(UICanvas_HelperPanel)));
        Assert.Equal(PanelsKit.VersionLine, Host.Require("Version").GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("MusicRow", Sfx.MfxKey)]
    [InlineData("SoundRow", Sfx.SfxKey)]
    public void A_switch_of_the_settings_panel_flips_the_bar_s_stored_switch_and_shows_it(string row, string key)
    {
        Dispatch(ClientEventType.OpenSettingPanel);
        var sw = Host.Require(row).GetComponent<SoundSwitch>()!;
        // Read while the switch is on. The knob sits one travel to the right of its middle when on
        // and one to the left when off, hence the difference of twice the travel.
        float onX = sw.knob!.LocalPosition.X;

        Host.Click(row + "/Track");
        // The stored value is the reverse of what one might expect: 1 means switched off and 0
        // means on. The track and the icon both flip it.
        Assert.Equal(1, Host.Settings.GetInt(key));
        Assert.False(sw.IsOn);
        Assert.Equal(onX - 2f * sw.knobTravel, sw.knob.LocalPosition.X, 3);

        Host.Click(row + "/Icon");
        Assert.Equal(0, Host.Settings.GetInt(key));
        Assert.Equal(onX, sw.knob.LocalPosition.X, 3);
    }

    [Fact]
    public void The_music_switch_stops_and_starts_the_music()
    {
        Dispatch(ClientEventType.OpenSettingPanel);
        var music = Host.World.Find(SettingsButton.MusicObjectName)!.GetComponent<AudioSource>()!;
        // Confirms that music is playing beforehand, so the silence after the first click is due
        // to the switch.
        Assert.True(music.IsPlaying);

        Host.Click("MusicRow/Track");
        Assert.False(music.IsPlaying);
        Host.Click("MusicRow/Track");
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_help_panel_s_contact_card_starts_hidden_and_the_envelope_shows_the_address()
    {
        Dispatch(ClientEventType.OpenCustomServicePanel);
        Assert.Null(Host.Find("ContactCard"));

        Host.Click("Contact");

        Assert.Equal(PanelsKit.ContactAddress, Host.Require("Address").GetComponent<Text>()!.Content);
        Host.Click("Copy");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Panels_unregister_when_their_scene_unloads_and_a_later_click_opens_the_new_scene_s_panel_only()
    {
        // Kept from before the scene change, so the end of the test can show that this panel is
        // destroyed and the one opened is new.
        var first = Panel(nameof(UiCanvas_PrivacyPolicy));
        Assert.Equal(1, ClientEventManager.Instance.ListenerCount(ClientEventType.OpenPrivacyPolicyPanel));

        Host.World.Scenes.LoadScene(SceneNames.Selection);
        Host.Step();
        Assert.Equal(0, ClientEventManager.Instance.ListenerCount(ClientEventType.OpenPrivacyPolicyPanel));
        // With no listener left, the event must pass without an error.
        Dispatch(ClientEventType.OpenPrivacyPolicyPanel);
        Assert.Empty(Host.Errors);

        Host.World.Scenes.LoadScene(CareSandboxSceneLayout.Name);
        Host.Step();
        // One listener and not two: the old panel has left the list and only the new one has
        // joined.
        Assert.Equal(1, ClientEventManager.Instance.ListenerCount(ClientEventType.OpenPrivacyPolicyPanel));
        Dispatch(ClientEventType.OpenPrivacyPolicyPanel);

        Assert.True(first.IsDestroyed);
        Assert.NotNull(Host.Find(nameof(UiCanvas_PrivacyPolicy)));
    }

    [Fact]
    public void The_main_menu_s_policy_badges_open_their_panels_with_a_click_sound()
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        GameSetup.Install(host.World);
        host.LoadScene(SceneNames.MainMenu);
        // Twenty frames of 0.05 give the menu one second to settle before the clicks.
        host.Step(20);
        // The baseline for the count below: opening, closing and opening another panel add three
        // button sounds.
        int clicks = host.Sounds.Count(s => s.Clip == SoundKit.Button);

        host.Click(PanelsKit.PrivacyButtonName);
        Assert.NotNull(host.Find(nameof(UiCanvas_PrivacyPolicy)));
        host.Click(UiCanvas_PrivacyPolicy.CloseName);
        host.Click(PanelsKit.AgreementButtonName);

        Assert.NotNull(host.Find(nameof(UiCanvas_UserAgreement)));
        Assert.Null(host.Find(nameof(UiCanvas_PrivacyPolicy)));
        Assert.Equal(clicks + 3, host.Sounds.Count(s => s.Clip == SoundKit.Button));
        Assert.Equal(ArtKit.MainMenu.Privacy, host.Require(PanelsKit.PrivacyButtonName).GetComponent<Image>()!.Sprite!.Path);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Searches below each root of the active scene and also finds panels that are still hidden. It
    /// throws when there is no match, so a wrong name fails here and not later as a null.
    /// </summary>
    private SceneObject Panel(string name)
    {
        foreach (var root in Host.World.Scenes.ActiveScene!.RootObjects)
            if (root.FindChild(name) is { } panel)
                return panel;
        throw new InvalidOperationException($"no panel '{name}'");
    }

    private void Dispatch(ClientEventType type)
    {
        // Host is read before the event goes out, so the getter's work comes first; otherwise its
        // first use would be the step after the dispatch.
        _ = Host;
        ClientEventManager.Instance.DispatchClientEvent(type, Array.Empty<object>());
        Host.Step();
    }
}
