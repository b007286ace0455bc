using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Care.Tweens;
using MarlowCove.Game.Kit;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>
/// The forest clearing as authored: the elephant in the middle left, caught in the net, stuck with nails and
/// glass, dusty and chained to a stake; bugs flying round it; the standing tool bar on the right (scissors, spray,
/// plucker, brush, key) whose buttons slide in from the right edge; the tray parked off screen to the right; the
/// cleaning bar on the left; hint cards above. The elephant's own overlays are placed from its root; the cut
/// points, the bugs, the key's place in the lock and the scene's hint hand are in canvas units (the net cuts and
/// the hand share that frame, as the script moves the hand to each cut point).
/// </summary>
public sealed class ForestSceneLayout : ISceneLayout
{
    /// <summary>The elephant's root: with it the lock's keyhole is at <see cref="ForestSceneScript.KeyInLockAt"/>, where the key is put.</summary>
    public static readonly Vector2 ElephantAt = new(-80f, 40f);

    // The tool bar: its slots stand 106 apart on the line x = 520, the first at y 258.
    private static readonly Vector2 ToolBarAt = new(523f, 45f);
    private static readonly Vector2 SlotLine = new(-3f, 1f);
    private const float SlotStep = 106f;
    private const float FirstSlotUp = 212f;
    private const float SlotsParked = 260f;

    // Overlays on the elephant, from its root.
    private static readonly Vector2 DustAt = new(-1f, -8.5f);
    private static readonly Vector2 StakeAt = new(277f, -242f);
    private static readonly Vector2 ChainAt = new(135.5f, -170.5f);
    private static readonly Vector2 LockInChain = new(-14.5f, -3.5f);

    private static readonly (string Name, string Stuck, string Loose, Vector2 At)[] Pieces =
    {
        ("Nail One", ArtKit.Forest.NailStuck, ArtKit.Forest.Nail, new(-88.5f, 199f)),
        ("Glass One", ArtKit.Forest.GlassStuckA, ArtKit.Forest.GlassA, new(129f, 47f)),
        ("Nail Two", ArtKit.Forest.NailStuck, ArtKit.Forest.Nail, new(-116.5f, -83f)),
        ("Glass Two", ArtKit.Forest.GlassStuckA, ArtKit.Forest.GlassA, new(107f, -99f)),
        ("Nail Three", ArtKit.Forest.NailStuck, ArtKit.Forest.Nail, new(-54.5f, -181f)),
        ("Glass Three", ArtKit.Forest.GlassStuckB, ArtKit.Forest.GlassB, new(-128f, -171.5f)),
    };

    /// <summary>
    /// A piece answers a little beyond its picture, and the tweezers' reach is about as big: together they stay
    /// under the 73 units between the two closest pieces, so the tips never take two pieces at once.
    /// </summary>
    private static readonly Vector2 PieceReach = new(64f, 64f);

    // Net pieces 0 to 3 from the root, in the order of the script's nets.
    private static readonly Vector2[] NetAt = { new(-195f, 87f), new(195f, 87f), new(0f, 87.5f), new(0f, -124.5f) };

    // Cut points in canvas units (the root plus the knots' places on the net), in cutting order, with the turn that
    // lays the scissors along each seam.
    private static readonly (string Name, Vector2 At, float Turn)[] CutPoints =
    {
        (ForestSceneScript.ScissorOne, new(-220.7f, 15f), 45f),
        (ForestSceneScript.ScissorThree, new(60.5f, 0f), 45f),
        (ForestSceneScript.ScissorTwo, new(-25f, -43.6f), 135f),
    };

    private static readonly Vector2 CutReach = new(120f, 120f);

    // The bugs fly a little beyond the script's turn bounds (x of their parent) and fall to its ground y; the parent is
    // raised so that they land above the banner, and moved left so that none comes near the tool bar.
    private static readonly Vector2 BugsAt = new(-20f, 25f);
    private const float FlightMiddleX = (ForestSceneScript.BugTurnLeftX + ForestSceneScript.BugTurnRightX) / 2f;
    private const float FlightHalfWidth = (ForestSceneScript.BugTurnRightX - ForestSceneScript.BugTurnLeftX) / 2f + 10f;

    private static readonly (string Name, string Body, string Dizzy, float Y, float Seconds, float Phase)[] Flyers =
    {
        ("Bug One", ArtKit.Forest.BugLilac, ArtKit.Forest.BugLilacDizzy, 190f, 9f, 0.1f),
        ("Bug Two", ArtKit.Forest.BugGreen, ArtKit.Forest.BugGreenDizzy, 40f, 11f, 0.45f),
        ("Bug Three", ArtKit.Forest.BugOrange, ArtKit.Forest.BugOrangeDizzy, 120f, 10f, 0.7f),
        ("Bug Four", ArtKit.Forest.BugGreen, ArtKit.Forest.BugGreenDizzy, -30f, 12.5f, 0.25f),
    };

    private static readonly Vector2 WingBackAt = new(29.5f, 32.5f);
    private static readonly Vector2 WingFrontAt = new(11.5f, 36.5f);
    private static readonly Vector2 BugReach = new(74f, 74f);

    // The tray's x is ToolsItems.TrayInX in view and ForestSceneScript.TrayParkedX parked: its rail sits right of
    // the canvas centre so that parked, the whole tray is off screen. It comes in low, and only the middle of the plate answers, so that the tweezers'
    // way from their slot to the pieces passes above the plate even while the tray swings in.
    private static readonly Vector2 TrayRailAt = new(60f, -135f);
    private static readonly Vector2 PlateInTray = new(0f, 4f);
    private static readonly Vector2 PlateReach = new(170f, 70f);

    // Where the pieces lie on the plate, from its centre, in the order of the pieces.
    private static readonly Vector2[] PlateSpots =
    {
        new(-66f, 4f), new(-24f, 14f), new(22f, 14f), new(66f, 4f), new(-40f, -18f), new(38f, -18f),
    };

    // The cleaning bar stands on the left, its star just under the settings bar's gear.
    private static readonly Vector2 ProgressBarAt = new(-520f, 0f);
    private static readonly Vector2 ProgressHole = new(40f, 300f);
    private const float FillerEmptyY = -300f;
    private const float BadgeUp = 185f;

    private static readonly Vector2 DustFlakesAt = new(-80f, 0f);

    // The hint cards hang from here: shown at local y 88 (canvas y 250, right of the head, clear of the pieces),
    // hidden at 443 above the screen.
    private static readonly Vector2 CardsAt = new(255f, 162f);

    // Where the spray's hint points among the bugs, and how the brush's hint rubs over the dust.
    private static readonly Vector2 BugSpotAt = new(-240f, 150f);
    private static readonly Vector2 RubOnDust = new(-40f, 40f);

    // Tool parts, from the tool's centre.
    private static readonly Vector2 NozzleAt = new(-43.9f, 32.8f);
    private static readonly Vector2 TipsAt = new(-38.6f, -43.6f);
    private static readonly Vector2 TipsReach = new(72f, 72f);
    private static readonly Vector2 TipsReachAt = new(-22f, -26f);

    /// <summary>The elephant sad in the net; the stars over its back; the scene's own next button low on the right.</summary>
    private static readonly CareFramePlan Frame = new(ElephantAt)
    {
        Mood = ElephantMood.Sad,
        StarsAt = new(-80f, 120f),
        NextAt = new(300f, -150f),
    };

    /// <summary>Every tool of the bar idles with the wobble, shows at 0.8 in its well and is held at full size.</summary>
    private static ToolStyle Style(SceneAuthor a) => new()
    {
        Idle = Item.AnimationType.Scale,
        Scale = 0.8f,
        MinSize = 100f,
        HoldScale = Vector3.One,
        Well = ArtKit.Forest.ToolSlot,
        TickScale = 0.55f,
        LockedShake = true,
        LockedSound = a.Clip(SoundKit.Undo),
    };

    public string SceneName => SceneNames.Forest;

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Forest.Background);
        // The scene's own next button ends it, so the settings bar shows neither Back nor Next.
        var frame = canvas.CareFrame<ForestSceneScript>(a, Frame, s => Fields(a, s), f =>
        {
            var script = f.Script;
            script.ps = f.Stars;
            OnTheElephant(a, f.Rig.Root, script);
            Net(a, canvas, script);
            Bugs(a, canvas, script, f.Sfx);
            ProgressBar(canvas, script);
            DustFlakes(canvas, script);
            var tools = ToolBar(a, canvas, script, f.Sfx);
            Tray(a, canvas, script, tools[ForestSceneScript.PluckerName]);
            ToolPresses(canvas, script, tools);
            Hints(canvas, script, tools);
        }, next: s => s.NextButtonClicked);
        frame.Script.nextButton = frame.NextButton;
    }

    /// <summary>The script's sprites and sounds.</summary>
    private static void Fields(SceneAuthor a, ForestSceneScript s)
    {
        s.keyInLock = a.Sprite(ArtKit.Forest.KeyInLock);
        s.pluckerCatch = a.Sprite(ArtKit.Forest.PluckerCatch);
        s.pluckerOriginal = a.Sprite(ArtKit.Forest.Plucker);
        s.ingSprite = a.Sprites(new[]
        {
            ArtKit.Forest.Scissors, ArtKit.Forest.Spray, ArtKit.Forest.Plucker, ArtKit.Forest.Brush, ArtKit.Forest.Key,
        });
        s.itemComming = a.Clip(SoundKit.ItemArrive);
        s.itemPick = a.Clip(SoundKit.Pick);
        s.itemDrop = a.Clip(SoundKit.Drop);
        s.scissorSound = a.Clip(SoundKit.Forest.Scissor);
        s.spraySound = a.Clip(SoundKit.Forest.Spray);
        s.beeBuzzSound = a.Clip(SoundKit.Forest.BeeBuzz);
        s.keyUnlockSound = a.Clip(SoundKit.Forest.KeyUnlock);
        s.pluckerItemPlaceSound = a.Clip(SoundKit.Forest.PlateDrop);
        s.pluckerItemPickSound = a.Clip(SoundKit.Forest.Pluck);
        s.trayComming = a.Clip(SoundKit.Forest.TrayIn);
        s.trayOut = a.Clip(SoundKit.Forest.TrayOut);
        s.completeSound = a.Clip(SoundKit.Complete);
        s.sceneCompleteSound = a.Clip(SoundKit.SceneComplete);
        s.chainOpen = a.Sprite(ArtKit.Forest.ChainOpen);
        s.netFallSound = a.Clip(SoundKit.Forest.NetFall);
        s.chainFallSound = a.Clip(SoundKit.Forest.ChainFall);
    }

    /// <summary>What is on the elephant, placed from its root: the dust, the stake and chain, the pieces, the net.</summary>
    private static void OnTheElephant(SceneAuthor a, SceneObject root, ForestSceneScript script)
    {
        script.dustAplha = root.Picture("Dust", ArtKit.Forest.Dust).At(DustAt).Get<Image>();
        root.Picture("Stake", ArtKit.Forest.Stake).At(StakeAt);
        foreach (var piece in Pieces)
            root.Picture(piece.Name, piece.Stuck).At(piece.At).Collider(PieceReach);
        var chain = root.Picture("Chain", ArtKit.Forest.Chain).At(ChainAt);
        chain.Child(LockName).At(LockInChain).Sized(110f, 120f).Collider();
        script.chain = chain.Get<Image>();
        script.nets = ArtKit.Forest.NetPieces.Select((sprite, i) => root.Picture("Net" + (i + 1), sprite).At(NetAt[i])).ToArray();
    }

    /// <summary>The three cut points on the net, only the first ready, each with the scissors' picture hidden on it.</summary>
    private static void Net(SceneAuthor a, SceneObject canvas, ForestSceneScript script)
    {
        var cuts = canvas.Child("CutPoints");
        script.scissors = CutPoints.Select((cut, i) =>
        {
            var point = cuts.Picture(cut.Name, ArtKit.Forest.NetKnot).At(cut.At).Collider(CutReach, enabled: i == 0);
            var scissorsOnSeam = point.Picture(ScissorsName, ArtKit.Forest.ScissorsClosed).Turned(cut.Turn);
            scissorsOnSeam.Get<Image>().Enabled = false;
            return point;
        }).ToArray();
    }

    private const string ScissorsName = "Scissors";
    private const string BrushName = "Brush";
    private const string LockName = "Lock";

    /// <summary>The bugs, each flying its own loop across the clearing with its wings behind it.</summary>
    private static void Bugs(SceneAuthor a, SceneObject canvas, ForestSceneScript script, Sfx sfx)
    {
        var parent = canvas.Child("Bugs").At(BugsAt);
        script.bug = parent;
        var wingBack = new List<SceneObject>();
        var wingFront = new List<SceneObject>();
        var bugs = new List<SceneObject>();
        foreach (var b in Flyers)
        {
            var bug = parent.Child(b.Name).Sized(93f, 93f).Collider(BugReach);
            wingBack.Add(bug.Picture("WingBack", ArtKit.Forest.BugWingBack).At(WingBackAt));
            wingFront.Add(bug.Picture("WingFront", ArtKit.Forest.BugWingFront).At(WingFrontAt));
            var body = bug.Picture("Body", b.Body);
            var flight = Flight(bug, b.Y, b.Seconds, b.Phase);
            bug.AddComponent<BugFace>(f =>
            {
                f.flight = flight;
                f.face = body.Get<Image>();
                f.dizzy = a.Sprite(b.Dizzy);
                f.sfx = sfx;
                f.fallSound = a.Clip(SoundKit.Forest.BugFall);
            });
            bugs.Add(bug);
        }
        script.bugs = bugs.ToArray();
        script.wing1 = wingBack.ToArray();
        script.wing2 = wingFront.ToArray();
    }

    /// <summary>
    /// A loop from one side of the clearing to the other and back, bobbing twice on the way; the bug starts
    /// <paramref name="phase"/> of the way round, facing the way it flies.
    /// </summary>
    private static AuthoredAnimation Flight(SceneObject bug, float y, float seconds, float phase)
    {
        const int keys = 36;
        var flight = bug.AddComponent<AuthoredAnimation>(f => f.Length = seconds);
        var xs = flight.AddTrack(AnimatedProperty.PositionX);
        var ys = flight.AddTrack(AnimatedProperty.PositionY);
        for (int k = 0; k <= keys; k++)
        {
            float turn = 2f * MathF.PI * (phase + k / (float)keys);
            float t = seconds * k / keys;
            xs.Key(t, FlightMiddleX + FlightHalfWidth * MathF.Cos(turn));
            ys.Key(t, y + 45f * MathF.Sin(2f * turn) + 15f * MathF.Sin(3f * turn));
        }
        // Flying right (x rising) the bug is turned round; its picture faces left.
        bool flyingRight = MathF.Sin(2f * MathF.PI * phase) < 0f;
        bug.LocalScale = new Vector3(flyingRight ? -1f : 1f, 1f, 1f);
        flight.Sample(0f);
        return flight;
    }

    /// <summary>The tray, over the tool bar, with its plate and, hidden on it, each piece as it will lie there.</summary>
    private static void Tray(SceneAuthor a, SceneObject canvas, ForestSceneScript script, Item plucker)
    {
        var tray = canvas.Child("TrayRail").At(TrayRailAt).Picture("Tray", ArtKit.Forest.Tray).At(ToolsItems.TrayInX, 0f);
        tray.Picture(ForestSceneScript.PlateName, ArtKit.Forest.Plate).At(PlateInTray).Collider(PlateReach)
            .With<TrayReach>(r =>
            {
                r.plucker = plucker;
                r.fs = script;
            });
        for (int i = 0; i < Pieces.Length; i++)
            tray.Picture(Pieces[i].Name, Pieces[i].Loose).At(PlateInTray + PlateSpots[i]).Scaled(0.8f).Hidden();
        script.tray = tray;
    }

    /// <summary>The standing cleaning bar: back, the fill rising in its hole, the frame and the star on top.</summary>
    private static void ProgressBar(SceneObject canvas, ForestSceneScript script)
    {
        var bar = canvas.Child("ProgressBar").At(ProgressBarAt).Hidden();
        bar.Picture("Back", ArtKit.Forest.ProgressBack);
        var hole = bar.Child("Hole").Sized(ProgressHole).With<RectMask>();
        script.progressBarFiller = hole.Picture("Filler", ArtKit.Forest.ProgressFill).At(0f, FillerEmptyY);
        bar.Picture("Frame", ArtKit.Forest.ProgressFrame);
        bar.Picture("Badge", ArtKit.Forest.ProgressBadge).At(0f, BadgeUp);
        script.progressBar = bar;
    }

    /// <summary>The flakes' parent over the elephant and the flake they are copied from.</summary>
    private static void DustFlakes(SceneObject canvas, ForestSceneScript script)
    {
        script.dust = canvas.Picture("DustFlake", ArtKit.Forest.DustFlake).Hidden();
        script.dustParent = canvas.Child("DustFlakes").At(DustFlakesAt);
    }

    /// <summary>
    /// The standing bar with the five tools in the order of play; only the scissors start unlocked. Returns the
    /// tools by name, for the hints.
    /// </summary>
    private static Dictionary<string, Item> ToolBar(SceneAuthor a, SceneObject canvas, ForestSceneScript script, Sfx sfx)
    {
        var bar = canvas.Picture("ToolBar", ArtKit.Forest.ToolBar).At(ToolBarAt);
        var rail = bar.ToolRail("Buttons", SlotLine.X, SlotLine.Y, landY: ForestSceneScript.ButtonsLandY).Styled(Style(a));
        script.buttons = rail;
        SceneObject Slot(string name, int i, string particles = SlotReward.ParticlesName) =>
            rail.RailSlot(name, i * SlotStep - FirstSlotUp, SlotsParked, particles);

        var scissors = Slot("ScissorsSlot", 0).Tool(ScissorsName, a.Sprite(ArtKit.Forest.Scissors), script, CutPoints.Select(c => c.Name));
        scissors.OnTriggerEnter.AddListener(() => script.Scissor(scissors.Owner));

        var spray = Slot("SpraySlot", 1, ForestSceneScript.SprayBurstName).Tool(ForestSceneScript.SprayName,
            a.Sprite(ArtKit.Forest.SprayLocked), script, Flyers.Select(b => b.Name), canDrag: false);
        spray.OnTriggerEnter.AddListener(() => script.SprayOnBugs(spray.Owner));
        Mist(a, spray.Owner.Child(Item.ParticlesChild).At(NozzleAt));

        var plucker = Slot("PluckerSlot", 2).Tool(ForestSceneScript.PluckerName, a.Sprite(ArtKit.Forest.PluckerLocked), script,
            Pieces.Select(p => p.Name).Append(ForestSceneScript.PlateName), canDrag: false, colliderSize: TipsReach,
            colliderOffset: TipsReachAt);
        plucker.OnTriggerEnter.AddListener(() => script.PluckerItems(plucker.Owner));
        HeldPiece(plucker.Owner, ForestSceneScript.NailName, ArtKit.Forest.Nail, -20f);
        HeldPiece(plucker.Owner, ForestSceneScript.GlassName, ArtKit.Forest.GlassA, 0f);
        // A glass piece taken turns the tweezers' reach off until they are over the plate (the plate's TrayReach);
        // let go before that, they reach again when they are picked up.
        plucker.Owner.AddComponent<PointerTrigger>().OnDown.AddListener(script.EnableBoxColliders);

        var brush = Slot("BrushSlot", 3).Tool(BrushName, a.Sprite(ArtKit.Forest.BrushLocked), script, canDrag: false);
        brush.Owner.AddComponent<DustRemove>(d => d.fs = script);
        brush.Owner.AddComponent<DragLoop>(d =>
        {
            d.sfx = sfx;
            d.clip = a.Clip(SoundKit.Forest.DustBrush);
        });

        var key = Slot("KeySlot", 4).Tool(ForestSceneScript.KeyName, a.Sprite(ArtKit.Forest.KeyLocked), script, new[] { LockName },
            canDrag: false);
        key.OnTriggerEnter.AddListener(() => script.KeyUnlock(key.Owner));

        script.ing = new[] { scissors.Owner, spray.Owner, plucker.Owner, brush.Owner, key.Owner };
        return new Dictionary<string, Item>
        {
            [ScissorsName] = scissors, [ForestSceneScript.SprayName] = spray, [ForestSceneScript.PluckerName] = plucker,
            [BrushName] = brush, [ForestSceneScript.KeyName] = key,
        };
    }

    /// <summary>
    /// What pressing each tool readies: the spray its bugs, the plucker the tray and its card, the key the lock and
    /// its card. The cards hang above the screen and drop in while their tool is held.
    /// </summary>
    private static void ToolPresses(SceneObject canvas, ForestSceneScript script, Dictionary<string, Item> tools)
    {
        var cards = canvas.Child("HintCards").At(CardsAt);
        var plateCard = cards.Picture("PlateCard", ArtKit.Forest.HelpPlate).At(0f, ToolsItems.HelpHiddenY);
        var lockCard = cards.Picture("LockCard", ArtKit.Forest.HelpLock).At(0f, ToolsItems.HelpHiddenY);
        var ready = new Dictionary<string, (SceneObject? Targets, SceneObject? Card)>
        {
            [ScissorsName] = (null, null),
            [ForestSceneScript.SprayName] = (script.bug, null),
            [ForestSceneScript.PluckerName] = (script.tray!.FindChild(ForestSceneScript.PlateName), plateCard),
            [BrushName] = (null, null),
            [ForestSceneScript.KeyName] = (script.chain!.Owner.FindChild(LockName), lockCard),
        };
        foreach (var (name, (targets, card)) in ready)
            tools[name].Owner.AddComponent<ToolsItems>(t =>
            {
                t.tools = targets;
                t.tray = script.tray;
                t.help = card;
            });
    }

    /// <summary>The spray's puff from its nozzle, to the left.</summary>
    private static void Mist(SceneAuthor a, SceneObject at) =>
        at.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = a.Sprite(ArtKit.Forest.SprayMist);
            p.StartColor = new Color(1f, 1f, 1f, 0.85f);
            p.SecondColor = new Color(0.85f, 0.95f, 1f, 0.85f);
            p.Duration = 0.45f;
            p.Bursts = new List<ParticleBurst> { new(0f, 8) };
            p.Rate = 30f;
            p.Direction = 170f;
            p.Spread = 40f;
            p.SpeedMin = 160f;
            p.SpeedMax = 320f;
            p.Gravity = 0f;
            p.SizeMin = 26f;
            p.SizeMax = 44f;
            p.SizeEnd = 1.4f;
            p.LifetimeMin = 0.35f;
            p.LifetimeMax = 0.6f;
        });

    /// <summary>A piece held in the tweezers' tips, hidden until one is taken, when it pops in.</summary>
    private static void HeldPiece(SceneObject plucker, string name, string sprite, float turn)
    {
        var piece = plucker.Picture(name, sprite).At(TipsAt).Turned(turn).Hidden();
        piece.AddComponent<TweenTransforms>(t =>
        {
            t.TweenTransformProperty = TweenTransforms.TransformTypes.Scale;
            t.startingVector = new Vector3(0.5f, 0.5f, 1f);
            t.endVector = Vector3.One;
            t.duration = 0.2f;
            t.playOnEnable = true;
            t.removeOnComplete = false;
        });
    }

    /// <summary>
    /// The hints: the scene's hint object (the dashed ring of the cut in play, the drag from the scissors to it and
    /// from the key to the lock), shown from the first button's landing; and a hand for each of the spray, the
    /// plucker and the brush while it is in play.
    /// </summary>
    private static void Hints(SceneObject canvas, ForestSceneScript script, Dictionary<string, Item> tools)
    {
        // The scene's hint object, which the scene shows and places: the dashed ring of the cut in play, and the
        // hands that show the drag from the scissors to that cut and, later, from the key to the lock. The key's
        // hand points down onto the lock from above, so that none of it hangs into the banner strip.
        var help = canvas.Child("Help").At(CutPoints[0].At).Hidden();
        var ring = help.Picture("CutRing", ArtKit.Forest.CutMark).Pulsing();
        script.help = help;
        script.scissorHelp = ring;
        help.PointingHint("CutHelp", tools[ScissorsName], script.scissors);
        help.PointingHint("KeyHelp", tools[ForestSceneScript.KeyName], new[] { script.chain!.Owner.FindChild(LockName)! }).Turned(180f);

        var bugSpot = canvas.Child("BugSpot").At(BugSpotAt);
        script.bugHelp = canvas.PointingHint("BugHelp", tools[ForestSceneScript.SprayName], new[] { bugSpot });
        var pieces = Pieces.Select(p => script.Owner.FindChild(p.Name)!).ToArray();
        script.nailHelp = canvas.PointingHint("NailHelp", tools[ForestSceneScript.PluckerName], pieces);
        script.dustHelp = canvas.RubbingHint("DustHelp", tools[BrushName], script.dustAplha!.Owner, RubOnDust);
    }
}
