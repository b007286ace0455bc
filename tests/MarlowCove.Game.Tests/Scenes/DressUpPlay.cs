using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Scenes.DressUp;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The dress-up scene as a child plays it, headless: taps on the category buttons, the thumbnails, the tools and
/// the show's buttons, each a press and a release a frame apart at the object's place on the canvas.
/// </summary>
internal sealed class DressUpPlay : ScenePlay
{
    public DressUpPlay(int seed = 1, Action<HeadlessHost>? before = null)
        : base(SceneNames.DressUp, seed, before)
    {
        Script = Host.Find("Elephant")!.GetComponent<DressUpSceneScript>()!;
        Host.Step(2);
    }

    public DressUpSceneScript Script { get; }

    public DecorationItem Category(string name) => Host.Find(name)!.GetComponent<DecorationItem>()!;

    public SceneObject Grid => Category("Hats").subItemsGrid!;

    public PanningTools Tools => Category("Bows").panningTools!;

    public SceneObject Head => Script.Owner.FindChild("Head")!;

    /// <summary>The copies a category has placed on its template's parent, by name.</summary>
    public List<SceneObject> Copies(string category, int num) =>
        Category(category).respectiveItem!.Parent!.Children.Where(c => c.Name == num + "-" + category).ToList();

    public void Tap(SceneObject o)
    {
        var p = At(o);
        Host.Click(p.X, p.Y);
    }

    public void Tap(string name) => Tap(Host.Require(name));

    /// <summary>Opens a category and taps its thumbnail <paramref name="n"/>, scrolling the bar to it first.</summary>
    public void Apply(string category, int n)
    {
        Tap(category);
        Wait(0.1f);
        var thumb = Grid.FindChild(n.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
        Grid.Parent!.GetComponent<Engine.UI.ScrollRect>()!.ScrollTo(thumb);
        Host.Step(2);
        Tap(thumb);
    }

    /// <summary>Five decorations' worth of voice-overs, then a tap on Next.</summary>
    public void StartShow()
    {
        for (int i = 0; i < DressUpSceneScript.TriggersForNext; i++)
            Script.PlayVoiceOver();
        Tap(Script.nextButton!);
    }
}
