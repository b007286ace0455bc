using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.Grooming;

/// <summary>
/// The grooming salon as authored: the wet elephant sits on its mat in the middle (the dryer's facing check
/// measures from the canvas middle), with water drops on it, a wet shine, hair tufts on its crown and the lotion
/// layer and its sheen on it, clear; the standing tool bar on the right (towel, dryer, trimmer, nail-cutter icon,
/// lotion, perfume) whose buttons slide in from the right edge; the close-up of the feet, hidden, over the
/// elephant; a pointing hand for each tool while it is in play, and the rubbing hand for the lotion above the
/// screen. The elephant's overlays and targets are placed from its root, the rest in canvas units.
/// </summary>
public sealed class SpaSceneTwoLayout : ISceneLayout
{
    /// <summary>The elephant's root: its middle near the canvas middle, its feet above the banner.</summary>
    public static readonly Vector2 ElephantAt = new(-20f, 25f);

    // The tool bar: six slots 100 apart on the line x = 530, the first at canvas y 302, the last at -198.
    private static readonly Vector2 ToolBarAt = new(530f, 52f);
    private const float SlotStep = 100f;
    private const float FirstSlotUp = 250f;
    private const float SlotsParked = 260f;
    private const float TickScale = 0.5f;

    // Overlays and targets on the elephant, from its root. The drops sit where a hand pointing at them stays
    // above the banner strip.
    private static readonly Vector2 OverlayAt = new(0f, -10f);

    private static readonly (string Name, bool Small, Vector2 At)[] Drops =
    {
        ("Water Drop 1", false, new(-95f, 205f)),
        ("Water Drop 2", true, new(95f, 200f)),
        ("Water Drop 3", false, new(-215f, 130f)),
        ("Water Drop 4", true, new(220f, 115f)),
        ("Water Drop 5", false, new(-120f, -80f)),
        ("Water Drop 6", true, new(115f, -95f)),
        ("Water Drop 7", false, new(150f, 20f)),
        ("Water Drop 8", true, new(-215f, 10f)),
    };

    private static readonly Vector2 DropReach = new(110f, 110f);

    // The tufts stand on the crown, their roots on the head's top edge.
    private static readonly (string Name, string Sprite, Vector2 At)[] Tufts =
    {
        ("Hair Tuft 1", ArtKit.Grooming.HairTuft1, new(-90f, 262f)),
        ("Hair Tuft 2", ArtKit.Grooming.HairTuft3, new(-30f, 268f)),
        ("Hair Tuft 3", ArtKit.Grooming.HairTuft2, new(30f, 268f)),
        ("Hair Tuft 4", ArtKit.Grooming.HairTuft1, new(90f, 262f)),
    };

    private static readonly Vector2 TuftReach = new(100f, 110f);

    public const string WetHairName = "Wet Hair";
    public const string SkinName = "Elephant Skin";
    public const string FaceName = "Elephant Face";
    private static readonly (Vector2 At, Vector2 Size) WetHairArea = (new(0f, 215f), new(320f, 150f));
    private static readonly (Vector2 At, Vector2 Size) SkinArea = (new(0f, -120f), new(380f, 230f));
    private static readonly (Vector2 At, Vector2 Size) FaceArea = (new(0f, 110f), new(340f, 260f));

    // The lotion's drop comes out of the cap and spreads below it, from the tube's centre.
    private static readonly Vector2 DropInTube = new(0f, -62f);
    private static readonly Vector2 SpreadInTube = new(0f, -84f);

    // The tools' working parts, from their centres.
    private static readonly Vector2 NozzleAt = new(46f, -12f);
    private static readonly Vector2 PerfumeNozzleAt = new(-40f, -20f);
    private static readonly Vector2 BladeReach = new(100f, 70f);
    private static readonly Vector2 BladeAt = new(0f, 15f);

    // The close-up: its board over the elephant, two feet, a nail under each of their ten toes, the clipper's rest.
    private static readonly Vector2 CloseUpAt = new(-50f, 40f);
    private static readonly Vector2[] FeetAt = { new(-235f, -10f), new(215f, -10f) };
    private static readonly float[] ToesX = { -184f, -92f, 0f, 92f, 184f };
    private const float NailY = -128f;
    private static readonly Vector2 NailReach = new(100f, 130f);
    private static readonly Vector2 CutterRestAt = new(-10f, 114f);
    private static readonly Vector2 CutterAt = new(-10f, 174f);
    private static readonly Vector2 HandleAt = new(28f, 74f);
    private static readonly Vector2 JawsReach = new(70f, 60f);
    private static readonly Vector2 JawsAt = new(0f, -55f);

    // A hand hangs under its fingertip: pointing at the nails it points a little higher, so that none of it hides
    // under the banner strip.
    private static readonly Vector2 HandAboveBanner = new(0f, 45f);

    // The lotion's rubbing hand hangs above the screen and drops to local y -29, onto the belly.
    private static readonly Vector2 LotionHelpRailAt = new(-20f, -40f);
    private const float LotionHelpHiddenY = 700f;

    public string SceneName => SceneNames.SpaTwo;

    private static readonly CareFramePlan Frame = new(ElephantAt)
    {
        Mood = ElephantMood.Sad, StarsAt = new(-20f, 120f), NextAt = new(330f, -150f),
    };

    private static ToolStyle Tools(SceneAuthor a) => new()
    {
        Idle = Item.AnimationType.Scale, MinSize = 100f, Well = ArtKit.Grooming.ToolSlot, TickScale = TickScale,
        LockedShake = true, LockedSound = a.Clip(SoundKit.Undo),
    };

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Grooming.Background);
        var frame = canvas.CareFrame<SpaSceneTwoScript>(a, Frame, s =>
        {
            s.itemCome = a.Clip(SoundKit.ItemArrive);
            s.itemPick = a.Clip(SoundKit.Pick);
            s.itemDrop = a.Clip(SoundKit.Drop);
            s.spraySound = a.Clip(SoundKit.Grooming.Perfume);
            s.lotionSound = a.Clip(SoundKit.Grooming.Lotion);
            s.hairDryerSound = a.Clip(SoundKit.Grooming.HairDryer);
            s.nailCutSound = a.Clip(SoundKit.Grooming.NailCut);
            s.trimmerSound = a.Clip(SoundKit.Grooming.Trimmer);
            s.towelSound = a.Clip(SoundKit.Grooming.Towel);
            s.completeSound = a.Clip(SoundKit.Complete);
        }, f =>
        {
            var script = f.Script;
            script.ps = f.Stars;
            script.trunk = f.Rig.Trunk;
            OnTheElephant(f.Rig.Root, script);
            var tools = ToolBar(a, canvas, script);
            // Over the tool bar while an activity runs; the close-up and a held tool pass over it.
            script.blocker = canvas.Block("Blocker", new Color(1f, 1f, 1f, 0f)).At(ToolBarAt).Sized(170f, 600f).Hittable().Hidden();
            CloseUp(a, canvas, script);
            Hints(canvas, script, tools);
        }, next: s => s.LoadNextScene);
        frame.Script.nextButton = frame.NextButton;
    }

    /// <summary>What lies on the wet elephant, from its root: the shine, the tufts, the drops, the lotion layer and what the tools reach.</summary>
    private static void OnTheElephant(SceneObject root, SpaSceneTwoScript script)
    {
        script.wetHair = root.Picture("WetShine", ArtKit.Grooming.WetShine).At(OverlayAt);
        var hair = root.Child("Hair");
        foreach (var t in Tufts)
            hair.Picture(t.Name, t.Sprite).At(t.At).Collider(TuftReach);
        script.hair = hair;
        var drops = root.Child("WaterDrops");
        foreach (var d in Drops)
            drops.Picture(d.Name, d.Small ? ArtKit.Grooming.WaterDropSmall : ArtKit.Grooming.WaterDrop).At(d.At).Collider(DropReach);
        script.waterParticles = drops;

        // The lotion layer answers drags once the lotion is on (the script makes it catch the pointer then).
        var layer = root.Picture("LotionTile", ArtKit.Grooming.LotionLayer).At(OverlayAt).Faded(0f);
        layer.AddComponent<DragTrigger>().OnDragged.AddListener(script.OnDrag);
        script.lotionTile = layer;
        script.lotionMask = root.Picture("LotionMask", ArtKit.Grooming.LotionSheen).At(OverlayAt).Faded(0f);

        var targets = root.Child("Targets");
        foreach (var (name, (at, size)) in new[] { (WetHairName, WetHairArea), (SkinName, SkinArea), (FaceName, FaceArea) })
            targets.Child(name).At(at).Sized(size).Collider();
    }

    /// <summary>The standing bar with the six tools in the order of play; only the towel starts unlocked.</summary>
    private static Dictionary<string, Item> ToolBar(SceneAuthor a, SceneObject canvas, SpaSceneTwoScript script)
    {
        var bar = canvas.Picture("ToolBar", ArtKit.Grooming.ToolBar).At(ToolBarAt);
        var rail = bar.ToolRail("Menu", 0f, 0f, SpaSceneTwoScript.ButtonsLandY).Styled(Tools(a));
        script.menu = rail;
        SceneObject Slot(string name, int i) =>
            rail.RailSlot(name, i * SlotStep - FirstSlotUp, SlotsParked);

        var towel = Slot("TowelSlot", 0).Tool(TowelName, a.Sprite(ArtKit.Grooming.Towel), script, Drops.Select(d => d.Name),
            holdSprite: a.Sprite(ArtKit.Grooming.TowelHeld));
        towel.OnTriggerEnter.AddListener(() => script.Towel(towel.Owner));

        var dryer = Slot("DryerSlot", 1).Tool(SpaSceneTwoScript.HairDryerName, a.Sprite(ArtKit.Grooming.HairDryer), script,
            new[] { WetHairName }, canDrag: false, holdScale: Vector3.One, holdSprite: a.Sprite(ArtKit.Grooming.HairDryerOn));
        dryer.OnTriggerEnter.AddListener(() => script.HairDryer(dryer.Owner));
        Air(a, dryer.Owner.Child(Item.ParticlesChild).At(NozzleAt));

        var trimmer = Slot("TrimmerSlot", 2).Tool(SpaSceneTwoScript.TrimmerName, a.Sprite(ArtKit.Grooming.Trimmer), script,
            Tufts.Select(t => t.Name), canDrag: false, colliderSize: BladeReach, colliderOffset: BladeAt,
            holdSprite: a.Sprite(ArtKit.Grooming.TrimmerOn));
        trimmer.OnTriggerEnter.AddListener(() => script.TrimHair(trimmer.Owner));
        Vibration(trimmer.Owner);

        var iconSlot = Slot("NailCutterSlot", 3);
        var icon = iconSlot.Tool(NailIconName, a.Sprite(ArtKit.Grooming.NailCutterIcon), script, canDrag: false);
        icon.Owner.AddComponent<PointerTrigger>().OnDown.AddListener(script.OnNailCutterIconDown);
        script.nailIcon = icon.Owner;
        script.tick = iconSlot.FindChild(SlotReward.TickName);
        script.particle = iconSlot.FindChild(SlotReward.ParticlesName);

        // Held, the tube is squeezed; it keeps that look while it pours, until the activity puts it home.
        var lotion = Slot("LotionSlot", 4).Tool(LotionName, a.Sprite(ArtKit.Grooming.Lotion), script, new[] { SkinName }, canDrag: false,
            holdSprite: a.Sprite(ArtKit.Grooming.LotionSqueezed));
        lotion.OnTriggerEnter.AddListener(() => script.Lotion(lotion.Owner));
        lotion.Owner.Picture(SpaSceneTwoScript.DropChild, ArtKit.Grooming.LotionDrop).At(DropInTube).Scaled(0f);
        lotion.Owner.Picture(SpaSceneTwoScript.Drop2Child, ArtKit.Grooming.LotionSplat).At(SpreadInTube).Hidden();

        var perfume = Slot("PerfumeSlot", 5).Tool(PerfumeName, a.Sprite(ArtKit.Grooming.Perfume), script, new[] { FaceName }, canDrag: false);
        perfume.OnTriggerEnter.AddListener(() => script.Perfume(perfume.Owner));
        Mist(a, perfume.Owner.Child(Item.ParticlesChild).At(PerfumeNozzleAt));

        script.ing = new[] { towel.Owner, dryer.Owner, trimmer.Owner, icon.Owner, lotion.Owner, perfume.Owner };
        return new Dictionary<string, Item>
        {
            [TowelName] = towel, [SpaSceneTwoScript.HairDryerName] = dryer, [SpaSceneTwoScript.TrimmerName] = trimmer,
            [NailIconName] = icon, [LotionName] = lotion, [PerfumeName] = perfume,
        };
    }

    public const string TowelName = "Towel";
    public const string NailIconName = "Nail Cutter Icon";
    public const string NailCutterName = "Nail Cutter";
    public const string LotionName = "Lotion";
    public const string PerfumeName = "Perfume";

    /// <summary>The trimmer's buzz: a quick shiver, off until the trimmer cuts.</summary>
    private static void Vibration(SceneObject trimmer)
    {
        var shiver = trimmer.AddComponent<AuthoredAnimation>(an =>
        {
            an.Enabled = false;
            an.Length = 0.08f;
        });
        shiver.AddTrack(AnimatedProperty.RotationZ).Key(0f, -4f).Key(0.04f, 4f).Key(0.08f, -4f);
    }

    /// <summary>Warm air curling out of the dryer's nozzle, to the right, while it blows.</summary>
    private static void Air(SceneAuthor a, SceneObject at) =>
        at.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = a.Sprite(ArtKit.Grooming.DryerAir);
            p.StartColor = Color.White;
            p.SecondColor = new Color(0.85f, 0.95f, 1f, 1f);
            p.Looping = true;
            p.Rate = 14f;
            p.Direction = 10f;
            p.Spread = 30f;
            p.SpeedMin = 160f;
            p.SpeedMax = 260f;
            p.Gravity = 0f;
            p.SizeMin = 30f;
            p.SizeMax = 44f;
            p.SizeEnd = 1.3f;
            p.LifetimeMin = 0.4f;
            p.LifetimeMax = 0.6f;
            p.RotationMin = -20f;
            p.RotationMax = 20f;
        });

    /// <summary>The perfume's puff of mist and sparkles, to the left and a little up.</summary>
    private static void Mist(SceneAuthor a, SceneObject at) =>
        at.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = a.Sprite(ArtKit.Grooming.PerfumeMist);
            p.StartColor = new Color(1f, 1f, 1f, 0.9f);
            p.SecondColor = new Color(1f, 0.8f, 0.92f, 0.9f);
            p.Duration = 0.6f;
            p.Bursts = new List<ParticleBurst> { new(0f, 10) };
            p.Rate = 24f;
            p.Direction = 160f;
            p.Spread = 35f;
            p.SpeedMin = 140f;
            p.SpeedMax = 300f;
            p.Gravity = 0f;
            p.SizeMin = 22f;
            p.SizeMax = 40f;
            p.SizeEnd = 1.5f;
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 0.9f;
        });

    /// <summary>
    /// The close-up of the front feet, hidden until the icon opens it: the board, two feet, a long nail under each toe
    /// (the children of "Nails"), and the clipper on its cushion with its lever, the hand pointing to the next nail.
    /// </summary>
    private static void CloseUp(SceneAuthor a, SceneObject canvas, SpaSceneTwoScript script)
    {
        var view = canvas.Picture("NailCutting", ArtKit.Grooming.CloseUpPanel).At(CloseUpAt).Hittable();
        for (int f = 0; f < FeetAt.Length; f++)
            view.Picture(f == 0 ? "FootLeft" : "FootRight", ArtKit.Grooming.Foot).At(FeetAt[f]);
        var nails = view.Child(SpaSceneTwoScript.NailsChild);
        var nailList = new List<SceneObject>();
        int n = 1;
        foreach (var foot in FeetAt)
            foreach (var toe in ToesX)
                nailList.Add(nails.Picture("Nail " + n++, ArtKit.Grooming.Nail).At(foot.X + toe, NailY).Collider(NailReach));
        view.Picture("CutterRest", ArtKit.Grooming.CutterRest).At(CutterRestAt);
        var cutter = view.Child("CutterSlot").At(CutterAt).Tool(NailCutterName, a.Sprite(ArtKit.Grooming.NailCutter), script,
            nailList.Select(x => x.Name), idle: Item.AnimationType.Scale, minSize: 100f, holdScale: Vector3.One,
            colliderSize: JawsReach, colliderOffset: JawsAt);
        cutter.OnTriggerEnter.AddListener(() => script.CutNail(cutter.Owner));
        cutter.Owner.Picture(SpaSceneTwoScript.HandleChild, ArtKit.Grooming.NailCutterHandle).At(HandleAt);
        view.PointingHint("NailHelp", cutter, nailList, HandAboveBanner);
        view.SetActive(false);
        script.nailCutting = view;
    }

    /// <summary>
    /// A hand for each tool while it is in play, pointing from the tool to where it goes (the icon's taps on the icon),
    /// and the lotion's rubbing hand, which the script drops into view once the lotion is on.
    /// </summary>
    private static void Hints(SceneObject canvas, SpaSceneTwoScript script, Dictionary<string, Item> tools)
    {
        var root = script.Owner;
        var targets = root.FindChild("Targets")!;
        canvas.PointingHint("TowelHelp", tools[TowelName], script.waterParticles!.Children.ToArray());
        canvas.PointingHint("DryerHelp", tools[SpaSceneTwoScript.HairDryerName], new[] { targets.FindChild(WetHairName)! });
        canvas.PointingHint("TrimmerHelp", tools[SpaSceneTwoScript.TrimmerName], script.hair!.Children.ToArray());
        canvas.PointingHint("NailIconHelp", tools[NailIconName], new[] { tools[NailIconName].Owner });
        // The lotion and the perfume start low in the bar: their hands point down from above, so none of them hangs
        // into the banner strip on the way.
        canvas.PointingHint("LotionPointHelp", tools[LotionName], new[] { targets.FindChild(SkinName)! }).Turned(180f);
        script.perfumeHelp = canvas.PointingHint("PerfumeHelp", tools[PerfumeName], new[] { targets.FindChild(FaceName)! })
            .Turned(180f).Hidden();
        script.lotionHelp = canvas.Child("LotionHelpRail").At(LotionHelpRailAt).RubHand("LotionHelp").At(0f, LotionHelpHiddenY);
    }
}
