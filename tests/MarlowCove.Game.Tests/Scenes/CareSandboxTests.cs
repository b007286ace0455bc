/*
 * Runs the care sandbox on a headless host and checks what a player would see, hear and find
 * logged. Start installs the game, loads the scene and steps it 30 frames; each test then owns
 * that host and disposes of it through its using declaration. One test drags each tool onto the
 * elephant and follows it home, while the other watches 300 untouched frames for idle motion. Both
 * end by requiring an empty error list.
 */
using System.Numerics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Care;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Scenes.CareSandbox;
using MarlowCove.Game.Tests.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>The sandbox carries the settings bar and its panels, which use the shell's event manager.</summary>
[Collection(ShellStatics.Name)]
public class CareSandboxTests : ShellStateTest
{
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        GameSetup.Install(host.World);
        Assert.True(host.LoadScene(CareSandboxSceneLayout.Name));
        host.Step(30);
        return host;
    }

    [Theory]
    [InlineData("Ball")]
    [InlineData("Star")]
    [InlineData("Heart")]
    public void A_tool_dragged_onto_the_elephant_is_reported_rewarded_and_sent_home(string tool)
    {
        using var host = Start();
        var item = host.Require(tool).GetComponent<Item>()!;
        var home = item.startPosition;

        // The pointer stays down so that the log line and the happy face are checked at contact,
        // before PointerUp starts the way home.
        host.Drag(tool, CareSandboxSceneLayout.TargetName, frames: 15, release: false);
        Assert.Contains($"CareSandbox: {tool} reached {CareSandboxSceneLayout.TargetName}", host.LogTexts);
        Assert.True(host.Require("Happy").ActiveSelf);
        host.PointerUp(0f, 0f);
        host.StepSeconds(1.5f);

        Assert.Equal(home, item.Owner.LocalPosition);
        Assert.True(item.canDrag);
        Assert.Equal(Vector3.One, item.startParent!.FindChild(SlotReward.TickName)!.LocalScale);
        Assert.Contains(host.Sounds, s => s.Clip == SoundKit.Trumpet);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_sandbox_lives_its_idle_life_without_errors()
    {
        using var host = Start();
        var leftEar = host.Require("LeftEar");
        var ball = host.Require("Ball");
        // The sets keep distinct rounded values, so more than three entries means continued
        // movement, where a single jump would give two.
        var scales = new HashSet<float>();
        var earTurns = new HashSet<float>();
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            scales.Add(MathF.Round(ball.LocalScale.X, 2));
            earTurns.Add(MathF.Round(leftEar.LocalEulerAngles.Y, 1));
        }
        Assert.True(scales.Count > 3, "the ball should wobble");
        Assert.True(earTurns.Count > 3, "the ears should flap");
        Assert.True(host.Require("HelpHand").GetComponent<Help>()!.isShowingHelp);
        Assert.Empty(host.Errors);
    }
}
