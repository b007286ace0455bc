/*
 * Tests the pointing hand made by PointingHint in a scene with one tool in a slot and two targets.
 * The constructor builds and starts that scene, and xUnit makes a new instance for each test, so
 * the host and fields aren't shared between tests. The tests then switch the tool's dragging,
 * press and release it, and read the hand's active flag and the Help component.
 */
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Tests.Care;

/// <summary>A tool's hint hand follows the tool's turn: shown while the tool is in play and not in the hand.</summary>
public sealed class ToolHintTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Item _tool = null!;
    private SceneObject _hint = null!;
    private SceneObject _first = null!;
    private SceneObject _second = null!;

    public ToolHintTests()
    {
        _host.World.Scenes.Register("T", a =>
        {
            var canvas = a.Canvas();
            var script = canvas.AddComponent<GameSceneManager>();
            _first = canvas.Child("First").At(-300f, 100f);
            _second = canvas.Child("Second").At(-300f, -100f);
            // canDrag: false starts the tool out of play until EnableDrag(true). Tool and targets
            // are made first because PointingHint takes them as arguments.
            _tool = canvas.ToolSlot("Slot", 400f, 0f).Tool("Brush", a.Sprite(ArtKit.Ui.Play), script, canDrag: false);
            _hint = canvas.PointingHint("Hint", _tool, new[] { _first, _second });
        });
        _host.LoadScene("T");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private bool HandShown => _hint.FindChild(HintKit.HandName)!.ActiveSelf;

    private Help Help => _hint.GetComponent<Help>()!;

    [Fact]
    public void The_hand_waits_for_the_tool_to_come_into_play_then_points_from_it_to_the_first_target_still_shown()
    {
        _host.StepSeconds(3f);
        Assert.False(Help.isShowingHelp);

        _tool.EnableDrag(true);
        // First is hidden before the hand appears, so the hint has to pass over it and end at
        // Second.
        _first.SetActive(false);
        _host.StepSeconds(1.2f);

        Assert.True(HandShown);
        Assert.Equal(_tool.Owner.Position, Help.helpStartPos);
        Assert.Equal(_second.Position, Help.helpEndPos);
    }

    [Fact]
    public void The_hand_stops_while_the_tool_is_held_and_starts_over_once_it_is_put_down()
    {
        _tool.EnableDrag(true);
        _host.StepSeconds(1.2f);
        Assert.True(HandShown);

        var at = _host.CanvasPositionOf(_tool.Owner);
        _host.PointerDown(at.X, at.Y);
        _host.StepSeconds(0.5f);
        Assert.False(HandShown);
        Assert.False(Help.isShowingHelp);

        _host.PointerUp(at.X, at.Y);
        // The hand is back within 1.3 s of the release, much as it took up to 1.2 s to appear at
        // first.
        _host.StepSeconds(1.3f);
        Assert.True(HandShown);

        _tool.EnableDrag(false);
        _host.StepSeconds(3f);
        Assert.False(HandShown);
        Assert.False(Help.isShowingHelp);
    }
}
