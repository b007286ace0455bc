using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Forest;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The forest as a child plays it, headless: a finger that presses on a tool, moves (one pointer move a frame),
/// rests and lifts; the scene's objects by their parts (the script's fields, since a held tool leaves its slot).
/// </summary>
internal sealed class ForestPlay : IDisposable
{
    /// <summary>Canvas point of a spot on the grass where nothing answers.</summary>
    public static readonly Vector2 Empty = new(-400f, -120f);

    private Vector2 _finger;

    public ForestPlay(int seed = 1, bool soundsOff = false)
    {
        Host = new HeadlessHost(seed: seed);
        GameSetup.Install(Host.World);
        if (soundsOff)
            Host.Settings.SetInt(Sfx.SfxKey, 1);
        Assert.True(Host.LoadScene(SceneNames.Forest));
        Script = Host.Find("Elephant")!.GetComponent<ForestSceneScript>()!;
    }

    public HeadlessHost Host { get; }

    public ForestSceneScript Script { get; }

    public Item Scissors => Tool(0);
    public Item Spray => Tool(1);
    public Item Plucker => Tool(2);
    public Item Brush => Tool(3);
    public Item Key => Tool(4);

    public Item Tool(int i) => Script.ing[i].GetComponent<Item>()!;

    public SceneObject Cut(string name) => Script.scissors.First(c => c.Name == name);

    public SceneObject Lock => Script.chain!.Owner.FindChild("Lock")!;

    public SceneObject Plate => Script.tray!.FindChild(ForestSceneScript.PlateName)!;

    public SceneObject Piece(string name) => Script.Owner.FindChild(name)!;

    public SceneObject? Slot(Item tool) => tool.startParent;

    public Vector2 At(SceneObject o) => Host.CanvasPositionOf(o);

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Until every tool button has landed.</summary>
    public ForestPlay Started()
    {
        Wait(2f);
        return this;
    }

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

    /// <summary>One move of the finger <paramref name="share"/> of the way to <paramref name="to"/>, one frame.</summary>
    public void Toward(Vector2 to, float share) => Step(Vector2.Lerp(_finger, to, share));

    private void Step(Vector2 at)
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

    /// <summary>Rubs in small circles round <paramref name="around"/>, one move a frame.</summary>
    public void Rub(Vector2 around, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _finger = around + 40f * new Vector2(MathF.Cos(i * 0.5f), MathF.Sin(i * 0.5f));
            Host.PointerMove(_finger.X, _finger.Y);
            Host.Step();
        }
    }

    /// <summary>The plucker's reach is at its tips: where to hold it so that the tips touch <paramref name="target"/>.</summary>
    public Vector2 TipsOn(SceneObject target) => At(target) + new Vector2(22f, 26f);

    /// <summary>The bugs hold still where they are put (their flights keep running, with nothing to move).</summary>
    public void PinBugs(params Vector2[] at)
    {
        for (int i = 0; i < Script.bugs.Length; i++)
        {
            Script.bugs[i].GetComponent<AuthoredAnimation>()!.Tracks.Clear();
            var p = at[i % at.Length] - At(Script.bug!);
            Script.bugs[i].LocalPosition = new Vector3(p, 0f);
        }
        Host.Step();
    }

    public int Count(string clip) => Host.Sounds.Count(s => s.Clip == clip);

    public void Dispose() => Host.Dispose();
}
