using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Bath;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The bath as a child plays it, headless: a finger that presses, moves (one pointer move a frame), scrubs, rests
/// and lifts; the scene's objects by the script's fields (a held tool leaves its slot).
/// </summary>
internal sealed class SpaPlay : IDisposable
{
    private Vector2 _finger;

    /// <summary>Opens the bath; <paramref name="stored"/> are stored integers left from an earlier visit.</summary>
    public SpaPlay(int seed = 1, params (string Key, int Value)[] stored)
    {
        Host = new HeadlessHost(seed: seed);
        GameSetup.Install(Host.World);
        foreach (var (key, value) in stored)
            Host.Settings.SetInt(key, value);
        Assert.True(Host.LoadScene(SceneNames.Spa));
        Script = Host.Find("Elephant")!.GetComponent<SpaSceneScript>()!;
    }

    public HeadlessHost Host { get; }

    public SpaSceneScript Script { get; }

    public Item Soap => Tool(0);
    public Item Shampoo => Tool(1);
    public Item Sponge => Tool(2);
    public Item Shower => Tool(3);

    public Item Tool(int i) => Script.ing[i].GetComponent<Item>()!;

    public Item Icon => Script.mainIcon!.GetComponent<Item>()!;

    public Item Toy(string name) => Script.mainGrid!.FindChild(name + "Slot/" + name)!.GetComponent<Item>()!;

    public SceneObject OnElephant(string path) => Script.Owner.FindChild(path)!;

    public IReadOnlyList<SceneObject> Foam => Script.soapFoam!.Children.ToArray();

    public IReadOnlyList<SceneObject> Spots => Script.soapSpots!.Children.ToArray();

    public Vector2 At(SceneObject o) => Host.CanvasPositionOf(o);

    public Vector2 Tub => At(Host.Find("Tub")!);

    public Vector2 HeadTop => At(OnElephant("Head Top"));

    public Vector2 WashArea => At(OnElephant("Wash Area"));

    public int Stored(string key) => Host.Settings.GetInt(key);

    public static float Alpha(SceneObject o) => o.GetComponent<Image>()!.Alpha;

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The curtains open, the tap is turned and the tub fills; the tools have risen.</summary>
    public SpaPlay Filled()
    {
        Wait(2f);
        TapAt(Script.tap!);
        Wait(3f);
        return this;
    }

    public void TapAt(SceneObject o) => Host.Click(At(o).X, At(o).Y);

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
            Step(Vector2.Lerp(from, to, i / (float)frames));
    }

    private void Step(Vector2 at)
    {
        _finger = at;
        Host.PointerMove(at.X, at.Y);
        Host.Step();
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

    /// <summary>Wobbly loops round <paramref name="around"/>, <paramref name="rx"/> by <paramref name="ry"/>, one move a frame.</summary>
    public void Scrub(Vector2 around, float rx, float ry, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float k = i * 0.16f;
            Step(around + new Vector2(rx * MathF.Cos(k) + 12f * MathF.Sin(i * 1.7f), ry * MathF.Sin(k)));
        }
    }

    /// <summary>The soap held and scrubbed over the head and ears until <paramref name="until"/> is true.</summary>
    public void SoapUntil(Func<bool> until, int maxFrames = 3000)
    {
        Press(Soap);
        MoveTo(HeadTop + new Vector2(0f, -60f));
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            float k = i * 0.16f;
            Step(WashArea + new Vector2(180f * MathF.Cos(k) + 12f * MathF.Sin(i * 1.7f), 40f + 70f * MathF.Sin(k)));
        }
        Lift();
    }

    public int Count(string clip) => Host.Sounds.Count(s => s.Clip == clip);

    public int Logged(string line) => Host.LogTexts.Count(l => l == line);

    public void Dispose() => Host.Dispose();
}
