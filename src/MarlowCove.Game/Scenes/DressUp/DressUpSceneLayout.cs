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
using MarlowCove.Game.Ui;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.DressUp;

/// <summary>
/// The dressing room as authored: the elephant in the middle; the five category buttons in two columns on the left
/// (glasses and face paint under their video locks); the tall bar of thumbnails on the right, scrolling; the
/// panning tools along the top; the next button low on the right. Behind it all waits the circus ring with its
/// lights and the three places the elephant performs (dancing, flying, playing); in front, the flashes, balloons,
/// confetti and the show's buttons. Decorations hang on the elephant's head and legs, so they go with it onto the
/// stage.
/// </summary>
public sealed class DressUpSceneLayout : ISceneLayout
{
    public const string BarName = "SubItemsBar";
    public const string ThumbName = "Thumb";

    private static readonly CareFramePlan Frame = new(new Vector2(-40f, -50f))
    {
        Mood = ElephantMood.Happy,
        StarsAt = new Vector2(-40f, 120f),
        NextAt = new Vector2(318f, -168f),
    };

    private const float ElephantScale = 0.7f;

    // Category buttons in two columns under the settings gear; the locks sit on the glasses and the face paint.
    private static readonly (string Folder, string Name, int Code, Vector2 At)[] Categories =
    {
        (ArtKit.DressUp.Hats, "Hats", 11, new(-555f, 150f)),
        (ArtKit.DressUp.Glasses, "Glasses", 12, new(-425f, 150f)),
        (ArtKit.DressUp.FacePaint, "FacePaint", 13, new(-555f, 20f)),
        (ArtKit.DressUp.Bows, "Bows", 14, new(-425f, 20f)),
        (ArtKit.DressUp.ArmBands, "ArmBands", 15, new(-555f, -110f)),
    };

    // The thumbnails' bar: its window ends above the banner strip; thumbnails scroll inside it.
    private static readonly Vector2 SubItemsAt = new(522f, 30f);
    private static readonly Vector2 SubItemsSize = new(196f, 530f);
    private const float ButtonSize = 124f;

    /// <summary>Thumbnails are 118 across: after the bar's top padding four whole ones fill its window.</summary>
    private const float ThumbSize = 118f;

    /// <summary>The second thumbnail's place (the first hat; the first takes the hat off), where the hint taps.</summary>
    private static readonly Vector2 FirstHatAt = new(522f, 85f);

    /// <summary>
    /// The bar's holder stands where <see cref="DecorationItem.HideSubItems"/> would move it (the categories open the
    /// bar with <see cref="DecorationItem.ShowSubItems"/>, which never hides it; a hide would leave it in view).
    /// </summary>
    private const float BarHolderY = DecorationItem.HiddenBarY;

    // The panning tools along the top, between the gear and the thumbnails.
    private static readonly Vector2 ToolsAt = new(-70f, 296f);
    private const float ToolStep = 122f;

    // Decorations, from the head's centre (head 340 x 326) and from the body's (398 x 262).
    private static readonly Vector2 HairAt = new(0f, 176f);
    private static readonly Vector2 HatAt = new(0f, 214f);
    private static readonly Vector2 HatSize = new(240f, 200f);

    /// <summary>Hats a little smaller than drawn, so the tallest stays clear of the panning tools above.</summary>
    private const float HatScale = 0.85f;
    private static readonly Vector2 GlassesAt = new(0f, -16f);
    private static readonly Vector2 GlassesSize = new(300f, 130f);
    private static readonly Vector2 PaintAt = new(-122f, -92f);
    private static readonly Vector2 BowAt = new(112f, 128f);
    private static readonly Vector2 BandAt = new(47f, -45f);
    private static readonly Vector2 ArmAt = new(-47f, -45f);
    private static readonly Vector2 BandSize = new(130f, 80f);

    /// <summary>The bands are drawn 130 wide; the legs are about 75.</summary>
    private const float BandScale = 0.62f;

    // The show: the dance drifts in x 42..516 of its parent, so the parent stands left of centre.
    private static readonly Vector2 DanceParentAt = new(-279f, -30f);
    private static readonly Vector2 DancerStart = new(279f, 0f);
    private static readonly Vector2 FlyerStart = new(17f, 95f);

    /// <summary>The flyer's place is drawn from y 56..135 of its parent: lowered, the tallest hat stays under the bunting.</summary>
    private static readonly Vector2 FlyingParentAt = new(0f, -100f);
    private static readonly Vector2 PlayerAt = new(-90f, -40f);
    private static readonly Vector2 BallAt = new(150f, 20f);
    private const float PerformerScale = 0.9f;
    private static readonly (Vector2 At, float Turn)[] Lights = { (new(-430f, 370f), -20f), (new(430f, 370f), -50f) };
    private static readonly float[] FlashRows = { 250f, 190f, 285f };
    private static readonly Vector2[] ShowButtonsAt = { new(545f, 225f), new(545f, 95f), new(545f, -35f) };
    private static readonly Vector2 CameraAt = new(545f, -165f);
    private static readonly Vector2 HomeAt = new(-560f, 290f);

    public string SceneName => SceneNames.DressUp;

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        var sceneOne = canvas.Child("SceneOne");
        sceneOne.Picture("Room", ArtKit.DressUp.Room);
        var nextScene = canvas.Child("NextScene").Hidden();

        var frame = canvas.CareFrame<DressUpSceneScript>(a, Frame, s => Fill(a, s), f =>
        {
            f.Rig.Root.Scaled(ElephantScale);
            var s = f.Script;
            Stage(a, nextScene, f);
            var categories = Decorations(a, f, sceneOne);
            Locks(canvas, sceneOne, s, categories);
            Festivities(a, canvas, f);
            VideoPanel(canvas, s);
            s.blackBg = canvas.Block("ShowCover", Color.Black).Sized(a.World.Screen.Width, a.World.Screen.Height).Hidden();
        }, next: s => s.NextButtonClicked);
        var script = frame.Script;
        script.sceneOne = sceneOne;
        script.nextScene = nextScene;
        script.nextButton = frame.NextButton;
        script.dialogs = frame.Bar?.dialogs;
        ShowMenu(a, frame);
        // Over the frame's next button: the open panel's dim keeps it from being pressed, the cover hides it.
        script.videoPanel!.SetAsLastSibling();
        script.blackBg!.SetAsLastSibling();
    }

    private static void Fill(SceneAuthor a, DressUpSceneScript s)
    {
        s.path = ArtKit.DressUp.ArmPrefix;
        s.baloonPath = ArtKit.BalloonPrefix;
        s.confettiPath = ArtKit.ConfettiPrefix;
        s.finalSond = a.Clip(SoundKit.DressUp.Fanfare);
        s.cameraClipSound = a.Clip(SoundKit.DressUp.Flash);
        s.elephantSound = a.Clip(SoundKit.Trumpet);
        s.voicesOverSound = SoundKit.DressUp.Voices.Select(a.Clip).Where(c => c != null).Select(c => c!).ToArray();
        s.elephantSprite = a.Sprites(ArtKit.DressUp.Dance);
        s.ballSprite = a.Sprites(ArtKit.DressUp.Ball);
    }

    /// <summary>
    /// The five categories, the bar they fill, the panning tools, and what each one puts on the elephant. Returns
    /// the category buttons by folder, for the locks.
    /// </summary>
    private static Dictionary<string, SceneObject> Decorations(SceneAuthor a, CareFrame<DressUpSceneScript> f, SceneObject sceneOne)
    {
        var s = f.Script;
        var head = f.Rig.Head;
        var body = f.Rig.Body;

        s.hairs = head.Picture("Hairs", ArtKit.DressUp.Hair).At(HairAt);
        // The hair first, over the head but under the face; the hat, glasses and paint after the trunk, over the face.
        s.hairs.SetSiblingIndex(0);
        var hat = head.Picture("Hat", ArtKit.DressUp.Image(ArtKit.DressUp.Hats, 1)).At(HatAt).Sized(HatSize).Scaled(HatScale).Hidden();
        var glasses = head.Picture("GlassesOn", ArtKit.DressUp.Image(ArtKit.DressUp.Glasses, 1)).At(GlassesAt).Sized(GlassesSize).Hidden();
        var paint = head.Picture("Paint", ArtKit.DressUp.Image(ArtKit.DressUp.FacePaint, 2)).At(PaintAt).Hidden();
        var bow = head.Picture("Bow", ArtKit.DressUp.Image(ArtKit.DressUp.Bows, 2)).At(BowAt).Hidden();
        var band = body.Picture("Band", ArtKit.DressUp.Image(ArtKit.DressUp.ArmBands, 1)).At(BandAt).Sized(BandSize).Scaled(BandScale).Hidden();
        s.armImage = body.Picture("Arm", ArtKit.DressUp.Arm(1)).At(ArmAt).Scaled(BandScale).Get<Image>();

        var bar = sceneOne.Child("SubItemsHolder").At(0f, BarHolderY)
            .ScrollingToolBar(BarName, SubItemsAt - new Vector2(0f, BarHolderY), SubItemsSize, Vector2.Zero,
                panelSprite: ArtKit.DressUp.BarPanel);
        var thumb = bar.Panel.Button(ThumbName, ArtKit.DressUp.Thumb(ArtKit.DressUp.Hats, 1), null).Sized(ThumbSize, ThumbSize).Hidden();

        var tools = PanningTools(sceneOne);
        // Until the first decoration goes on, a hand taps on the first hat.
        s.help = sceneOne.TapHand("Help").At(FirstHatAt);

        var buttons = new Dictionary<string, SceneObject>();
        foreach (var c in Categories)
        {
            var button = sceneOne.Button(c.Name, ArtKit.DressUp.CategoryButton(c.Folder), null).At(c.At).Sized(ButtonSize, ButtonSize);
            buttons[c.Folder] = button;
            var (respective, replaceable, optional, undo, multiple) = c.Folder switch
            {
                ArtKit.DressUp.Hats => (hat, true, true, false, false),
                ArtKit.DressUp.Glasses => (glasses, true, true, false, false),
                ArtKit.DressUp.FacePaint => (paint, false, false, true, true),
                ArtKit.DressUp.Bows => (bow, false, false, true, false),
                _ => (band, true, true, false, false),
            };
            var category = button.AddComponent<DecorationItem>(d =>
            {
                d.itemName = c.Name;
                d.itemCode = c.Code;
                d.subItemsCount = ArtKit.DressUp.Categories.First(k => k.Folder == c.Folder).Count;
                d.isReplaceable = replaceable;
                d.isOptional = optional;
                d.canUndo = undo;
                d.allowMultiple = multiple;
                d.folderName = c.Folder;
                d.resourcesPath = ArtKit.DressUp.Root;
                d.subItemsBar = bar.Panel.Parent;
                d.subItemsGrid = bar.ViewPort;
                d.gridElement = thumb;
                d.respectiveItem = respective;
                d.showOnStart = c.Folder == ArtKit.DressUp.Hats;
                d.itemSound = a.Clip(SoundKit.DressUp.Decorate);
                d.ps = f.Stars;
                d.panningTools = replaceable ? null : tools;
            });
            category.additionalEvent.AddListener(s.PlayVoiceOver);
            category.additionalEvent.AddListener(s.HideHelp);
            if (c.Folder == ArtKit.DressUp.Hats)
            {
                s.hats = category;
                category.additionalEvent.AddListener(s.HatApplied);
            }
            if (c.Folder == ArtKit.DressUp.ArmBands)
            {
                s.items = category;
                category.additionalEvent.AddListener(() => s.ArmsDress(0));
            }
        }
        return buttons;
    }

    /// <summary>The strip of five tools for the decoration placed last, hidden until one is placed.</summary>
    private static PanningTools PanningTools(SceneObject sceneOne)
    {
        var strip = sceneOne.Picture("PanningTools", ArtKit.DressUp.ToolsPanel).At(ToolsAt).Hidden();
        var tools = strip.AddComponent<PanningTools>();
        var buttons = new (string Name, string Sprite, Action Click)[]
        {
            ("Delete", ArtKit.DressUp.Delete, tools.DeleteClicked),
            ("RotateLeft", ArtKit.DressUp.RotateLeft, tools.RotateLeftClicked),
            ("RotateRight", ArtKit.DressUp.RotateRight, tools.RotateRightClicked),
            ("ZoomIn", ArtKit.DressUp.ZoomIn, tools.ZoomInClicked),
            ("ZoomOut", ArtKit.DressUp.ZoomOut, tools.ZoomOutClicked),
        };
        for (int i = 0; i < buttons.Length; i++)
            strip.Button(buttons[i].Name, buttons[i].Sprite, buttons[i].Click).At((i - 2) * ToolStep, 0f).Sized(108f, 108f);
        return tools;
    }

    /// <summary>The video locks over the glasses and the face paint, each asking about its own group.</summary>
    private static void Locks(SceneObject canvas, SceneObject sceneOne, DressUpSceneScript s, Dictionary<string, SceneObject> buttons)
    {
        SceneObject Lock(string folder, string key)
        {
            var over = buttons[folder];
            return sceneOne.Button(key + "Lock", ArtKit.Ui.Lock, () => s.OnVideoButtonClicked(key))
                .At(over.LocalPosition.X, over.LocalPosition.Y).Sized(136f, 136f);
        }
        s.videoButton = new[] { Lock(ArtKit.DressUp.Glasses, DressUpSceneScript.GlassesKey), Lock(ArtKit.DressUp.FacePaint, DressUpSceneScript.FacePaintKey) };
        foreach (var b in s.videoButton)
            if (s.sfx != null)
                b.Get<Button>().OnClick.AddListener(s.sfx.PlayButtonSound);
    }

    /// <summary>The ring under the big top, its lights, and the three places the elephant performs.</summary>
    private static void Stage(SceneAuthor a, SceneObject nextScene, CareFrame<DressUpSceneScript> f)
    {
        var s = f.Script;
        nextScene.Picture("Stage", ArtKit.DressUp.Stage);
        var lights = Lights.Select((l, i) =>
        {
            var pivot = nextScene.Child(i == 0 ? "LightOne" : "LightTwo").At(l.At).Turned(l.Turn);
            pivot.Picture("Beam", ArtKit.DressUp.Light).At(0f, -300f);
            return pivot;
        }).ToArray();
        s.lightOne = lights[0];
        s.lightTwo = lights[1];

        // The balloons rise behind the performers, so none hides the elephant's face; the template stands just off
        // screen, its copies rise from y -352.
        s.baloons = nextScene.Child("Baloons").Picture("Baloon", ArtKit.Balloons[0]).At(0f, -520f);

        s.elephantDance = nextScene.Child("ElephantDance").At(DanceParentAt);
        var dancing = s.elephantDance.Picture("DancingElephant", ArtKit.DressUp.Dance[0]).At(DancerStart).Scaled(PerformerScale);
        var dancer = dancing.Child(DressUpSceneScript.DancerName);
        dancer.AddComponent<AuthoredAnimation>(anim =>
        {
            anim.AddTrack(AnimatedProperty.RotationZ).Key(0f, -6f, KeyInterpolation.Smooth).Key(0.5f, 6f, KeyInterpolation.Smooth).Key(1f, -6f);
            anim.AddTrack(AnimatedProperty.PositionY).Key(0f, 0f, KeyInterpolation.Smooth).Key(0.25f, 18f, KeyInterpolation.Smooth)
                .Key(0.5f, 0f, KeyInterpolation.Smooth).Key(0.75f, 18f, KeyInterpolation.Smooth).Key(1f, 0f);
        });
        s.elephant = dancing;

        s.elephantFlying = nextScene.Child("ElephantFlying").At(FlyingParentAt).Hidden();
        s.elephatFly = s.elephantFlying.Child("FlyingElephant").At(FlyerStart).Scaled(PerformerScale);
        s.elephatFly.Picture("Clouds", ArtKit.DressUp.Clouds).At(0f, -200f);
        s.leftEar = f.Rig.LeftEar;
        s.rightEar = f.Rig.RightEar;

        s.elephantPlaying = nextScene.Child("ElephantPlaying").Hidden();
        s.elephantPlayer = s.elephantPlaying.Child("PlayingElephant").At(PlayerAt).Scaled(PerformerScale);
        s.ball = s.elephantPlaying.Picture("Ball", ArtKit.DressUp.Ball[0]).At(BallAt);
        s.ball.AddComponent<AuthoredAnimation>(anim =>
        {
            anim.Enabled = false;
            anim.Loop = false;
            anim.AddTrack(AnimatedProperty.PositionY).Key(0f, 430f, KeyInterpolation.Smooth).Key(0.45f, BallAt.Y, KeyInterpolation.Smooth)
                .Key(0.55f, BallAt.Y + 40f, KeyInterpolation.Smooth).Key(0.65f, BallAt.Y);
        });

        s.elephantImage = f.Rig.TrunkImage;
        s.elephantTrunkUpSprite = f.Rig.TrunkRaisedSprite;
        s.elephantOriginalSprite = f.Rig.TrunkRestSprite;
    }

    /// <summary>In front of the elephant: the audience's flashes, the balloons and confetti, the show's burst.</summary>
    private static void Festivities(SceneAuthor a, SceneObject canvas, CareFrame<DressUpSceneScript> f)
    {
        var s = f.Script;
        var two = canvas.Child("NextSceneTwo").Hidden();
        s.nextSceneTwo = two;
        s.flashes = FlashRows.Select((y, i) => two.Picture("Flash" + (i + 1), ArtKit.DressUp.Flash).At(0f, y).Hidden()).ToArray();
        // The template stands just off screen; its copies fall from 352, in front of the elephant.
        s.confetti = two.Child("Confettis").Picture("Confetti", ArtKit.ConfettiPieces[0]).At(0f, 520f);
        s.finalParticle = two.Child("FinalParticle").At(0f, 150f).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Sprite = a.Sprite(ArtKit.Effects.StarGold);
            p.StartColor = Color.White;
            p.SecondColor = Color.White;
            p.Bursts = new List<ParticleBurst> { new(0f, 40) };
            p.SpeedMin = 350f;
            p.SpeedMax = 700f;
            p.SizeMin = 30f;
            p.SizeMax = 56f;
            p.LifetimeMin = 1f;
            p.LifetimeMax = 1.6f;
            p.Gravity = 450f;
        });
        var music = two.Child("ShowMusic").AddComponent<AudioSource>(m =>
        {
            m.Clip = a.Clip(SoundKit.DressUp.ShowTune);
            m.Loop = true;
        });
        s.clip = music;
    }

    /// <summary>The show's menu: the three show buttons, a camera and the way home (the settings bar hides in the show).</summary>
    private static void ShowMenu(SceneAuthor a, CareFrame<DressUpSceneScript> frame)
    {
        var s = frame.Script;
        var menu = s.nextSceneTwo!.Child("FinalMenuButtons");
        s.finalMenuButtons = menu;
        SceneObject ShowButton(string name, string sprite, Action act, Vector2 at)
        {
            var b = menu.Button(name, sprite, act).At(at).Sized(ButtonSize, ButtonSize);
            if (s.sfx != null)
                b.Get<Button>().OnClick.AddListener(s.sfx.PlayButtonSound);
            // The button of the variant on stage does not answer as a button: it shakes and says "not yet".
            b.AddComponent<LockedButton>(l =>
            {
                l.sfx = s.sfx;
                l.sound = a.Clip(SoundKit.Undo);
            });
            return b;
        }
        s.dance = ShowButton("Dance", ArtKit.DressUp.DanceButton, s.ElephantDance, ShowButtonsAt[0]);
        s.fly = ShowButton("Fly", ArtKit.DressUp.FlyButton, s.ElephantFly, ShowButtonsAt[1]);
        s.play = ShowButton("Play", ArtKit.DressUp.PlayButton, s.ElephantPlay, ShowButtonsAt[2]);

        var screenShot = frame.Bar?.screenShot;
        menu.Button("Camera", ArtKit.Ui.Camera, () =>
        {
            s.CameraClicked();
            screenShot?.ScreenshotButtonClicked();
        }).At(CameraAt).Sized(ButtonSize, ButtonSize);
        if (screenShot != null)
            screenShot.OnCrossClicked += s.CrossClicked;

        var dialogs = s.dialogs;
        menu.Button("Home", ArtKit.Ui.Home, () =>
        {
            s.sfx?.PlayButtonSound();
            dialogs?.ShowMainMenuDialog();
            dialogs?.Pause();
        }).At(HomeAt).Sized(ButtonSize, ButtonSize);
    }

    /// <summary>The panel that offers a video for a locked group: its question, "Yes" to watch, "No" to close.</summary>
    private static void VideoPanel(SceneObject canvas, DressUpSceneScript s)
    {
        var panel = canvas.Dim("VideoPanel").Hidden();
        panel.Board("Board", ArtKit.Ui.Dialog).At(0f, 20f).Scaled(0.7f);
        panel.Label("Question", DressUpSceneScript.GlassesQuestion, 40f, UiKit.Ink, 460f, 180f, bold: true).At(0f, 70f);
        // The answers are the panel's own children: the script finds "Yes" there.
        panel.Button(DressUpSceneScript.YesName, ArtKit.Ui.Video, null).At(110f, -115f);
        panel.Button("No", ArtKit.Ui.No, s.VideoNoClicked).At(-110f, -115f);
        s.videoPanel = panel;
    }
}
