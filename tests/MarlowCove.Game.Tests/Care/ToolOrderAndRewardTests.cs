/*
 * Checks the unlocking of tools, the reward given in a slot and the sliding in of tool buttons, on
 * a small scene that a headless host steps by 0.05 seconds a frame. The constructor registers the
 * scene and loads it, and the scene's builder fills the tool, sprite and sound fields, so they
 * hold real objects only after the load. xUnit makes a new instance for each case, so a case
 * starts with the first tool draggable and the other two locked. Tests then call the game code
 * directly, step the host through the delay, and read state on both sides of it.
 */
using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Tests.Care;

/// <summary>The tool order and the slot reward, on a bar of three tools built with the kit.</summary>
public sealed class ToolOrderAndRewardTests : IDisposable
{
    private static readonly string[] Locked = { ArtKit.Ui.Lock, ArtKit.Ui.Lock, ArtKit.Ui.Lock };
    private static readonly string[] Unlocked = { ArtKit.Ui.Play, ArtKit.Ui.Next, ArtKit.Ui.Home };

    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };
    /// <summary>
    /// Empty until the scene builder runs inside LoadScene, which replaces the array with the three
    /// tool objects.
    /// </summary>
    private SceneObject[] _tools = Array.Empty<SceneObject>();
    private Sprite[] _unlocked = Array.Empty<Sprite>();
    private Sfx _sfx = null!;

    public ToolOrderAndRewardTests()
    {
        MusicTemplate.Register(_host.World);
        _host.World.Scenes.Register("Bar", a =>
        {
            var canvas = a.Canvas();
            _sfx = canvas.Child(Sfx.ObjectName).With<AudioSource>().AddComponent<Sfx>();
            var script = canvas.AddComponent<GameSceneManager>(s => s.sfx = _sfx);
            canvas.Child("Target").At(0f, 200f).Collider();
            // The slots stand at x = -300, -100 and 100. Only tool 0 may be dragged at first,
            // which is why the unlock tests look at tools 1 and 2.
            _tools = Locked.Select((sprite, i) => canvas.ToolSlot("Slot" + i, -300f + 200f * i, -100f)
                .Tool("Tool" + i, a.Sprite(sprite), script, new[] { "Target" }, canDrag: i == 0, idle: Item.AnimationType.Scale).Owner).ToArray();
            _unlocked = a.Sprites(Unlocked);
        });
        _host.LoadScene("Bar");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looping plays are left out, so background music does not upset the tests that count effects.
    /// </summary>
    private IEnumerable<PlayRecord> Effects => _host.Sounds.Where(s => !s.Loop);

    private Item ItemOf(int i) => _tools[i].GetComponent<Item>()!;

    /// <summary>
    /// The parent is read at the moment of the call. While a tool is detached this gives null, so
    /// the reward test asks for it only after the tool is back in its slot.
    /// </summary>
    private SceneObject Slot(int i) => _tools[i].Parent!;

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void Unlocking_turns_on_dragging_and_the_unlocked_look_of_the_tool_at_the_index_only(int index, bool unlocks)
    {
        // With three tools, index 3 is just past the end and -1 is before the start. Both must
        // return false and leave the tools as they were.
        Assert.Equal(unlocks, ToolOrder.Unlock(_tools, index, _unlocked));

        // Starts at 1 because tool 0 is draggable from the beginning and would not match the
        // locked expectation.
        for (int i = 1; i < _tools.Length; i++)
        {
            bool now = unlocks && i == index;
            Assert.Equal(now, ItemOf(i).canDrag);
            Assert.Equal(now ? Unlocked[i] : Locked[i], _tools[i].GetComponent<Image>()!.Sprite!.Path);
        }
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void An_unlocked_tool_keeps_its_unlocked_look_after_it_is_dropped_off_target()
    {
        ToolOrder.Unlock(_tools, 1, _unlocked);
        var home = _host.CanvasPositionOf(_tools[1]);
        // Slot 1 stands at (-100, -100), so a drag 150 upwards lets go near (-100, 50), away from
        // the target at (0, 200). The half second after it gives the tool time to go back.
        _host.DragBetween(home, home + new Vector2(0f, 150f), frames: 4);
        _host.StepSeconds(0.5f);

        Assert.Equal(Unlocked[1], _tools[1].GetComponent<Image>()!.Sprite!.Path);
    }

    [Fact]
    public void A_tool_order_without_unlocked_sprites_only_turns_on_dragging()
    {
        Assert.True(ToolOrder.Unlock(_tools, 2));
        Assert.True(ItemOf(2).canDrag);
        Assert.Equal(Locked[2], _tools[2].GetComponent<Image>()!.Sprite!.Path);
    }

    [Fact]
    public void The_reward_sends_the_tool_home_shows_the_burst_and_tick_then_continues_and_cancels_all()
    {
        var tool = ItemOf(0);
        // The tool is taken out of its slot and moved, so the reward has to restore the parent
        // itself for the checks below to pass.
        _tools[0].SetParent(null, worldPositionStays: true);
        _tools[0].LocalPosition = new Vector3(5f, 5f, 0f);
        var clip = _host.World.Resources.Load<AudioClip>(SoundKit.Complete);
        // A call due in 60 seconds cannot finish within the 0.8 seconds stepped here, so if it is
        // done at the end it was cancelled.
        var pending = _host.World.Tweens.DelayedCall(60f, () => { });
        var order = new List<string>();

        SlotReward.Give(tool, _sfx, clip, ps: null, tickSeconds: 0.75f, Ease.InOutBack, whenTicked: () =>
        {
            // Records the state of the burst at the moment the callback runs, which proves that
            // the particles go off before the scene continues, not merely by the end of the frame.
            order.Add($"continued, particles {(Slot(0).FindChild("Particles")!.ActiveSelf ? "on" : "off")}");
            ToolOrder.Unlock(_tools, 1, _unlocked);
        });

        Assert.Same(Slot(0), tool.startParent);
        Assert.False(tool.canDrag);
        Assert.True(Slot(0).FindChild("Particles")!.ActiveSelf);
        Assert.Equal(SoundKit.Complete, Assert.Single(Effects).Clip);
        // The tick takes 0.75 seconds. At 0.7 it is still growing and nothing has continued; the
        // further 0.1 brings the time to 0.8, past the end.
        _host.StepSeconds(0.7f);
        Assert.Empty(order);
        Assert.True(Slot(0).FindChild("Tick")!.LocalScale.X > 0.5f);

        _host.StepSeconds(0.1f);
        Assert.Equal(new[] { "continued, particles off" }, order);
        Assert.Equal(Vector3.One, Slot(0).FindChild("Tick")!.LocalScale);
        Assert.True(pending.IsDone, "cancel all ends the scene's pending calls");
        Assert.True(ItemOf(1).canDrag);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void With_reset_only_if_held_a_tool_is_sent_home_only_when_a_finger_holds_it(bool onlyIfHeld, bool held, bool sentHome)
    {
        var tool = ItemOf(0);
        // Back in its slot by itself but still at the scale it was held at, as after a let-go.
        tool.Owner.LocalScale = tool.holdScale;
        if (held)
        {
            // The press lands on the tool's own place on the canvas, and the step lets the item
            // take it up before the reward is given.
            var at = _host.CanvasPositionOf(_tools[0]);
            _host.PointerDown(at.X, at.Y);
            _host.Step();
            Assert.True(tool.isHoldingItem);
        }

        SlotReward.Give(tool, _sfx, completeSound: null, ps: null, 0.35f, Ease.Linear, cancelAll: false, resetOnlyIfHeld: onlyIfHeld);

        Assert.False(tool.canDrag);
        // The scale tells whether the tool was sent home: a reset puts back the start scale, while
        // a tool left alone keeps the held scale set above. Only an unheld tool with the option on
        // is left alone.
        Assert.Equal(sentHome ? tool.startScale : tool.holdScale, tool.Owner.LocalScale);
        Assert.Same(Slot(0), _tools[0].Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_burst_goes_off_with_the_tick_unless_the_scene_hides_it_itself(bool burstOffWhenTicked)
    {
        SlotReward.Give(ItemOf(0), _sfx, completeSound: null, ps: null, 0.35f, Ease.Linear, cancelAll: false,
            burstOffWhenTicked: burstOffWhenTicked);
        Assert.True(Slot(0).FindChild("Particles")!.ActiveSelf);
        // Half a second is past the 0.35 of the tick, so the tick is at full size either way and
        // only the burst differs.
        _host.StepSeconds(0.5f);
        Assert.Equal(!burstOffWhenTicked, Slot(0).FindChild("Particles")!.ActiveSelf);
        Assert.Equal(Vector3.One, Slot(0).FindChild("Tick")!.LocalScale);
    }

    [Fact]
    public void A_slot_without_tick_or_burst_still_continues_after_the_tick_time()
    {
        // The parts are looked up by name, so renaming them makes the slot look as if it had
        // neither.
        Slot(0).FindChild("Tick")!.Name = "Mark";
        Slot(0).FindChild("Particles")!.Name = "Sparks";
        bool continued = false;

        SlotReward.Give(ItemOf(0), _sfx, completeSound: null, ps: null, 0.35f, Ease.Linear, () => continued = true, cancelAll: false);
        // 0.3 seconds is short of the 0.35 tick time and 0.4 is past it, so the wait is kept even
        // with nothing to animate.
        _host.StepSeconds(0.3f);
        Assert.False(continued);
        _host.StepSeconds(0.1f);

        Assert.True(continued);
        Assert.Empty(Effects);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_reward_whose_slot_is_gone_runs_nothing_more_and_cancels_nothing()
    {
        var slot = Slot(0);
        _host.World.DestroyImmediate(slot);
        // Due after one second but checked after half a second, so it stays unfinished unless
        // something cancels it. The callback below would do that if it ran.
        var other = _host.World.Tweens.DelayedCall(1f, () => { });
        bool continued = false;

        SlotReward.TickIn(slot, 0.35f, Ease.Linear, () =>
        {
            continued = true;
            _host.World.Tweens.CancelAll();
        });
        _host.StepSeconds(0.5f);

        Assert.False(continued);
        Assert.False(other.IsDone);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Each button starts 0.15 after the one before and takes 0.75 to arrive, so the third lands at
    /// 0.45 + 0.75 = 1.20. With a start at child 1 the delays count from that child: it lands at
    /// 0.90, and child 0 never moves and keeps the value 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0.15f + 0.75f, 0.30f + 0.75f, 0.45f + 0.75f })]
    [InlineData(1, new[] { 0f, 0.15f + 0.75f, 0.30f + 0.75f })]
    public void Tool_buttons_slide_to_their_place_one_after_another_from_the_child_given(int fromChild, float[] arrivals)
    {
        var bar = _host.World.Find("Canvas")!.Child("Bar");
        var buttons = Enumerable.Range(0, 3).Select(i => bar.Child("Button" + i).At(0f, -300f)).ToArray();
        double start = _host.World.Clock.Time;
        var landings = new List<double>();
        ToolButtons.Slide(bar, 40f, () => landings.Add(_host.World.Clock.Time), fromChild);
        var arrived = new double[3];
        // Thirty frames of 0.05 make 1.5 seconds, past the latest arrival at 1.20.
        for (int frame = 0; frame < 30; frame++)
        {
            _host.Step();
            // Zero means not arrived yet, so only the first frame at the goal is kept. The
            // comparison is exact, so a slide must end on 40 itself and not just near it.
            for (int i = 0; i < 3; i++)
                if (arrived[i] == 0 && buttons[i].LocalPosition.Y == 40f)
                    arrived[i] = _host.World.Clock.Time - start;
        }

        for (int i = 0; i < 3; i++)
            Assert.Equal(arrivals[i], arrived[i], 3);
        Assert.Equal(3 - fromChild, landings.Count);
    }
}
