using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Bath;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The bath as a child plays it, headless (the finger of <see cref="ScenePlay"/>, which also scrubs); the scene's
/// objects by the script's fields (a held tool leaves its slot).
/// </summary>
internal sealed class SpaPlay : ScenePlay
{
    /// <summary>Opens the bath; <paramref name="stored"/> are stored integers left from an earlier visit.</summary>
    public SpaPlay(int seed = 1, params (string Key, int Value)[] stored)
        : base(SceneNames.Spa, seed, host =>
        {
            foreach (var (key, value) in stored)
                host.Settings.SetInt(key, value);
        })
    {
        Script = Host.Find("Elephant")!.GetComponent<SpaSceneScript>()!;
    }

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

    public Vector2 Tub => At(Host.Find("Tub")!);

    public Vector2 HeadTop => At(OnElephant("Head Top"));

    public Vector2 WashArea => At(OnElephant("Wash Area"));

    public int Stored(string key) => Host.Settings.GetInt(key);

    public static float Alpha(SceneObject o) => o.GetComponent<Image>()!.Alpha;

    /// <summary>The curtains open, the tap is turned and the tub fills; the tools have risen.</summary>
    public SpaPlay Filled()
    {
        Wait(2f);
        TapAt(Script.tap!);
        Wait(3f);
        return this;
    }

    public void TapAt(SceneObject o) => Host.Click(At(o).X, At(o).Y);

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

    public int Logged(string line) => Host.LogTexts.Count(l => l == line);
}
