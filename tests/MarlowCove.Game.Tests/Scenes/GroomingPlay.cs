using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Scenes.Grooming;
using MarlowCove.Game.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Scenes;

/// <summary>
/// The grooming salon as a child plays it, headless: the scene's objects by their parts (the script's fields, since
/// a held tool leaves its slot), and each activity played the way a toddler would, for the tests that start further
/// on.
/// </summary>
internal sealed class GroomingPlay : ScenePlay
{
    public GroomingPlay(int seed = 1, bool soundsOff = false)
        : base(SceneNames.SpaTwo, seed, SoundsOff(soundsOff))
    {
        Script = Host.Find("Elephant")!.GetComponent<SpaSceneTwoScript>()!;
    }

    public SpaSceneTwoScript Script { get; }

    public Item Towel => Tool(0);
    public Item Dryer => Tool(1);
    public Item Trimmer => Tool(2);
    public Item NailIcon => Tool(3);
    public Item Lotion => Tool(4);
    public Item Perfume => Tool(5);

    public Item Tool(int i) => Script.ing[i].GetComponent<Item>()!;

    public Item Cutter => Script.nailCutting!.FindChild("CutterSlot/" + SpaSceneTwoLayout.NailCutterName)?.GetComponent<Item>()
        ?? Nails.FindChild(SpaSceneTwoLayout.NailCutterName)!.GetComponent<Item>()!;

    public SceneObject Nails => Script.nailCutting!.FindChild(SpaSceneTwoScript.NailsChild)!;

    public SceneObject Nail(int n) => Nails.FindChild("Nail " + n)!;

    public SceneObject[] Drops => Script.waterParticles!.Children.ToArray();

    public SceneObject[] Tufts => Script.hair!.Children.ToArray();

    public SceneObject Target(string name) => Script.Owner.FindChild("Targets/" + name)!;

    public SceneObject? Slot(Item tool) => tool.startParent;

    /// <summary>Until every tool button has landed.</summary>
    public GroomingPlay Started()
    {
        Wait(2f);
        return this;
    }

    /// <summary>Rubs in small wobbly circles round <paramref name="around"/>, one move a frame.</summary>
    public void Rub(Vector2 around, int frames)
    {
        for (int i = 0; i < frames; i++)
            Step(around + new Vector2(45f * MathF.Cos(i * 0.5f), 25f * MathF.Sin(i * 0.7f)));
    }

    // ---- each activity as a toddler plays it ----

    /// <summary>One wobbly wipe over every drop in turn, then the towel is let go once its tick is in.</summary>
    public void WipeAllDrops()
    {
        Press(Towel);
        foreach (var drop in Drops)
        {
            MoveTo(At(drop) + new Vector2(10f, -8f), frames: 6);
            Hold(0.4f);
        }
        Hold(1.3f);
        Lift();
        Wait(0.3f);
    }

    /// <summary>The dryer brought to the wet hair from the right and let go; its run ends 8 s after the touch.</summary>
    public void DryTheHair()
    {
        Drag(Dryer, At(Target(SpaSceneTwoLayout.WetHairName)) + new Vector2(120f, 0f));
        Wait(8.5f);
    }

    /// <summary>The trimmer along the crown from tuft to tuft, resting on each until it has fallen.</summary>
    public void TrimAllTufts()
    {
        Press(Trimmer);
        foreach (var tuft in Tufts)
        {
            MoveTo(At(tuft), frames: 6);
            Hold(0.9f);
        }
        Hold(0.8f);
        Lift();
        Wait(0.5f);
    }

    /// <summary>The icon pressed, then the clipper taken down onto each nail from above, ten times.</summary>
    public void CutAllNails()
    {
        Press(NailIcon);
        Lift();
        Wait(0.2f);
        for (int n = 1; n <= SpaSceneTwoScript.NailsToCut; n++)
            CutNail(n);
        Wait(1.3f);
    }

    /// <summary>The clipper from its cushion down onto nail <paramref name="n"/> (its jaws on it), until the nail falls.</summary>
    public void CutNail(int n)
    {
        var nail = At(Nail(n));
        Press(Cutter);
        MoveTo(new Vector2(nail.X, nail.Y + 160f), frames: 6);
        MoveTo(new Vector2(nail.X, nail.Y + 60f), frames: 4);
        Hold(0.6f);
        Lift();
        Wait(0.3f);
    }

    public void PutOnLotion()
    {
        Drag(Lotion, At(Target(SpaSceneTwoLayout.SkinName)));
        Wait(1.9f);
    }

    public void SprayPerfume()
    {
        Drag(Perfume, At(Target(SpaSceneTwoLayout.FaceName)));
        Wait(4.9f);
    }
}
