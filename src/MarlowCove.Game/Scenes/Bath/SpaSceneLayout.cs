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
using MarlowCove.Game.Ui;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.Bath;

/// <summary>
/// The bath house as authored: the elephant sits in the tub on the left, only its head and ears above the water,
/// where the shampoo pours (-168, 113 in the canvas); the tap and spout over the tub's left end; the tool shelf on
/// the mat at the lower right, its four tools parked below the screen until they rise; the toy panel parked off the
/// right edge with its icon above the shelf; the curtains closed over everything until they open. Overlays on the
/// elephant are placed from its root (which is scaled, so they are in the rig's own units); the rest in canvas units.
/// </summary>
public sealed class SpaSceneLayout : ISceneLayout
{
    // The elephant's root and its scale: the head's top is at canvas y 66, just under the bottle's cap.
    public static readonly Vector2 ElephantAt = new(-180f, -175f);
    private const float ElephantScale = 0.9f;

    // The soap's spots: small patches of lather in a close grid over the head and ears (from the rig's root), none
    // on the eyes or under the water. The soap answers at its middle, so while it is rubbed about, even in small
    // circles, it goes in and out of one spot after another: each entry is a touch, and the lather shows where it went.
    private static readonly (string Name, string Sprite, Vector2 At)[] SoapSpots = SpotGrid();

    private static readonly Vector2 SpotReach = new(36f, 34f);
    private const float SpotUnsoaped = 0.6f;
    private static readonly Vector2 SoapTip = new(50f, 50f);
    private const float SpotPitchX = 66f;
    private const float SpotPitchY = 58f;

    /// <summary>The spot the soap's hint rubs at: the middle of the forehead.</summary>
    private static readonly Vector2 ForeheadAt = new(0f, 215f);

    private static (string, string, Vector2)[] SpotGrid()
    {
        var head = (Centre: new Vector2(0f, 105f), Radii: new Vector2(150f, 150f));
        var ears = new[] { new Vector2(-180f, 95f), new Vector2(180f, 95f) };
        var eyes = new[] { new Vector2(-65f, 93f), new Vector2(65f, 93f) };
        bool Inside(Vector2 p, Vector2 c, Vector2 r) => MathF.Pow((p.X - c.X) / r.X, 2) + MathF.Pow((p.Y - c.Y) / r.Y, 2) <= 1f;
        var spots = new List<(string, string, Vector2)>();
        int row = 0;
        for (float y = 275f; y >= 20f; y -= SpotPitchY, row++)
            for (float x = -290f + (row % 2) * SpotPitchX / 2f; x <= 290f; x += SpotPitchX)
            {
                var p = new Vector2(x, y);
                bool onHead = Inside(p, head.Centre, head.Radii) || ears.Any(e => Inside(p, e, new Vector2(85f, 110f)));
                bool onEye = eyes.Any(e => MathF.Abs(p.X - e.X) < 45f && MathF.Abs(p.Y - e.Y) < 50f);
                if (onHead && !onEye)
                    spots.Add(("Soap Spot " + (spots.Count + 1), ArtKit.Bath.SoapSpots[spots.Count % ArtKit.Bath.SoapSpots.Count], p));
            }
        return spots.ToArray();
    }

    private static readonly Vector2 FoamAt = new(0f, 155f);
    private static readonly Vector2 LatherAt = new(0f, 258f);
    private static readonly Vector2 WetAt = new(0f, 165f);

    // What the shampoo, the sponge and the shower reach for, from the rig's root.
    private const string HeadTopName = "Head Top";
    private const string WashAreaName = "Wash Area";
    private static readonly Vector2 HeadTopAt = new(0f, 240f);
    private static readonly Vector2 HeadTopReach = new(320f, 160f);
    private static readonly Vector2 WashAreaAt = new(0f, 110f);
    private static readonly Vector2 WashAreaReach = new(560f, 300f);

    // The tub, the water and the tap, in canvas units. The water grows up from the tiles' origins.
    private static readonly Vector2 TubBackAt = new(-180f, -160f);
    private static readonly Vector2 TubFrontAt = new(-180f, -285f);
    private static readonly Vector2 WaterBackAt = new(-180f, -300f);
    private static readonly Vector2 WaterBackPicture = new(0f, 70f);
    private static readonly Vector2 WaterFrontAt = new(-180f, -365f);
    private static readonly Vector2 WaterFrontPicture = new(0f, 150f);
    private static readonly Vector3 WaterEmpty = new(1f, 0f, 1f);
    // The tap stands clear of the settings bar's column, which drops down the left edge when the gear is opened.
    private static readonly Vector2 SpoutAt = new(-400f, -10f);
    private static readonly Vector2 StreamAt = new(-344f, -65f);
    private static readonly Vector2 TapAt = new(-440f, 55f);
    private static readonly Vector2 RippleAt = new(-180f, -195f);

    /// <summary>Where a toy is let go into the tub: the water between the rims, above the banner.</summary>
    private const string TubName = "Tub";

    private static readonly Vector2 TubAt = new(-180f, -190f);
    private static readonly Vector2 TubReach = new(620f, 120f);

    // The toys floating in the tub, from the front water's origin: the duck at the left end, the fish and the boat
    // to the right, clear of the elephant's mouth.
    private static readonly Vector2[] FloatAt = { new(-262f, 232f), new(255f, 236f), new(110f, 226f) };

    // The curtains hang from a rail right of the centre, so that both end just past the screen's edges.
    private static readonly Vector2 CurtainRailAt = new(395f, 0f);
    private const float LeftCurtainClosedX = -715f;
    private const float RightCurtainClosedX = -75f;

    // The rising bubbles start at local y -200 of their parent, half in the foam on the water (so that a bubble
    // waiting to rise stays above the banner strip), and rise to 350, past the top of the screen.
    private static readonly Vector2 BubbleParentAt = new(-130f, 60f);
    private const float BurstAuthoredScale = 0.4f;

    // The tool caddy on the mat: the tools wait inside it, behind its front (which catches presses), and rise out
    // of it to local y 374, where they stand on its rim.
    private static readonly Vector2 CaddyAt = new(385f, -190f);
    private static readonly Vector2 MenuAt = new(385f, -452f);
    private const float ToolsWaitY = 269f;
    private static readonly float[] SlotX = { -190f, -65f, 60f, 185f };

    // Each tool's scale in the bar: its shorter side stays a touch target of 100 even at the low of its idle wobble
    // (0.1 under its scale).
    private static readonly float[] ToolScales = { 0.95f, 0.95f, 0.98f, 0.92f };
    private const float TickScale = 0.6f;

    // The toy panel, 480 wide, slides along the rail's x across the top right: 900 parked, just past the right edge,
    // and 400 in view, whole with a little margin; its icon stands above the caddy.
    private static readonly Vector2 PanelRailAt = new(-10f, 245f);
    private const float PanelParkedX = 900f;
    private static readonly float[] ToySlotX = { -150f, 0f, 150f };
    private static readonly Vector2 IconAt = new(565f, 75f);

    private static readonly Vector2 StarsAt = new(-180f, 40f);
    private static readonly Vector2 NextButtonAt = new(200f, 60f);
    private static readonly Vector2 SoapHelpAt = new(-380f, 200f);
    private static readonly Vector2 CardsAt = new(-15f, 130f);
    private const float CardHiddenY = 443f;

    // Parts of the tools, from the tool's centre in its picture's units.
    private static readonly Vector2 CapAt = new(0f, -68f);
    private static readonly Vector2 DropBelowCap = new(0f, -30f);
    private static readonly Vector2 RibbonBelowCap = new(0f, -44f);
    private static readonly Vector2 ShowerFaceAt = new(-10f, 16f);

    public string SceneName => SceneNames.Spa;

    private static readonly CareFramePlan Frame = new(ElephantAt) { StarsAt = StarsAt, NextAt = NextButtonAt };

    private static ToolStyle Style(SceneAuthor a) => new()
    {
        Idle = Item.AnimationType.Scale, MinSize = 100f, HoldScale = Vector3.One, TickScale = TickScale,
        LockedShake = true, LockedSound = a.Clip(SoundKit.Undo),
    };

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Bath.Background);
        // Behind the elephant, which the frame puts next.
        canvas.Picture("TubBack", ArtKit.Bath.TubBack).At(TubBackAt);
        var waterBack = canvas.Child("WaterBackTile").At(WaterBackAt);
        waterBack.Picture("Water", ArtKit.Bath.WaterBack).At(WaterBackPicture);
        waterBack.LocalScale = WaterEmpty;
        // The scene's own next button leads on, so the settings bar shows neither Back nor Next.
        var frame = canvas.CareFrame<SpaSceneScript>(a, Frame, s => Fields(a, s), f =>
        {
            var script = f.Script;
            script.ps = f.Stars;
            script.waterBackTile = waterBack;
            OnTheElephant(f.Rig.Root.Scaled(ElephantScale), script);
            Bubbles(canvas, script);
            Water(a, canvas, script);
            Curtains(canvas, script);
            var tools = ToolCaddy(a, canvas, script);
            var toys = ToyPanel(a, canvas, script);
            Hints(canvas, script, tools, toys);
            // Over everything but the next button and the settings bar, which stay pressable.
            script.blocker = canvas.Block("Blocker", Color.White.WithAlpha(0f)).Sized(1280f, 720f).Hittable().Hidden();
            // A press it catches is still answered, with the not-yet sound.
            Answering(script.blocker, f.Sfx, a.Clip(SoundKit.Undo));
        }, next: s => s.LoadNextScene);
        frame.Script.nextButton = frame.NextButton;
    }

    private static void Fields(SceneAuthor a, SpaSceneScript s)
    {
        s.curtainSound = a.Clip(SoundKit.Bath.Curtain);
        s.waterPourSound = a.Clip(SoundKit.Bath.WaterPour);
        s.waterStreamSprites = a.Sprites(ArtKit.Bath.StreamFrames);
        s.itemCome = a.Clip(SoundKit.ItemArrive);
        s.itemPick = a.Clip(SoundKit.Pick);
        s.itemDrop = a.Clip(SoundKit.Drop);
        s.itemComplete = a.Clip(SoundKit.Complete);
        s.popSound = a.Clip(SoundKit.Bath.BubblePop);
        s.soapSound = a.Clip(SoundKit.Bath.SoapRub);
        s.foamSound = a.Clip(SoundKit.Bath.Foam);
        s.showerSound = a.Clip(SoundKit.Bath.Shower);
        s.toySound = a.Clip(SoundKit.Bath.ToyDrop);
        s.shampooSound = a.Clip(SoundKit.Bath.Shampoo);
        s.ingSprite = a.Sprites(new[] { ArtKit.Bath.Soap, ArtKit.Bath.Shampoo, ArtKit.Bath.Sponge, ArtKit.Bath.Shower });
    }

    /// <summary>What goes on the elephant: the shampoo lather, the soap's spots and the foam, the drops, the targets.</summary>
    private static void OnTheElephant(SceneObject root, SpaSceneScript script)
    {
        script.shampooParent = root.Picture("ShampooLather", ArtKit.Bath.ShampooLather).At(LatherAt).Faded(0f);
        var spots = root.Child("SoapSpots");
        foreach (var spot in SoapSpots)
            spots.Picture(spot.Name, spot.Sprite).At(spot.At).Scaled(SpotUnsoaped).Faded(0f).Collider(SpotReach);
        script.soapSpots = spots;
        var foam = root.Child("SoapFoam");
        foam.Picture("Foam", ArtKit.Bath.Foam).At(FoamAt).Faded(0f);
        script.soapFoam = foam;
        script.wet = root.Picture("Wet", ArtKit.Bath.WetDrops).At(WetAt).Hidden();
        root.Child(HeadTopName).At(HeadTopAt).Sized(HeadTopReach).Collider();
        root.Child(WashAreaName).At(WashAreaAt).Sized(WashAreaReach).Collider();
    }

    /// <summary>The two bubbles' templates (under a holder that stays hidden), the copies' parent and the pops.</summary>
    private static void Bubbles(SceneObject canvas, SpaSceneScript script)
    {
        var parent = canvas.Child("BubbleParent").At(BubbleParentAt);
        var templates = canvas.Child("BubbleTemplates").Hidden();
        script.bubbles = Bubble(templates, SpaSceneScript.FirstBubbleName, ArtKit.Bath.BubbleOne, script).Hidden();
        script.bubblesTwo = Bubble(templates, SpaSceneScript.SecondBubbleName, ArtKit.Bath.BubbleTwo, script);
        script.bubbleParent = parent;
        script.burst = parent.Picture("Burst", ArtKit.Bath.Burst).Scaled(BurstAuthoredScale).Hidden();
        script.burstTwo = parent.Picture("BurstTwo", ArtKit.Bath.BurstTwo).Scaled(BurstAuthoredScale).Hidden();
    }

    private static SceneObject Bubble(SceneObject templates, string name, string sprite, SpaSceneScript script)
    {
        var bubble = templates.Button(name, sprite, () => script.TapBubbles(name));
        bubble.Get<Button>().ShowsPressedLook = false;
        return bubble;
    }

    /// <summary>The water in front (with the toys that will float in it), the tub's front, the spout, stream and tap.</summary>
    private static void Water(SceneAuthor a, SceneObject canvas, SpaSceneScript script)
    {
        var front = canvas.Child("WaterFrontTile").At(WaterFrontAt);
        front.Picture("Water", ArtKit.Bath.WaterFront).At(WaterFrontPicture);
        front.LocalScale = WaterEmpty;
        script.waterFrontTile = front;
        var floating = front.Child("Iconified");
        var floats = new[] { ("Duck", ArtKit.Bath.DuckFloat), ("Boat", ArtKit.Bath.BoatFloat), ("Fish", ArtKit.Bath.FishFloat) };
        for (int i = 0; i < floats.Length; i++)
        {
            var toy = Bobbing(floating.Picture(floats[i].Item1, floats[i].Item2).At(FloatAt[i]), 2.2f + 0.35f * i);
            Splash(toy.Child("Splash").At(0f, -30f), a);
            toy.Hidden();
        }
        script.iconified = floating;
        script.ripple = canvas.Picture("Ripple", ArtKit.Bath.Ripple).At(RippleAt).Pulsing(0.85f, 1.15f, 0.9f).Hidden();

        var stream = canvas.Picture("WaterStream", ArtKit.Bath.Stream1).At(StreamAt);
        stream.LocalScale = new Vector3(1f, 0f, 1f);
        script.waterStream = stream;
        canvas.Picture("TubFront", ArtKit.Bath.TubFront).At(TubFrontAt);
        canvas.Picture("Spout", ArtKit.Bath.Spout).At(SpoutAt);
        script.tap = canvas.Button("Tap", ArtKit.Bath.Tap, script.WaterStreamAnimation).At(TapAt);
        // Turned once, the tap still answers a press: a little shake and the not-yet sound.
        script.tap.AddComponent<LockedButton>(l =>
        {
            l.sfx = script.sfx;
            l.sound = a.Clip(SoundKit.Undo);
        });
        canvas.Child(TubName).At(TubAt).Sized(TubReach).Collider();
    }

    /// <summary>The two curtains, closed; the right one sways a little once it is open.</summary>
    private static void Curtains(SceneObject canvas, SpaSceneScript script)
    {
        var rail = canvas.Child("CurtainRail").At(CurtainRailAt);
        script.left = rail.Picture("CurtainLeft", ArtKit.Bath.CurtainLeft).At(LeftCurtainClosedX, 0f);
        var right = rail.Picture("CurtainRight", ArtKit.Bath.CurtainRight).At(RightCurtainClosedX, 0f);
        right.AddComponent<AuthoredAnimation>(sway =>
        {
            sway.Enabled = false;
            sway.AddTrack(AnimatedProperty.RotationZ)
                .Key(0f, 0f, KeyInterpolation.Smooth).Key(1.5f, 1.2f, KeyInterpolation.Smooth).Key(3f, 0f);
        });
        script.right = right;
    }

    /// <summary>
    /// The caddy with the four tools in the order of play, waiting inside it until the tap; only the soap starts in
    /// play. Returns the tools in order.
    /// </summary>
    private static Item[] ToolCaddy(SceneAuthor a, SceneObject canvas, SpaSceneScript script)
    {
        var menu = canvas.Child("Menu").At(MenuAt).Styled(Style(a));
        canvas.Picture("ToolCaddy", ArtKit.Bath.ToolBar).At(CaddyAt).Hittable();
        script.menu = menu;
        SceneObject Slot(string name, int i) => menu.ToolSlot(name, SlotX[i], ToolsWaitY);

        var soap = Slot("SoapSlot", 0).Tool("Soap", a.Sprite(ArtKit.Bath.Soap), script, SoapSpots.Select(s => s.Name),
            scale: ToolScales[0], holdSprite: a.Sprite(ArtKit.Bath.SoapHeld), colliderSize: SoapTip);
        HeldBubbles(a, soap.Owner);
        soap.OnTriggerEnter.AddListener(() => script.Soap(soap.Owner));

        var shampoo = Slot("ShampooSlot", 1).Tool("Shampoo", a.Sprite(ArtKit.Bath.ShampooLocked), script, new[] { HeadTopName },
            canDrag: false, scale: ToolScales[1], holdSprite: a.Sprite(ArtKit.Bath.ShampooSqueezed));
        shampoo.OnTriggerEnter.AddListener(() => script.Shampoo(shampoo.Owner));
        var drop = shampoo.Owner.Child(SpaSceneScript.DropName).At(CapAt);
        drop.Picture("Picture", ArtKit.Bath.ShampooDrop).At(DropBelowCap);
        drop.LocalScale = Vector3.Zero;
        var ribbon = shampoo.Owner.Child(SpaSceneScript.Drop2Name).At(CapAt).Hidden();
        ribbon.Picture("Picture", ArtKit.Bath.ShampooDrop2).At(RibbonBelowCap);

        var sponge = Slot("SpongeSlot", 2).Tool("Sponge", a.Sprite(ArtKit.Bath.SpongeLocked), script, new[] { WashAreaName },
            canDrag: false, scale: ToolScales[2], holdSprite: a.Sprite(ArtKit.Bath.SpongeSqueezed));
        sponge.OnTriggerEnter.AddListener(() => script.Sponge(sponge.Owner));
        HeldBubbles(a, sponge.Owner);

        var shower = Slot("ShowerSlot", 3).Tool(SpaSceneScript.ShowerName, a.Sprite(ArtKit.Bath.ShowerLocked), script,
            new[] { WashAreaName }, canDrag: false, scale: ToolScales[3]);
        shower.OnTriggerEnter.AddListener(() => script.Shower(shower.Owner));
        ShowerWater(a, shower.Owner.Child(SpaSceneScript.WaterShowerName).At(ShowerFaceAt));

        var tools = new[] { soap, shampoo, sponge, shower };
        script.ing = tools.Select(t => t.Owner).ToArray();
        return tools;
    }

    /// <summary>A splash of drops each time a toy lands in the water (it plays as the floating toy shows).</summary>
    private static void Splash(SceneObject at, SceneAuthor a) =>
        at.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = a.Sprite(ArtKit.Bath.WaterDrop);
            p.StartColor = new Color(0.75f, 0.92f, 1f, 1f);
            p.SecondColor = new Color(0.55f, 0.82f, 1f, 1f);
            p.Bursts = new List<ParticleBurst> { new(0f, 14) };
            p.Direction = 90f;
            p.Spread = 110f;
            p.SpeedMin = 180f;
            p.SpeedMax = 360f;
            p.Gravity = 700f;
            p.SizeMin = 14f;
            p.SizeMax = 26f;
            p.LifetimeMin = 0.4f;
            p.LifetimeMax = 0.7f;
            p.RotationMin = 0f;
            p.RotationMax = 0f;
            p.AngularSpeedMin = 0f;
            p.AngularSpeedMax = 0f;
        });

    /// <summary>A puff of bubbles from a tool as it is picked up (the item plays its "Particles" with its held look).</summary>
    private static void HeldBubbles(SceneAuthor a, SceneObject tool) =>
        tool.Child(Item.ParticlesChild).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = a.Sprite(ArtKit.Effects.BubbleSmall);
            p.StartColor = Color.White;
            p.SecondColor = new Color(1f, 0.92f, 0.97f, 1f);
            p.Duration = 0.8f;
            p.Bursts = new List<ParticleBurst> { new(0f, 8) };
            p.Rate = 10f;
            p.Direction = 90f;
            p.Spread = 90f;
            p.SpeedMin = 60f;
            p.SpeedMax = 160f;
            p.Gravity = -60f;
            p.SizeMin = 16f;
            p.SizeMax = 32f;
            p.SizeEnd = 1f;
            p.LifetimeMin = 0.6f;
            p.LifetimeMax = 1.1f;
        });

    /// <summary>The shower's spray, falling down to the left from its face while it runs.</summary>
    private static void ShowerWater(SceneAuthor a, SceneObject at) =>
        at.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Looping = true;
            p.Sprite = a.Sprite(ArtKit.Bath.WaterDrop);
            p.StartColor = new Color(0.75f, 0.92f, 1f, 0.95f);
            p.SecondColor = new Color(0.55f, 0.82f, 1f, 0.95f);
            p.Rate = 45f;
            p.Direction = 245f;
            p.Spread = 35f;
            p.SpeedMin = 220f;
            p.SpeedMax = 360f;
            p.Gravity = 500f;
            p.SizeMin = 14f;
            p.SizeMax = 24f;
            p.SizeEnd = 0.8f;
            p.LifetimeMin = 0.4f;
            p.LifetimeMax = 0.7f;
            p.RotationMin = 0f;
            p.RotationMax = 0f;
            p.AngularSpeedMin = 0f;
            p.AngularSpeedMax = 0f;
        });

    /// <summary>The toy panel parked off the right edge with the three toys, and the icon (an item) that opens it.</summary>
    private static Item[] ToyPanel(SceneAuthor a, SceneObject canvas, SpaSceneScript script)
    {
        var panel = canvas.Child("ToyRail").At(PanelRailAt).Board("ToyPanel", ArtKit.Bath.ToyPanel).At(PanelParkedX, 0f);
        script.mainGrid = panel;
        var toys = new[] { ("Duck", ArtKit.Bath.Duck), ("Boat", ArtKit.Bath.Boat), ("Fish", ArtKit.Bath.Fish) }
            .Select((t, i) =>
            {
                var toy = panel.ToolSlot(t.Item1 + "Slot", ToySlotX[i], 0f).Tool(t.Item1, a.Sprite(t.Item2), script, new[] { TubName },
                    idle: Item.AnimationType.Wave, minSize: 100f, holdScale: Vector3.One);
                toy.OnTriggerEnter.AddListener(() => script.Icon(toy.Owner));
                return toy;
            }).ToArray();

        var icon = canvas.ToolSlot("ToyIconSlot", IconAt.X, IconAt.Y).Tool("ToyIcon", a.Sprite(ArtKit.Bath.ToyIcon), script,
            idle: Item.AnimationType.Bounce, minSize: 110f, holdScale: Vector3.One);
        // Once the panel has come, the icon answers further presses as a used tool does. It hears a press before
        // the panel's opening turns the icon's dragging off, so the first press is not taken for a later one.
        Answering(icon.Owner, script.sfx, a.Clip(SoundKit.Undo));
        icon.Owner.AddComponent<PointerTrigger>().OnDown.AddListener(script.IconPointerDown);
        script.mainIcon = icon.Owner;
        return toys;
    }

    /// <summary>
    /// The hints: a hand tapping the tap until it is turned; a hand for each tool while it is in play (rubbing the
    /// soap over the spots, taking the shampoo to the head, rubbing the sponge and the shower over the elephant);
    /// one taking each toy to the tub in turn; and the cards: rinse the soap off, rub the lather into foam.
    /// </summary>
    private static void Hints(SceneObject canvas, SpaSceneScript script, Item[] tools, Item[] toys)
    {
        script.help = canvas.TapHand("Help").At(TapAt);
        script.soapHelp = canvas.Picture("SoapHelp", ArtKit.Bath.SoapHelp).At(SoapHelpAt).Pulsing(0.95f, 1.05f, 1.6f).Hidden();
        script.spongeHelp = canvas.Child("HintCards").At(CardsAt).Picture("SpongeHelp", ArtKit.Bath.SpongeHelp).At(0f, CardHiddenY);

        var root = script.Owner;
        var spot = root.FindChild("SoapSpots/" + SoapSpots.MinBy(p => Vector2.Distance(p.At, ForeheadAt)).Name)!;
        var headTop = root.FindChild(HeadTopName)!;
        var washArea = root.FindChild(WashAreaName)!;
        var hands = canvas.Child("ToolHints").Hidden();
        script.toolHints = hands;
        script.soapRubHint = hands.RubbingHint("SoapRubHint", tools[0], spot, stroke: new Vector2(150f, -60f));
        hands.PointingHint("ShampooHint", tools[1], new[] { headTop });
        hands.RubbingHint("SpongeHint", tools[2], headTop, new Vector2(0f, -20f), new Vector2(140f, 0f));
        hands.RubbingHint("ShowerHint", tools[3], washArea, new Vector2(-60f, 40f), new Vector2(160f, 0f));
        // One hand at a time takes a toy to the tub: the next toy's hand waits until the toy before it floats there
        // (and then points at it, in the tub).
        var toyHands = canvas.Child("ToyHints").Hidden();
        script.toyHint = toyHands;
        var tub = canvas.FindChild(TubName)!;
        for (int i = 0; i < toys.Length; i++)
            toyHands.PointingHint(toys[i].Name + "Hint", toys[i], new[] { i == 0 ? tub : script.iconified!.FindChild(toys[i - 1].Name)! });
    }

    private static void Answering(SceneObject o, Sfx? sfx, AudioClip? sound) =>
        o.AddComponent<LockedShake>(l =>
        {
            l.sfx = sfx;
            l.sound = sound;
        });

    /// <summary>A floating toy's gentle bob and rock, over <paramref name="period"/> seconds.</summary>
    private static SceneObject Bobbing(SceneObject o, float period)
    {
        float y = o.LocalPosition.Y;
        var bob = o.AddComponent<AuthoredAnimation>();
        bob.AddTrack(AnimatedProperty.PositionY)
            .Key(0f, y, KeyInterpolation.Smooth).Key(period / 2f, y + 7f, KeyInterpolation.Smooth).Key(period, y);
        bob.AddTrack(AnimatedProperty.RotationZ)
            .Key(0f, -4f, KeyInterpolation.Smooth).Key(period / 2f, 4f, KeyInterpolation.Smooth).Key(period, -4f);
        return o;
    }
}
