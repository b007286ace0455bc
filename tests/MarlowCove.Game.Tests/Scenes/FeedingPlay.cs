using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Feeding;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The picnic as a child plays it, headless: taps on the category badges, and a finger that presses on a piece,
/// moves (one pointer move a frame), rests and lifts.
/// </summary>
internal sealed class FeedingPlay : IDisposable
{
    /// <summary>A spot on the grass between the elephant and the board where nothing answers.</summary>
    public static readonly Vector2 Empty = new(230f, 150f);

    private Vector2 _finger;

    public FeedingPlay(int seed = 1)
    {
        Host = new HeadlessHost(seed: seed);
        GameSetup.Install(Host.World);
        Assert.True(Host.LoadScene(SceneNames.Eating));
        Host.Step();
        Canvas = Script.Owner.Root;
        _pieces = Canvas.GetComponentsInChildren<Item>(includeInactive: true).ToDictionary(i => i.Name);
    }

    private readonly Dictionary<string, Item> _pieces;

    public SceneObject Canvas { get; }

    public HeadlessHost Host { get; }

    public EatingSceneScript Script => Host.Find("Elephant")!.GetComponent<EatingSceneScript>()!;

    public SceneObject Mouth => Script.head!.FindChild(EatingSceneLayout.MouthName)!;

    public SceneObject Category(string name) => Host.Require(name);

    public SceneObject Row(string category) => Canvas.FindChild(EatingSceneLayout.BarName + "Rows/" + category + "Row")!;

    /// <summary>A piece by name, wherever it is (its place in the row, the hand, the mouth), shown or not.</summary>
    public Item Piece(string name) => _pieces[name];

    public IEnumerable<Item> Pieces => _pieces.Values;

    public Vector2 At(SceneObject o) => Host.CanvasPositionOf(o);

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public void Open(string category)
    {
        var at = At(Category(category));
        Host.Click(at.X, at.Y);
    }

    public void Press(Item piece) => Press(At(piece.Owner));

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
        {
            _finger = Vector2.Lerp(from, to, i / (float)frames);
            Host.PointerMove(_finger.X, _finger.Y);
            Host.Step();
        }
    }

    public void Lift()
    {
        Host.PointerUp(_finger.X, _finger.Y);
        Host.Step();
    }

    /// <summary>Takes the piece from its row to the mouth and lets go there; the bite has begun on the way.</summary>
    public void Feed(string piece, int frames = 8)
    {
        Press(Piece(piece));
        MoveTo(At(Mouth), frames);
        Lift();
    }

    public int Count(string clip) => Host.Sounds.Count(s => s.Clip == clip);

    public void Dispose() => Host.Dispose();
}
