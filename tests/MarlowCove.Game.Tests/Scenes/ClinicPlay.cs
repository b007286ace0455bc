using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Clinic;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The clinic as a child plays it, headless: the tools and targets found through the script's fields and by name,
/// and the clinic's own gestures.
/// </summary>
internal sealed class ClinicPlay : ScenePlay
{
    public ClinicPlay(int seed = 1, bool soundsOff = false)
        : base(SceneNames.Clinic, seed, SoundsOff(soundsOff))
    {
        Script = Host.Find("Elephant")!.GetComponent<ClinicSceneScript>()!;
    }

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

    /// <summary>Until the second bar's buttons have come up.</summary>
    public ClinicPlay Started()
    {
        Wait(1.5f);
        return this;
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
}
