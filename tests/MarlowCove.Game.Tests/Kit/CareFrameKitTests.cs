/*
 * Builds a small care scene in a headless host and checks what the care frame adds to it, in which
 * order, and how a tool style set on a bar reaches the tools below it. The nested Scene does the
 * building: its constructor registers a builder, loads it and steps once, and the builder hands
 * the frame and three tools out through properties. Each test makes its own Scene from a plan,
 * reads those properties and disposes the host when it ends. Script is the scene's manager and
 * records what the frame did to it.
 */
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Kit;

/// <summary>The care-scene frame and the bar's tool style, on a small scene built with them.</summary>
// The frame's settings bar registers its panels with the shell's process-wide managers.
[Collection(ShellStatics.Name)]
public class CareFrameKitTests : ShellStateTest
{
    private sealed class Script : GameSceneManager
    {
        /// <summary>
        /// Counts calls of the handler that the frame wires to the next button through its `next`
        /// selector.
        /// </summary>
        public int nextClicks;
        /// <summary>
        /// Set by the frame's fill callback to whether `sfx` was already there, so the order of the
        /// two can still be checked after the build.
        /// </summary>
        public bool filled;

        public void NextButtonClicked() => nextClicks++;
    }

    /// <summary>
    /// Idle, well and shake differ from what a tool outside the bar gets, so the tests can tell
    /// that the style arrived.
    /// </summary>
    private static readonly ToolStyle Style = new()
    {
        Idle = Item.AnimationType.Bounce,
        Scale = 0.5f,
        MinSize = 100f,
        HoldScale = new Vector3(1.2f, 1.2f, 1f),
        TickScale = 0.5f,
        Well = ArtKit.Ui.Panel,
        LockedShake = true,
    };

    private sealed class Scene : IDisposable
    {
        public Scene(CareFramePlan plan)
        {
            Host = new HeadlessHost(s => s.Register("Frame", a =>
            {
                var canvas = a.Canvas();
                canvas.Picture("Room", ArtKit.Ui.Panel);
                // `Frame` is assigned only when CareFrame returns, so the content callback takes
                // the script from its own argument `f`.
                Frame = canvas.CareFrame<Script>(a, plan, s => s.filled = s.sfx != null, f =>
                {
                    // Read before the callback adds anything, so it is the number of children the
                    // canvas already had.
                    ContentSiblingIndex = canvas.ChildCount;
                    var bar = canvas.Child("Bar").Styled(Style);
                    // The rail has no style of its own, and the tool sits three levels under the
                    // styled bar (rail, slot, tool).
                    var slot = bar.Child("Rail").ToolSlot("Slot", 0f, 0f);
                    Styled = slot.Tool("Styled", a.Sprite(ArtKit.Effects.StarGold), f.Script, canDrag: false);
                    // Under the same bar, but each value given here is unlike the style's: Wave
                    // against Bounce, 2 against 0.5, One against (1.2, 1.2, 1).
                    Own = bar.ToolSlot("OwnSlot", 0f, 200f).Tool("Own", a.Sprite(ArtKit.Effects.StarGold), f.Script,
                        idle: Item.AnimationType.Wave, scale: 2f, holdScale: Vector3.One);
                    // Outside the bar, so it shows what a tool gets without a style.
                    Plain = canvas.ToolSlot("PlainSlot", -300f, 0f).Tool("Plain", a.Sprite(ArtKit.Effects.StarGold), f.Script);
                }, next: s => s.NextButtonClicked);
            }));
            MusicTemplate.Register(Host.World);
            Host.LoadScene("Frame");
            Host.Step();
        }

        public HeadlessHost Host { get; }
        /// <summary>
        /// Null until the builder has run, which the constructor sees to before it returns.
        /// </summary>
        public CareFrame<Script> Frame { get; private set; } = null!;
        public int ContentSiblingIndex { get; private set; }
        public Item Styled { get; private set; } = null!;
        public Item Own { get; private set; } = null!;
        public Item Plain { get; private set; } = null!;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_frame_builds_sfx_rig_script_elephant_and_stars_before_the_content_and_next_and_bar_after_it()
    {
        using var scene = new Scene(new CareFramePlan(new Vector2(-100f, 20f))
        {
            Mood = ElephantMood.Pain,
            StarsAt = new Vector2(5f, 6f),
            NextAt = new Vector2(300f, -150f),
        });
        var f = scene.Frame;
        var canvas = f.Canvas;
        var names = canvas.Children.Select(c => c.Name).ToList();

        // Room was added before the frame call and stays first. The script adds no child of its
        // own, because it sits on the rig's root.
        Assert.Equal(new[] { "Room", Sfx.ObjectName, "Elephant", CareFrameKit.StarsName }, names.Take(4));
        Assert.Equal(4, scene.ContentSiblingIndex);
        // Last even after the content's own Bar and PlainSlot.
        Assert.Equal(CareFrameKit.NextButtonName, names[^1]);
        Assert.Equal(SettingsBarKit.BarName, f.Bar!.Name);

        Assert.Same(f.Rig.Root, f.Script.Owner);
        Assert.Same(f.Rig.Root, f.Elephant.Owner);
        Assert.Same(f.Sfx, f.Script.sfx);
        Assert.True(f.Script.filled, "the script's own fields are filled after its sfx");
        Assert.Same(f.Bar, f.Script.settingsButton);
        Assert.Equal(new Vector3(-100f, 20f, 0f), f.Rig.Root.LocalPosition);
        // Pain switches on the third mood object and leaves the other three off.
        Assert.Equal(new[] { false, false, true, false }, f.Rig.Moods.Select(m => m.ActiveSelf));
        Assert.Equal(new Vector3(5f, 6f, 0f), f.Stars!.Owner.LocalPosition);

        var next = f.NextButton!;
        // The button starts hidden, so the test switches it on and steps a frame before clicking
        // it by name.
        Assert.False(next.ActiveSelf);
        next.SetActive(true);
        scene.Host.Step();
        scene.Host.Click(CareFrameKit.NextButtonName);
        Assert.Equal(1, f.Script.nextClicks);
        Assert.Contains(scene.Host.Sounds, s => s.Clip == SoundKit.Button);
        Assert.True(!scene.Host.Errors.Any(), string.Join("; ", scene.Host.Errors));
    }

    [Fact]
    public void Without_places_the_frame_makes_no_stars_and_no_next_button()
    {
        using var scene = new Scene(new CareFramePlan(Vector2.Zero));
        Assert.Null(scene.Frame.Stars);
        Assert.Null(scene.Frame.NextButton);
        // The null property alone would not show that no stars object was left in the scene.
        Assert.Null(scene.Host.Find(CareFrameKit.StarsName));
        // The plan names no mood here, and the first one shows.
        Assert.Equal(new[] { true, false, false, false }, scene.Frame.Rig.Moods.Select(m => m.ActiveSelf));
        Assert.NotNull(scene.Frame.Bar);
    }

    [Fact]
    public void A_bar_style_reaches_its_slots_and_tools_at_any_depth_and_a_tool_s_own_values_win()
    {
        using var scene = new Scene(new CareFramePlan(Vector2.Zero));
        var styled = scene.Styled;
        Assert.Equal(Item.AnimationType.Bounce, styled.animType);
        Assert.True(styled.canAnimate);
        // Star sprite 72 units: 0.5 would be 36, under the style's minimum of 100.
        Assert.Equal(100f / 72f, styled.Owner.LocalScale.X, 4);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), styled.holdScale);
        var slot = styled.Owner.Parent!;
        // The well is a child of the slot, not of the tool.
        Assert.NotNull(slot.FindChild(ToolKit.WellName));
        Assert.NotNull(styled.GetComponent<LockedShake>());

        var own = scene.Own;
        Assert.Equal(Item.AnimationType.Wave, own.animType);
        // 2 x 72 is 144 units, above the style's minimum of 100, so the minimum has no say in this
        // value.
        Assert.Equal(2f, own.Owner.LocalScale.X, 4);
        Assert.Equal(Vector3.One, own.holdScale);

        var plain = scene.Plain;
        Assert.Equal(Item.AnimationType.None, plain.animType);
        // With neither style nor scale the 72-unit star comes out 120 units wide, a scale of about
        // 1.667.
        Assert.Equal(120f / 72f, plain.Owner.LocalScale.X, 4);
        Assert.Null(plain.GetComponent<LockedShake>());
        Assert.Null(plain.Owner.Parent!.FindChild(ToolKit.WellName));
    }

    [Fact]
    public void A_locked_styled_tool_shakes_with_the_style_s_sound()
    {
        using var scene = new Scene(new CareFramePlan(Vector2.Zero));
        var shake = scene.Styled.GetComponent<LockedShake>()!;
        Assert.Same(scene.Frame.Sfx, shake.sfx);
        var at = scene.Host.CanvasPositionOf(scene.Styled.Owner);
        scene.Host.PointerDown(at.X, at.Y);
        // No release is sent, so the pointer is still down when the angle is read three frames
        // later.
        scene.Host.Step(3);
        Assert.NotEqual(0f, scene.Styled.Owner.LocalEulerAngles.Z);
        Assert.False(scene.Styled.isHoldingItem);
    }
}
