using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Clinic;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The clinic as a child plays it, headless: a finger that presses on a tool, moves (one pointer move a frame),
/// rests and lifts; the tools and targets found through the script's fields and by name.
/// </summary>
internal sealed class ClinicPlay : IDisposable
{
    private Vector2 _finger;

    public ClinicPlay(int seed = 1, bool soundsOff = false)
    {
        Host = new HeadlessHost(seed: seed);
        GameSetup.Install(Host.World);
        if (soundsOff)
            Host.Settings.SetInt(Sfx.SfxKey, 1);
        Assert.True(Host.LoadScene(SceneNames.Clinic));
        Script = Host.Find("Elephant")!.GetComponent<ClinicSceneScript>()!;
    }

    public HeadlessHost Host { get; }

    public ClinicSceneScript Script { get; }

    /// <summary>The tools in the order of play.</summary>
    public Item Tool(int i) => Script.itemSelect[i].GetComponent<Item>()!;

    public Item Thermometer => Tool(0);
    public Item Syringe => Tool(1);
    public Item Stethoscope => Tool(2);
    public Item Magnifier => Tool(3);
    public Item Swabs => Tool(4);
    public Item Plaster => Tool(5);
    public Item Syrup => Tool(6);
    public Item BandageRoll => Tool(7);
    public Item EyeDrops => Tool(8);

    /// <summary>An object on the elephant (or anywhere in the scene) by its name.</summary>
    public SceneObject On(string name) => Host.Find(name) ?? Script.Owner.FindChild(name) ?? throw new InvalidOperationException(name);

    public Item Bone(string name) => Script.bones!.FindChild("BoneSlot " + name + "/" + name)!.GetComponent<Item>()!;

    public SceneObject Place(string name) => Script.scanResult!.Owner.FindChild(name)!;

    public Vector2 At(SceneObject o) => Host.CanvasPositionOf(o);

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Until the second bar's buttons have come up.</summary>
    public ClinicPlay Started()
    {
        Wait(1.5f);
        return this;
    }

    public void Press(Item tool) => Press(At(tool.Owner));

    public void Press(Vector2 at)
    {
        _finger = at;
        Host.PointerDown(at.X, at.Y);
        Host.Step();
    }

    public void MoveTo(Vector2 to, int frames = 8)
    {
        var from = _finger;
        for (int i = 1; i <= frames; i++)
        {
            _finger = Vector2.Lerp(from, to, i / (float)frames);
            Host.PointerMove(_finger.X, _finger.Y);
            Host.Step();
        }
    }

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

    /// <summary>Rubs across <paramref name="spot"/> and off it again, <paramref name="strokes"/> times, the tool in hand.</summary>
    public void RubAcross(Vector2 spot, int strokes, Vector2 away)
    {
        for (int i = 0; i < strokes; i++)
        {
            MoveTo(spot, 3);
            MoveTo(spot + away, 3);
        }
    }

    public void Tap(SceneObject o)
    {
        var p = At(o);
        Host.Click(p.X, p.Y);
        Host.Step();
    }

    public int Count(string clip) => Host.Sounds.Count(s => s.Clip == clip);

    public void Dispose() => Host.Dispose();
}
