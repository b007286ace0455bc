using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Forest;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The forest as a child plays it, headless: the scene's objects by their parts (the script's fields, since a held
/// tool leaves its slot), and the forest's own gestures.
/// </summary>
internal sealed class ForestPlay : ScenePlay
{
    /// <summary>Canvas point of a spot on the grass where nothing answers.</summary>
    public static readonly Vector2 Empty = new(-400f, -120f);

    public ForestPlay(int seed = 1, bool soundsOff = false)
        : base(SceneNames.Forest, seed, SoundsOff(soundsOff))
    {
        Script = Host.Find("Elephant")!.GetComponent<ForestSceneScript>()!;
    }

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

    /// <summary>Until every tool button has landed.</summary>
    public ForestPlay Started()
    {
        Wait(2f);
        return this;
    }

    /// <summary>One move of the finger <paramref name="share"/> of the way to <paramref name="to"/>, one frame.</summary>
    public void Toward(Vector2 to, float share) => Step(Vector2.Lerp(Finger, to, share));

    /// <summary>Rubs in small circles round <paramref name="around"/>, one move a frame.</summary>
    public void Rub(Vector2 around, int frames)
    {
        for (int i = 0; i < frames; i++)
            Step(around + 40f * new Vector2(MathF.Cos(i * 0.5f), MathF.Sin(i * 0.5f)));
    }

    /// <summary>The plucker's reach is at its tips: where to hold it so that the tips touch <paramref name="target"/>.</summary>
    public Vector2 TipsOn(SceneObject target) => At(target) + new Vector2(22f, 26f);

    /// <summary>The nails and glass on the elephant, in the order the plucker takes them.</summary>
    public static readonly string[] Pieces = { "Nail One", "Glass One", "Nail Two", "Glass Two", "Nail Three", "Glass Three" };

    /// <summary>Brings the tool at <paramref name="index"/> into play, as the activities before it would.</summary>
    public void PlayUpTo(int index)
    {
        while (Script.ingNum < index)
            Script.EnableNext();
    }

    /// <summary>The plucker pressed, its tips put on <paramref name="piece"/> and held there a moment.</summary>
    public void Take(string piece)
    {
        Press(Plucker);
        MoveTo(TipsOn(Piece(piece)), frames: 1);
        Hold(0.45f);
    }

    /// <summary>The plucker in hand taken to the plate, its tips on it, and held there a moment.</summary>
    public void ToPlate()
    {
        MoveTo(TipsOn(Plate), frames: 1);
        Hold(0.3f);
    }

    public bool OnPlate(string piece) => Script.tray!.FindChild(piece)!.ActiveSelf;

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
}
