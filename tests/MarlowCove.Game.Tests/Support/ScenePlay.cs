using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Care;
using MarlowCove.Game.Overlay;

namespace MarlowCove.Game.Tests.Support;

/// <summary>
/// A care scene as a child plays it, headless: a finger that presses on a tool, moves (one pointer move a frame),
/// rests and lifts. A scene's driver adds its objects by their parts and the gestures only it has.
/// </summary>
internal abstract class ScenePlay : IDisposable
{
    private Vector2 _finger;

    /// <summary>Opens <paramref name="scene"/> in a fresh game; <paramref name="before"/> runs first (stored settings).</summary>
    protected ScenePlay(string scene, int seed, Action<HeadlessHost>? before = null)
    {
        Host = new HeadlessHost(seed: seed);
        GameSetup.Install(Host.World);
        before?.Invoke(Host);
        Assert.True(Host.LoadScene(scene));
    }

    public HeadlessHost Host { get; }

    /// <summary>Where the finger is now.</summary>
    protected Vector2 Finger => _finger;

    /// <summary>The name of the scene shown now.</summary>
    public string? ActiveScene => Host.World.Scenes.ActiveScene?.Name;

    public Vector2 At(SceneObject o) => Host.CanvasPositionOf(o);

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public int Count(string clip) => Host.Sounds.Count(s => s.Clip == clip);

    public void Press(Item tool) => Press(At(tool.Owner));

    public void Press(Vector2 at)
    {
        _finger = at;
        Host.PointerDown(at.X, at.Y);
        Host.Step();
    }

    /// <summary>The finger moves to <paramref name="to"/> in <paramref name="frames"/> moves, one a frame.</summary>
    public void MoveTo(Vector2 to, int frames = 8)
    {
        var from = _finger;
        for (int i = 1; i <= frames; i++)
            Step(Vector2.Lerp(from, to, i / (float)frames));
    }

    /// <summary>One move of the finger to <paramref name="at"/>, one frame.</summary>
    protected void Step(Vector2 at)
    {
        _finger = at;
        Host.PointerMove(at.X, at.Y);
        Host.Step();
    }

    /// <summary>The finger rests where it is (no drag events).</summary>
    public void Hold(float seconds) => Host.StepSeconds(seconds);

    public void Lift()
    {
        Host.PointerUp(_finger.X, _finger.Y);
        Host.Step();
    }

    /// <summary>Press on the tool, take it to <paramref name="to"/>, let go there and wait a moment.</summary>
    public void Drag(Item tool, Vector2 to, int frames = 8, float after = 0.3f)
    {
        Press(tool);
        MoveTo(to, frames);
        Hold(0.1f);
        Lift();
        Wait(after);
    }

    /// <summary>
    /// A dialog of the scene's settings bar shown by <paramref name="show"/> and its "Yes" tapped, three frames in
    /// all (the time a quick grown-up takes).
    /// </summary>
    public void Yes(Action<DialogsScript> show)
    {
        var bar = Host.World.FindObjectOfType<SettingsButton>() ?? throw new InvalidOperationException("no settings bar");
        show(bar.dialogs!);
        Host.Step();
        Host.Click("Yes");
    }

    /// <summary>
    /// The tool's reward is over: it is home in its slot at its place and locked, the slot's tick is in and its burst
    /// (<paramref name="burst"/>) is off again.
    /// </summary>
    public void AssertRewarded(Item tool, string burst = SlotReward.ParticlesName)
    {
        var slot = tool.startParent!;
        Assert.Same(slot, tool.Owner.Parent);
        Assert.Equal(tool.startPosition, new Vector3(tool.Owner.AnchoredPosition, 0f));
        Assert.False(tool.canDrag);
        Assert.Equal(1f, slot.FindChild(SlotReward.TickName)!.LocalScale.X, 3);
        Assert.False(slot.FindChild(burst)!.ActiveSelf);
    }

    /// <summary>Turns the sound effects off in the stored settings, for <paramref name="soundsOff"/>.</summary>
    protected static Action<HeadlessHost>? SoundsOff(bool soundsOff) =>
        soundsOff ? host => host.Settings.SetInt(Sfx.SfxKey, 1) : null;

    public void Dispose() => Host.Dispose();
}
