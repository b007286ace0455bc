using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Feeding;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The picnic as a child plays it, headless: taps on the category badges, and pieces taken to the mouth; the scene's
/// objects by their names (a piece wherever it is: in its place, in the hand, in the mouth, hidden).
/// </summary>
internal sealed class FeedingPlay : ScenePlay
{
    /// <summary>A spot on the grass between the elephant and the board where nothing answers.</summary>
    public static readonly Vector2 Empty = new(230f, 150f);

    private readonly Dictionary<string, Item> _pieces;

    public FeedingPlay(int seed = 1)
        : base(SceneNames.Eating, seed)
    {
        Host.Step();
        Canvas = Script.Owner.Root;
        _pieces = Canvas.GetComponentsInChildren<Item>(includeInactive: true).ToDictionary(i => i.Name);
    }

    public SceneObject Canvas { get; }

    public EatingSceneScript Script => Host.Find("Elephant")!.GetComponent<EatingSceneScript>()!;

    public SceneObject Mouth => Script.head!.FindChild(EatingSceneLayout.MouthName)!;

    public SceneObject Category(string name) => Host.Require(name);

    public SceneObject Row(string category) => Canvas.FindChild(EatingSceneLayout.BarName + "Rows/" + category + "Row")!;

    public Item Piece(string name) => _pieces[name];

    public void Open(string category)
    {
        var at = At(Category(category));
        Host.Click(at.X, at.Y);
    }

    /// <summary>Takes the piece from its row to the mouth and lets go there; the bite has begun on the way.</summary>
    public void Feed(string piece, int frames = 8)
    {
        Press(Piece(piece));
        MoveTo(At(Mouth), frames);
        Lift();
    }
}
