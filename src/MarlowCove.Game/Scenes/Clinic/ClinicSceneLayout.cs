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
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.Clinic;

/// <summary>
/// The clinic as authored. The elephant stands in the middle and stays for both rooms; each room's backdrop and
/// the parts beside the elephant (the treatment room's lamp, switch, candy jar and standing bars on the right; the
/// scan room's bone tray and hammer) are drawn behind it, in <c>mainScene</c> and <c>finalScene</c>; what comes over
/// the elephant (its spots, dirt, cuts and wraps, the close-ups, the bee, the scanner, the hints) is drawn after it.
/// The two bars share one rail on the right, turned so that a button's local y (what the bars tween) runs across
/// the screen: at -8.5 a button stands on the line x = 520, at -260.5 it is off the right edge.
/// </summary>
public sealed class ClinicSceneLayout : ISceneLayout
{
    public static readonly Vector2 ElephantAt = new(-20f, 30f);

    private static readonly CareFramePlan Frame = new(ElephantAt)
    {
        Mood = ElephantMood.Sad,
        StarsAt = new(-20f, 150f),
        NextAt = new(330f, -160f),
    };

    // The rail: a button that has slid in stands on x = 520; the rows are canvas y.
    private static readonly Vector2 RailAt = new(511.5f, 0f);
    private const float ParkedY = -260.5f;
    private static readonly Vector2 BoardAt = new(520f, 48f);
    private static readonly float[] SecondRows = { 196f, 48f, -100f };
    private static readonly float[] FirstRows = { 296f, 197f, 98f, -1f, -100f, -199f };

    // On the elephant, from the rig's root.
    private static readonly Vector2 MouthAt = new(40f, 35f);
    private static readonly Vector2 ArmAt = new(-165f, -60f);
    private static readonly Vector2[] ListenAt = { new(-75f, -125f), new(75f, -125f) };
    private static readonly Vector2 TrunkSpotAt = new(95f, -10f);
    private static readonly Vector2 CheekAt = new(-110f, 60f);
    private static readonly Vector2 CandyEatenAt = new(10f, 30f);
    private static readonly Vector2 HeartTrackAt = new(40f, -120f);
    private static readonly Vector2 GrimeAt = new(0f, -120f);
    private static readonly Vector2[] SpotsAt =
    {
        new(-100f, 170f), new(95f, 160f), new(-135f, 35f), new(150f, -30f), new(-55f, -75f), new(70f, -60f),
    };
    private static readonly Vector2[] DirtAt = { new(-130f, -85f), new(130f, -105f), new(-45f, -195f), new(120f, -215f), new(-105f, 205f) };
    private static readonly Vector2 DirtReach = new(110f, 110f);
    private static readonly Vector2[] CutsAt = { new(-160f, -150f), new(165f, -160f), new(-5f, -230f), new(130f, 200f) };
    private static readonly (string Sprite, Vector2 At)[] Wraps =
    {
        (ArtKit.Clinic.BandageHead, new(0f, 218f)), (ArtKit.Clinic.BandageLeg, new(-130f, -215f)), (ArtKit.Clinic.BandageLeg, new(130f, -215f)),
    };

    // Where the eye drops and the other tools meet the face, and where hint hands point.
    private static readonly Vector2 EyeReach = new(110f, 110f);

    // Close-ups and the bee, in canvas units.
    private static readonly Vector2 InjectionAt = new(-390f, 20f);
    private static readonly Vector2 BarrelInPanel = new(-10f, 30f);
    private static readonly Vector2 LiquidInPanel = new(-30f, 30f);
    private static readonly Vector2 PlungerInPanel = new(150f, 30f);
    private static readonly Vector2 InjectButtonInPanel = new(0f, -80f);
    private static readonly Vector2 MagnifierAt = new(-20f, 60f);
    private static readonly (string Name, Vector2 At)[] Lice = { ("Louse 1", new(-75f, 95f)), ("Louse 2", new(75f, 120f)), ("Louse 3", new(10f, -10f)) };
    private static readonly Vector2 BeePathAt = new(-40f, 250f);
    private const float BeeHalfWidth = 230f;

    // The treatment room's parts beside the elephant.
    // The lamp reaches over from the upper right; its beam falls on the wall behind the elephant.
    private static readonly Vector2 LampAt = new(250f, 300f);
    private const float LampTurn = -25f;
    private static readonly Vector2 RayAt = new(150f, 85f);
    private static readonly Vector2 BulbAt = new(234f, 266f);
    private static readonly Vector2 SwitchAt = new(-430f, 20f);
    private const float LampHintSeconds = 3.3f;
    private static readonly Vector2 CandyJarAt = new(-560f, -180f);
    private static readonly Vector2 CandyRailAt = new(-880f, 40f);
    private static readonly float[] CandyRows = { 120f, 0f, -120f };
    private static readonly string[] Candies = { ArtKit.Clinic.CandyRed, ArtKit.Clinic.CandyYellow, ArtKit.Clinic.CandyGreen };

    // The scan room.
    private static readonly Vector2 ScannerRailAt = new(-20f, 40f);
    private static readonly Vector2 ScannerParked = new(1300f, 0f);
    private static readonly Vector2 ScreenInScanner = new(0f, 30f);
    private static readonly (string Name, Vector2 At, float Turn)[] Places =
    {
        ("1", new(-150f, 60f), 0f), ("2", new(40f, 60f), 0f), ("3", new(-150f, -90f), 90f), ("4", new(150f, -90f), 90f), ("5", new(200f, 110f), -30f),
    };
    private static readonly Vector2 PlaceReach = new(110f, 110f);
    private const float BarStartX = 236f;
    private static readonly Vector2 ScanButtonInScanner = new(215f, -205f);
    private static readonly Vector2 BonesTrayAt = new(520f, 20f);
    private static readonly float[] BoneRows = { 250f, 135f, 20f, -95f, -190f };
    private static readonly Vector2 HammerButtonAt = new(-560f, -170f);
    private static readonly Vector2 HammerAt = new(-470f, 40f);

    public string SceneName => SceneNames.Clinic;

    /// <summary>Every tool idles with the wobble, shows just over 100 units in its well and is held at full size.</summary>
    private static ToolStyle Style(SceneAuthor a) => new()
    {
        Idle = Item.AnimationType.Scale,
        Scale = 0.76f,
        MinSize = 100f,
        HoldScale = Vector3.One,
        Well = ArtKit.Clinic.ToolSlot,
        TickScale = 0.5f,
        LockedShake = true,
        LockedSound = a.Clip(SoundKit.Undo),
    };

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        // The rooms' backdrops and what stands beside the elephant, drawn behind it.
        var main = canvas.Child("MainScene");
        var final = canvas.Child("FinalScene").Hidden();
        var frame = canvas.CareFrame<ClinicSceneScript>(a, Frame, s => Fields(a, s), f =>
        {
            var s = f.Script;
            s.ps = f.Stars;
            s.mainScene = main;
            s.finalScene = final;
            main.SetSiblingIndex(0);
            final.SetSiblingIndex(1);
            s.head = f.Rig.Head;
            s.trunk = f.Rig.Trunk;
            var targets = OnTheElephant(a, f.Rig, s);
            TreatmentRoom(a, main, s);
            var tools = ToolBars(a, main, s, targets, f.Sfx);
            CloseUps(a, canvas, s);
            Candy(a, main, canvas, s, targets, f.Sfx);
            Bee(canvas, main, s);
            ScanRoom(a, canvas, final, s, f.Sfx);
            Hints(canvas, s, tools, targets);
            s.blackBg = canvas.Picture("ClinicBlackBg", OverlayKit.BlackSprite).Sized(a.World.Screen.Width, a.World.Screen.Height).Hidden();
        }, next: s => s.NextButtonClicked);
        frame.Script.nextButton = frame.NextButton;
    }

    /// <summary>The script's sounds.</summary>
    private static void Fields(SceneAuthor a, ClinicSceneScript s)
    {
        s.itemIn = a.Clip(SoundKit.ItemIn);
        s.itemOut = a.Clip(SoundKit.ItemOut);
        s.itemPick = a.Clip(SoundKit.Pick);
        s.itemDrop = a.Clip(SoundKit.Drop);
        s.boneSound = a.Clip(SoundKit.Clinic.BonePick);
        s.itemComplete = a.Clip(SoundKit.Complete);
        s.thermometerSound = a.Clip(SoundKit.Clinic.Thermometer);
        s.injectSound = a.Clip(SoundKit.Clinic.Inject);
        s.heartSound = a.Clip(SoundKit.Clinic.Heartbeat);
        s.dropSound = a.Clip(SoundKit.Clinic.Drop);
        s.syrubSound = a.Clip(SoundKit.Clinic.Syrup);
        s.eatSound = a.Clip(SoundKit.Eating);
        s.rubSound = a.Clip(SoundKit.Clinic.Rub);
        s.bandageSound = a.Clip(SoundKit.Clinic.Bandage);
        s.liceBgSound = a.Clip(SoundKit.Clinic.LiceScurry);
        s.liceSound = new[] { SoundKit.Clinic.LouseTap }.Select(a.Clip).OfType<AudioClip>().ToList();
        s.scannerSound = a.Clip(SoundKit.Clinic.Scanner);
        s.scannerCompleteSound = a.Clip(SoundKit.Clinic.ScannerComplete);
        s.bonseCompleteSound = SoundKit.Clinic.BonesIn.Select(a.Clip).OfType<AudioClip>().ToList();
        s.finalSound = a.Clip(SoundKit.Clinic.Final);
    }

    /// <summary>The targets on the elephant, by the name the tools know them by.</summary>
    private sealed class Targets
    {
        public SceneObject Mouth = null!;
        public SceneObject Arm = null!;
        public SceneObject TrunkSpot = null!;
        public SceneObject Cheek = null!;
        public SceneObject LeftEye = null!;
        public SceneObject RightEye = null!;
        public SceneObject[] CandyEaten = Array.Empty<SceneObject>();
        public SceneObject[] ListenPoints = Array.Empty<SceneObject>();
        public SceneObject[] Dirt = Array.Empty<SceneObject>();
        public SceneObject[] Cuts = Array.Empty<SceneObject>();
        public SceneObject Grime = null!;
    }

    /// <summary>
    /// What the elephant has and where the tools meet it: spots, red eyes, dirt, cuts and the places for the
    /// plasters and wraps; the heart behind its chest; the mouth, arm, cheek, eyes, trunk and listening points.
    /// </summary>
    private static Targets OnTheElephant(SceneAuthor a, ElephantRig rig, ClinicSceneScript s)
    {
        var root = rig.Root;
        var head = rig.Head;
        var t = new Targets();
        Vector2 OnHead(Vector2 fromRoot) => fromRoot - head.LocalPosition.AsVector2();

        // The heart waits behind the chest and slides out to the right while it beats.
        var heartTrack = root.Child("HeartTrack").At(HeartTrackAt);
        heartTrack.SetSiblingIndex(0);
        s.heart = heartTrack.Picture("Heart", ArtKit.Clinic.Heart).Pulsing(0.9f, 1.1f, 0.8f);

        s.bruiseRub = root.Picture("Grime", ArtKit.Clinic.Grime).At(GrimeAt);
        t.Grime = s.bruiseRub;
        var pimples = root.Child("Pimples");
        s.pimples = pimples;
        s.pimplesAlpha = SpotsAt.Select((p, i) => pimples.Picture("Spot " + (i + 1), ArtKit.Clinic.Spot).At(p).Get<Image>()).ToList();

        // The red eyes sit on the eye whites, under the eyeballs.
        s.RedEye = new[] { rig.EyeLeft, rig.EyeRight }.Select((eye, i) =>
        {
            var red = eye.Picture(i == 0 ? "RedEyeLeft" : "RedEyeRight", ArtKit.Clinic.RedEye);
            red.SetSiblingIndex(0);
            return red.Get<Image>();
        }).ToList();
        t.LeftEye = head.Child("Left Eye").At(rig.EyeLeft.LocalPosition.AsVector2()).Sized(EyeReach).Collider();
        t.RightEye = head.Child(ClinicSceneScript.RightEyeName).At(rig.EyeRight.LocalPosition.AsVector2()).Sized(EyeReach).Collider();

        t.Mouth = head.Child("Mouth").At(OnHead(MouthAt)).Sized(130f, 110f).Collider();
        // One candy at the mouth per colour in the panel, so the one eaten is the one fed.
        t.CandyEaten = Candies.Select((sprite, i) =>
        {
            var eaten = head.Picture("CandyEaten " + (i + 1), sprite).At(OnHead(CandyEatenAt)).Scaled(0.7f);
            eaten.Get<Image>().Enabled = false;
            return eaten;
        }).ToArray();
        t.Cheek = head.Child("Cheek").At(OnHead(CheekAt)).Sized(120f, 120f).Collider();
        s.cheek = t.Cheek;
        t.TrunkSpot = root.Child("Trunk Spot").At(TrunkSpotAt).Sized(130f, 130f).Collider();
        t.Arm = root.Child("Arm").At(ArmAt).Sized(130f, 120f).Collider();

        var listen = root.Child("ListenPoints");
        s.stethescope = listen;
        t.ListenPoints = ListenAt.Select((p, i) =>
        {
            var point = listen.Picture("Listen Point " + (i + 1), ArtKit.Clinic.ListenPoint).At(p).Collider().Pulsing().Hidden();
            point.Picture(SlotReward.TickName, ArtKit.Clinic.PointTick).Hidden();
            return point;
        }).ToArray();

        t.Dirt = DirtAt.Select((p, i) =>
        {
            var dirt = root.Picture("Dirt " + (i + 1), ArtKit.Clinic.DirtSpot).At(p).Collider(DirtReach);
            Sparkles(a, dirt.Child(SlotReward.ParticlesName)).Hidden();
            return dirt;
        }).ToArray();

        // The cuts, the plasters that go on them (their pictures off until then) and the rings that show where.
        var wound = root.Child("Wound");
        s.wound = wound;
        foreach (var (p, i) in CutsAt.Select((p, i) => (p, i)))
            wound.Picture("Cut " + (i + 1), ArtKit.Clinic.Cut).At(p);
        var rings = wound.Child("PlasterRings");
        s.bandageHint = rings;
        foreach (var (p, i) in CutsAt.Select((p, i) => (p, i)))
            rings.Picture("Ring " + (i + 1), ArtKit.Clinic.HelpRing).At(p).Pulsing().Hidden();
        var plasters = root.Child("Plasters");
        s.bandage = plasters;
        t.Cuts = CutsAt.Select((p, i) =>
        {
            var spot = plasters.Picture("Plaster " + (i + 1), ArtKit.Clinic.PlasterOn).At(p).Sized(100f, 100f).Collider();
            spot.Get<Image>().Enabled = false;
            return spot;
        }).ToArray();

        // The wraps go on one by one; only the one in play answers.
        s.bandages = Wraps.Select((w, i) =>
        {
            var wrap = root.Picture("Bandage " + (i + 1), w.Sprite).At(w.At).Faded(0f);
            wrap.Collider(Vector2.Max(wrap.Size, new Vector2(110f, 110f)), enabled: i == 0);
            return wrap;
        }).ToList();
        return t;
    }

    /// <summary>The room: its backdrop, the lamp with its beam and bulb, and the switch beside it.</summary>
    private static void TreatmentRoom(SceneAuthor a, SceneObject room, ClinicSceneScript s)
    {
        room.Picture("TreatmentRoom", ArtKit.Clinic.TreatmentRoom);
        s.lightRay = room.Picture("LightRay", ArtKit.Clinic.LightRay).At(RayAt).Turned(LampTurn);
        room.Picture("Lamp", ArtKit.Clinic.Lamp).At(LampAt).Turned(LampTurn);
        s.lightBase = room.Picture("LightBase", ArtKit.Clinic.LightBase).At(BulbAt).Turned(LampTurn);
        s.onButton = room.Button("LampOn", ArtKit.Clinic.SwitchOn, s.OnButtonClicked).At(SwitchAt);
        s.offButton = room.Button("LampOff", ArtKit.Clinic.SwitchOff, s.OffButtonClicked).At(SwitchAt).Hidden();
        // Once a tool is picked up the switch is off for good, and says so when pressed.
        foreach (var lampSwitch in new[] { s.onButton, s.offButton })
            lampSwitch.AddComponent<LockedButton>(l =>
            {
                l.sfx = s.sfx;
                l.sound = a.Clip(SoundKit.Undo);
            });
    }

    /// <summary>
    /// The two bars on one rail: the second (thermometer, syringe, stethoscope) comes in first; the first (a still
    /// anchor, then magnifier, swabs, plaster, syrup, bandage roll, eye drops) comes in when the stethoscope is done.
    /// Returns the tools by name.
    /// </summary>
    private static Dictionary<string, Item> ToolBars(SceneAuthor a, SceneObject room, ClinicSceneScript s, Targets t, Sfx sfx)
    {
        room.Picture("ToolBar", ArtKit.Clinic.ToolBar).At(BoardAt);
        var style = Style(a);
        var second = room.Child("MenuSecond").At(RailAt).Turned(90f).Styled(style);
        var first = room.Child("MenuOne").At(RailAt).Turned(90f).Styled(style);
        first.Child("Anchor");
        s.menuSecond = second;
        s.menuOne = first;
        SceneObject Slot(SceneObject bar, string name, float row) => bar.ToolSlot(name, row, ParkedY).Turned(-90f);

        var thermometer = Slot(second, "ThermometerSlot", SecondRows[0]).Tool("Thermometer", a.Sprite(ArtKit.Clinic.Thermometer), s, new[] { t.Mouth.Name });
        thermometer.OnTriggerEnter.AddListener(() => s.CheckTemperature(thermometer.Owner));
        // The reading shows beside the face, clear of the eyes, once the thermometer is in.
        thermometer.Owner.Label(ClinicSceneScript.ReadingName, "", 38f, new Color(0.36f, 0.23f, 0.16f, 1f), 150f, 50f, bold: true).At(100f, 10f).Hidden();

        var syringe = Slot(second, "SyringeSlot", SecondRows[1]).Tool("Syringe", a.Sprite(ArtKit.Clinic.Syringe), s, new[] { t.Arm.Name }, canDrag: false);
        syringe.OnTriggerEnter.AddListener(() => s.Injection(syringe.Owner));

        var scope = Slot(second, "StethoscopeSlot", SecondRows[2]).Tool("Stethoscope", a.Sprite(ArtKit.Clinic.Stethoscope), s,
            t.ListenPoints.Select(p => p.Name), canDrag: false, colliderSize: new Vector2(60f, 60f), colliderOffset: new Vector2(34f, -40f));
        scope.OnTriggerEnter.AddListener(() => s.Stethescope(scope.Owner));

        var magnifier = Slot(first, "MagnifierSlot", FirstRows[0]).Tool("Magnifier", a.Sprite(ArtKit.Clinic.Magnifier), s, new[] { t.TrunkSpot.Name }, canDrag: false);
        magnifier.OnTriggerEnter.AddListener(() => s.Magnifier(magnifier.Owner));

        var swabs = Slot(first, "SwabsSlot", FirstRows[1]).Tool(ClinicSceneScript.SwabsName, a.Sprite(ArtKit.Clinic.Swabs), s,
            t.Dirt.Select(d => d.Name), canDrag: false, colliderSize: new Vector2(80f, 80f), colliderOffset: new Vector2(0f, 25f));
        swabs.OnTriggerEnter.AddListener(() => s.SwabesRemove(swabs.Owner));
        swabs.Owner.AddComponent<RubStrokes>();
        var tipDirt = swabs.Owner.Picture("TipDirt", ArtKit.Clinic.SwabDirt).At(0f, 46f);
        tipDirt.SetSiblingIndex(0);

        var plaster = Slot(first, "PlasterSlot", FirstRows[2]).Tool("Plaster", a.Sprite(ArtKit.Clinic.Plaster), s,
            t.Cuts.Select(c => c.Name), canDrag: false, colliderSize: new Vector2(60f, 60f));
        plaster.OnTriggerEnter.AddListener(() => s.Bandages(plaster.Owner));
        // The rings show where the plasters go once the plaster can be taken.
        plaster.Owner.AddComponent<PointerTrigger>().OnDown.AddListener(() =>
        {
            if (plaster.canDrag)
                s.ShowBandageHints();
        });

        var syrup = Slot(first, "SyrupSlot", FirstRows[3]).Tool("Syrup", a.Sprite(ArtKit.Clinic.Syrup), s, new[] { t.Cheek.Name }, canDrag: false);
        syrup.OnTriggerEnter.AddListener(() => s.Syrup(syrup.Owner));
        syrup.Owner.With<RectMask>().Picture(ClinicSceneScript.SyrupName, ArtKit.Clinic.SyrupLiquid).At(0f, -22f);

        var roll = Slot(first, "BandageRollSlot", FirstRows[4]).Tool(ClinicSceneScript.BandageRollName, a.Sprite(ArtKit.Clinic.BandageRoll), s,
            s.bandages.Select(b => b.Name), canDrag: false);
        roll.OnTriggerEnter.AddListener(() => s.BandageElephant(roll.Owner));
        // The roll sparkles from its first hint until its last wrap is on.
        s.bandageAnim = roll.Owner.Picture("RollSparkle", ArtKit.Clinic.Sparkle).At(40f, 40f).Scaled(0.7f).Pulsing(0.6f, 0.9f).Hidden();
        roll.Owner.AddComponent<DragLoop>(d =>
        {
            d.sfx = sfx;
            d.clip = a.Clip(SoundKit.Clinic.Bandage);
        });

        var drops = Slot(first, "EyeDropsSlot", FirstRows[5]).Tool("Eye Drops", a.Sprite(ArtKit.Clinic.EyeDrops), s,
            new[] { t.LeftEye.Name, t.RightEye.Name }, canDrag: false, colliderSize: new Vector2(50f, 50f), colliderOffset: new Vector2(0f, 35f));
        drops.OnTriggerEnter.AddListener(() => s.EyeDrop(drops.Owner));
        drops.Owner.Picture(ClinicSceneScript.LidName, ArtKit.Clinic.EyeDropsLid).At(0f, 44f);
        DropParticles(a, drops.Owner.Child(ClinicSceneScript.DropName).At(0f, 48f));

        s.itemSelect = new List<SceneObject>
        {
            thermometer.Owner, syringe.Owner, scope.Owner, magnifier.Owner, swabs.Owner, plaster.Owner, syrup.Owner, roll.Owner, drops.Owner,
        };
        return new Dictionary<string, Item>
        {
            ["Thermometer"] = thermometer, ["Syringe"] = syringe, ["Stethoscope"] = scope, ["Magnifier"] = magnifier,
            [ClinicSceneScript.SwabsName] = swabs, ["Plaster"] = plaster, ["Syrup"] = syrup, [ClinicSceneScript.BandageRollName] = roll,
            ["Eye Drops"] = drops,
        };
    }

    /// <summary>The candy jar low on the left and the candy panel that slides in above it when the jar is tapped.</summary>
    private static void Candy(SceneAuthor a, SceneObject room, SceneObject canvas, ClinicSceneScript s, Targets t, Sfx sfx)
    {
        var jar = room.ToolSlot("CandyJarSlot", CandyJarAt.X, CandyJarAt.Y).Tool("Candy Jar", a.Sprite(ArtKit.Clinic.CandyJar), s, minSize: 110f, scale: 0.85f);
        jar.Owner.With<Button>().Get<Button>().OnClick.AddListener(s.CandyIconClicked);
        // Once the panel is open the jar rests, and says so when pressed.
        jar.Owner.AddComponent<LockedShake>(l =>
        {
            l.sfx = sfx;
            l.sound = a.Clip(SoundKit.Undo);
        });
        s.candyIcon = jar.Owner;

        // The panel can open at any moment, so it is drawn over the close-ups, and it stays in the treatment room.
        var front = canvas.Child("CandyFront");
        var rail = front.Child("CandyRail").At(CandyRailAt);
        front.AddComponent<ShownWith>(w =>
        {
            w.room = room;
            w.target = rail;
        });
        var grid = rail.Child("CandyGrid");
        grid.Picture("CandyPanel", ArtKit.Clinic.CandyPanel);
        s.candyGrid = grid;
        var sprites = Candies;
        for (int i = 0; i < sprites.Length; i++)
        {
            var candy = grid.ToolSlot("CandySlot " + (i + 1), 0f, CandyRows[i]).Tool("Candy " + (i + 1), a.Sprite(sprites[i]), s,
                new[] { t.Mouth.Name }, minSize: 100f);
            var eaten = t.CandyEaten[i];
            candy.OnTriggerEnter.AddListener(() => s.Candy(eaten));
        }
    }

    /// <summary>The syringe's close-up with its button, and the magnified view with the lice in it.</summary>
    private static void CloseUps(SceneAuthor a, SceneObject canvas, ClinicSceneScript s)
    {
        var panel = canvas.Picture("Injection", ArtKit.Clinic.InjectionPanel).At(InjectionAt).Hidden();
        s.injection = panel;
        panel.Picture("Barrel", ArtKit.Clinic.SyringeBarrel).At(BarrelInPanel);
        s.liquid = panel.Picture("Liquid", ArtKit.Clinic.SyringeLiquid).At(LiquidInPanel);
        s.press = panel.Picture("Press", ArtKit.Clinic.Plunger).At(PlungerInPanel);
        panel.Button("InjectButton", ArtKit.Clinic.InjectButton, s.InjectButtonClicked).At(InjectButtonInPanel);
        s.helpHand = panel.TapHand("InjectHand").At(InjectButtonInPanel).Hidden();

        // The magnifier is put in as the view's first child, under the big lens.
        var view = canvas.Child("Magnifier").At(MagnifierAt).Sized(440f, 560f).Hidden();
        s.magnifier = view;
        view.Picture("Lens", ArtKit.Clinic.MagnifierView);
        var nose = view.Child("Nose");
        s.nose = nose;
        // A hand taps on a louse until the first one is tapped.
        var tapHere = view.TapHand("LiceHand").At(Lice[^1].At);
        foreach (var (name, at) in Lice)
        {
            var louse = nose.Button(name, ArtKit.Clinic.Louse, () => s.BeeClicked(name)).At(at);
            louse.Get<Button>().OnClick.AddListener(() => tapHere.SetActive(false));
        }
    }

    /// <summary>The bee, flying to and fro over the elephant's head with its wings behind it.</summary>
    private static void Bee(SceneObject canvas, SceneObject room, ClinicSceneScript s)
    {
        // It flies over the elephant, so it is drawn after it, and it stays in the treatment room.
        var front = canvas.Child("TreatmentRoomFront");
        var path = front.Child("BeePath").At(BeePathAt);
        front.AddComponent<ShownWith>(w =>
        {
            w.room = room;
            w.target = path;
        });
        var bee = path.Child("Bee").Sized(90f, 70f);
        s.wing1 = bee.Picture("Wing1", ArtKit.Clinic.BeeWing).At(4f, 30f);
        s.wing2 = bee.Picture("Wing2", ArtKit.Clinic.BeeWing).At(24f, 26f);
        bee.Picture("BeeBody", ArtKit.Clinic.BeeBody);
        s.bee = bee;
        const float seconds = 9f;
        const int keys = 36;
        var flight = bee.AddComponent<AuthoredAnimation>(f => f.Length = seconds);
        var xs = flight.AddTrack(AnimatedProperty.PositionX);
        var ys = flight.AddTrack(AnimatedProperty.PositionY);
        for (int k = 0; k <= keys; k++)
        {
            float turn = 2f * MathF.PI * k / keys;
            xs.Key(seconds * k / keys, -BeeHalfWidth * MathF.Cos(turn));
            ys.Key(seconds * k / keys, 25f * MathF.Sin(3f * turn));
        }
        flight.Sample(0f);
    }

    /// <summary>
    /// The scan room: its backdrop with the bone tray and the hammer beside the elephant; the scanner parked off to
    /// the right, its X-ray with the five places under the cover, the sweeping bar and the start button; the blinking
    /// hints at the places and the button that leaves the scene.
    /// </summary>
    private static void ScanRoom(SceneAuthor a, SceneObject canvas, SceneObject room, ClinicSceneScript s, Sfx sfx)
    {
        room.Picture("ScanRoom", ArtKit.Clinic.ScanRoom);
        s.hammer = room.Picture("Hammer", ArtKit.Clinic.Hammer).At(HammerAt).Hidden();
        room.Button("HammerButton", ArtKit.Clinic.HammerButton, s.HammerButtonClicked).At(HammerButtonAt);

        var scanner = canvas.Child("ScannerRail").At(ScannerRailAt).Picture("Scanner", ArtKit.Clinic.Scanner).At(ScannerParked);
        s.scanner = scanner;
        var xray = scanner.Picture("ScanResult", ArtKit.Clinic.Xray).At(ScreenInScanner).Faded(0f);
        s.scanResult = xray.Get<Image>();
        foreach (var (name, at, turn) in Places)
        {
            var place = xray.Picture(name, ArtKit.Clinic.BoneMended).At(at).Turned(turn).Sized(PlaceReach).Collider();
            place.Get<Image>().Enabled = false;
            place.Picture(name, ArtKit.Clinic.BoneBroken);
            Sparkles(a, place.Child(ClinicSceneScript.PlaceParticleName)).Hidden();
        }
        s.mask = scanner.Picture("Mask", ArtKit.Clinic.ScanMask).At(ScreenInScanner).Get<Image>();
        s.scannerBar = scanner.Picture("ScannerBar", ArtKit.Clinic.ScanBar).At(ScreenInScanner + new Vector2(BarStartX, 0f)).Hidden();
        s.scannerStartButton = scanner.Button("ScannerStart", ArtKit.Clinic.ScanButton, s.StartScanner).At(ScanButtonInScanner).Pulsing();
        s.scannerStartButton.AddComponent<LockedButton>(l =>
        {
            l.sfx = sfx;
            l.sound = a.Clip(SoundKit.Undo);
        });
        var blinks = scanner.Child("BoneHelps").At(ScreenInScanner);
        foreach (var (name, at, _) in Places)
            blinks.Picture(name, ArtKit.Clinic.BoneGlow).At(at).Pulsing(0.85f, 1.15f, 0.5f).Hidden();

        room.Picture("BonesTray", ArtKit.Clinic.BonesTray).At(BonesTrayAt);
        var bones = room.Child("Bones").At(BonesTrayAt).Hidden();
        s.bones = bones;
        for (int i = 0; i < ClinicSceneScript.BoneNames.Count; i++)
        {
            string name = ClinicSceneScript.BoneNames[i];
            var bone = bones.ToolSlot("BoneSlot " + name, 0f, BoneRows[i] - BonesTrayAt.Y).Tool(name, a.Sprite(ArtKit.Clinic.Bone), s, new[] { name },
                minSize: 110f, scale: 0.85f);
            bone.OnTriggerEnter.AddListener(() => s.ReplaceBones(bone.Owner));
            bone.Owner.AddComponent<BonesHelp>(h => h.help = blinks);
        }
        s.nextSceneButton = canvas.NextButton(sfx, s.NextSceneButtonClicked, Frame.NextAt!.Value);
        s.nextSceneButton.Name = "NextSceneButton";
    }

    /// <summary>
    /// The hints: a hand from each tool to where it goes while the tool is in play (rubbing over the dirt for the
    /// swabs), the hand tapping the lamp's switch until the first pick, and the bone hint after the scan.
    /// </summary>
    private static void Hints(SceneObject canvas, ClinicSceneScript s, Dictionary<string, Item> tools, Targets t)
    {
        s.lightHelp = canvas.TapHand("LightHelp").At(SwitchAt);
        s.temperatureHint = canvas.PointingHint("TemperatureHint", tools["Thermometer"], new[] { t.Mouth }).Hidden();
        // One gesture at a time: the lamp's hand taps a few times (or until a tool is picked up), then the
        // thermometer's hand shows the way on.
        canvas.Child("FirstHints").AddComponent<HintAfter>(h =>
        {
            h.first = s.lightHelp;
            h.then = s.temperatureHint;
            h.seconds = LampHintSeconds;
        });
        s.injectHelp = canvas.PointingHint("InjectHelp", tools["Syringe"], new[] { t.Arm });
        canvas.PointingHint("StethoscopeHint", tools["Stethoscope"], t.ListenPoints);
        s.magnifierHint = canvas.PointingHint("MagnifierHint", tools["Magnifier"], new[] { t.TrunkSpot });
        // The swabs' hand rubs on the first spot still dirty, the plaster's goes to the first cut still open.
        s.swabsHints = canvas.RubbingHint("SwabsHint", tools[ClinicSceneScript.SwabsName], t.Dirt[0]);
        SkipDone(s.swabsHints, t.Dirt);
        s.cutHint = canvas.PointingHint("CutHint", tools["Plaster"], t.Cuts);
        SkipDone(s.cutHint, t.Cuts);
        s.syrupHint = canvas.PointingHint("SyrupHint", tools["Syrup"], new[] { t.Cheek });
        s.bandagesHints = s.bandages.Select((wrap, i) =>
            canvas.PointingHint("BandageHint " + (i + 1), tools[ClinicSceneScript.BandageRollName], new[] { wrap }).Hidden()).ToList();
        s.eyeHelp = canvas.PointingHint("EyeHelp", tools["Eye Drops"], new[] { t.LeftEye, t.RightEye });
        SkipDone(s.eyeHelp, new[] { t.LeftEye, t.RightEye });
        var firstBone = s.bones!.FindChild("BoneSlot 1/1")!.GetComponent<Item>()!;
        var firstPlace = s.scanResult!.Owner.FindChild("1")!;
        s.scannerHelp = canvas.PointingHint("ScannerHelp", firstBone, new[] { firstPlace }).Hidden();
    }

    /// <summary>The hint goes over <paramref name="targets"/> in order, passing those already done (collider off).</summary>
    private static void SkipDone(SceneObject hint, IEnumerable<SceneObject> targets)
    {
        var h = hint.Get<ToolHint>();
        h.targets.Clear();
        h.targets.AddRange(targets);
        h.skipDone = true;
    }

    /// <summary>A small burst of sparkles, made when its object is shown.</summary>
    private static SceneObject Sparkles(SceneAuthor a, SceneObject at)
    {
        at.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = a.Sprite(ArtKit.Effects.StarGold);
            p.Bursts = new List<ParticleBurst> { new(0f, 10) };
            p.SpeedMin = 120f;
            p.SpeedMax = 260f;
            p.SizeMin = 18f;
            p.SizeMax = 30f;
            p.LifetimeMin = 0.4f;
            p.LifetimeMax = 0.7f;
            p.Gravity = 200f;
        });
        return at;
    }

    /// <summary>The drops from the bottle's nozzle, falling.</summary>
    private static void DropParticles(SceneAuthor a, SceneObject at) =>
        at.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = a.Sprite(ArtKit.Clinic.Drop);
            p.StartColor = Color.White;
            p.SecondColor = Color.White;
            p.Duration = 2.5f;
            p.Rate = 2.5f;
            p.Bursts = new List<ParticleBurst> { new(0f, 1) };
            p.Spread = 10f;
            p.Direction = -90f;
            p.SpeedMin = 20f;
            p.SpeedMax = 40f;
            p.Gravity = 300f;
            p.SizeMin = 18f;
            p.SizeMax = 22f;
            p.SizeEnd = 1f;
            p.LifetimeMin = 0.5f;
            p.LifetimeMax = 0.6f;
            p.AngularSpeedMin = 0f;
            p.AngularSpeedMax = 0f;
            p.RotationMax = 0f;
        });
}
