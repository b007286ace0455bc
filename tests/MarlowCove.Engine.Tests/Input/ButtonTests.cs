/*
 * Covers when a button's click fires, when it counts as pressed, and how its pressed look comes
 * and goes. The tests build a small canvas through the shared pointer scene, send pointer events
 * through the headless host and then read the button, its image or a click counter. Pointer events
 * are queued, so a test that sends a separate down or up calls Step before it looks at the result.
 */
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using static MarlowCove.Engine.Tests.Input.PointerScene;

namespace MarlowCove.Engine.Tests.Input;

public class ButtonTests
{
    /// <summary>
    /// Places where interactability can be switched off: on the button itself, on an ancestor
    /// group, on a group that is itself disabled, or on a group in a branch that doesn't contain
    /// the button.
    /// </summary>
    public enum Setup
    {
        Plain,
        NotInteractable,
        ButtonDisabled,
        GroupNotInteractable,
        DisabledGroupNotInteractable,
        GroupNotInteractableOnOtherBranch,
    }

    [Theory]
    [InlineData(Setup.Plain, 1)]
    [InlineData(Setup.NotInteractable, 0)]
    [InlineData(Setup.ButtonDisabled, 0)]
    [InlineData(Setup.GroupNotInteractable, 0)]
    [InlineData(Setup.DisabledGroupNotInteractable, 1)]
    [InlineData(Setup.GroupNotInteractableOnOtherBranch, 1)]
    public void A_click_fires_on_click_only_when_the_button_is_enabled_interactable_and_not_under_a_non_interactable_group(
        Setup setup, int expectedClicks)
    {
        Button button = null!;
        int clicks = 0;
        using var host = Start((canvas, _) =>
        {
            var dialog = new SceneObject("Dialog", canvas);
            // The extra level puts the group two steps above the button, so the rule has to look
            // past the direct parent.
            var row = new SceneObject("Row", dialog);
            var other = new SceneObject("Other", canvas);
            button = Rect("Ok", row, 0f, 0f).AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
            switch (setup)
            {
                case Setup.NotInteractable:
                    button.Interactable = false;
                    break;
                case Setup.ButtonDisabled:
                    button.Enabled = false;
                    break;
                case Setup.GroupNotInteractable:
                    dialog.AddComponent<CanvasGroup>(g => g.Interactable = false);
                    break;
                case Setup.DisabledGroupNotInteractable:
                    dialog.AddComponent<CanvasGroup>(g =>
                    {
                        g.Interactable = false;
                        // A disabled group has no say, so the button beneath it still clicks
                        // although Interactable is false.
                        g.Enabled = false;
                    });
                    break;
                case Setup.GroupNotInteractableOnOtherBranch:
                    other.AddComponent<CanvasGroup>(g => g.Interactable = false);
                    break;
            }
        }, out _);

        host.Click(0f, 0f);
        Assert.Equal(expectedClicks, clicks);

        button.Click(); // the same rule holds when code clicks it
        // The counter runs on from the pointer click, so a working button stands at 2 here and a
        // blocked one still at 0.
        Assert.Equal(expectedClicks * 2, clicks);
    }

    [Fact]
    public void A_non_interactable_button_still_catches_the_press_so_nothing_under_it_reacts()
    {
        using var host = Start((canvas, journal) =>
        {
            // The background covers the whole canvas and would write to the journal if the press
            // fell through the button, so an empty journal proves that the button took it.
            Rect("Background", canvas, 0f, 0f, 1280f, 720f).Handle<DownUpHandler>(journal);
            Rect("Ok", canvas, 0f, 0f).AddComponent<Button>(b => b.Interactable = false);
        }, out var journal);
        host.Click(0f, 0f);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_button_is_pressed_from_its_down_to_its_up()
    {
        Button button = null!;
        using var host = Start((canvas, _) => button = Rect("Ok", canvas, 0f, 0f).AddComponent<Button>(), out _);
        Assert.False(button.IsPressed);
        host.PointerDown(0f, 0f);
        host.Step();
        Assert.True(button.IsPressed);
        host.PointerUp(300f, 300f); // released elsewhere: the press ends, no click
        host.Step();
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void An_exception_in_a_click_handler_is_logged_with_names_and_later_clicks_still_work()
    {
        Button button = null!;
        int calls = 0;
        using var host = Start((canvas, _) =>
        {
            button = Rect("Ok", canvas, 0f, 0f).AddComponent<Button>();
            button.OnClick.AddListener(() =>
            {
                calls++;
                // The handler counts before it throws, so two calls show that the first failure
                // neither removed the listener nor left the button stuck.
                throw new InvalidOperationException("handler failed");
            });
        }, out _);
        host.Click(0f, 0f);
        host.Click(0f, 0f);
        Assert.Equal(2, calls);
        Assert.Equal(2, host.Errors.Count(e => e.Contains("Button.OnClick on 'Ok'") && e.Contains("handler failed")));
    }

    /// <summary>
    /// What else touches the button between down and up. It decides which of the two pressed
    /// effects, scale or colour, the release may undo.
    /// </summary>
    public enum DuringPress
    {
        Nothing,
        ScaleTweened,
        ColourSet,
    }

    /// <summary>
    /// The button starts at scale 2 with a red of 1. With no interference both come back. After the
    /// tween the scale stays at 3 while red returns to 1, and after the colour change red stays at
    /// 0.5 while the scale returns to 2, so the two are judged separately.
    /// </summary>
    [Theory]
    [InlineData(DuringPress.Nothing, 2f, 1f)]
    [InlineData(DuringPress.ScaleTweened, 3f, 1f)]
    [InlineData(DuringPress.ColourSet, 2f, 0.5f)]
    public void A_press_shrinks_and_darkens_the_button_at_once_and_its_release_puts_back_only_what_nothing_else_changed(
        DuringPress during, float scaleAfter, float redAfter)
    {
        Button button = null!;
        using var host = Start((canvas, _) =>
        {
            var o = Rect("Ok", canvas, 0f, 0f);
            o.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
            button = o.AddComponent<Button>();
        }, out _);
        var image = button.GetComponent<Image>()!;

        host.PointerDown(0f, 0f);
        host.Step();
        // The pressed scale multiplies the button's own scale of 2 rather than replacing it, and
        // one step is enough to show it in full.
        Assert.Equal(2f * Button.PressedScale, button.Owner.LocalScale.X, 5);
        Assert.Equal(Button.PressedShade, image.Color.R, 5);
        if (during == DuringPress.ScaleTweened)
        {
            host.World.Tweens.Scale(button.Owner, new System.Numerics.Vector3(3f, 3f, 1f), 0.05f);
            // Twice the tween's 0.05 seconds, so the scale has settled at 3 before the release.
            host.StepSeconds(0.1f);
        }
        else if (during == DuringPress.ColourSet)
        {
            image.Color = new MarlowCove.Engine.Graphics.Color(0.5f, 0.5f, 0.5f, 1f);
        }
        host.PointerUp(0f, 0f);
        host.Step();

        Assert.Equal(scaleAfter, button.Owner.LocalScale.X, 5);
        Assert.Equal(redAfter, image.Color.R, 5);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_shows_no_pressed_look()
    {
        Button button = null!;
        using var host = Start((canvas, _) => button = Rect("Ok", canvas, 0f, 0f).AddComponent<Button>(b => b.Interactable = false), out _);
        host.PointerDown(0f, 0f);
        host.Step();
        // The pointer is still down here, so a scale of 1 means that the look was never applied,
        // not that it was put back.
        Assert.Equal(1f, button.Owner.LocalScale.X);
    }
}
