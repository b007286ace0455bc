namespace MarlowCove.Game.Assets;

/// <summary>
/// Resource paths of the shared art (sprites under assets/sprites), so scenes name pictures through one place and
/// a test can check that every one of them loads.
/// </summary>
public static partial class ArtKit
{
    public const string BalloonPrefix = "Balloons/Balloon";
    public const string ConfettiPrefix = "Confetti/Confetti";

    /// <summary>Balloons and confetti are numbered 1 to this, each in its own colour.</summary>
    public const int CelebrationColours = 7;

    /// <summary>The layers of the elephant rig; <see cref="ElephantRig"/> stacks them.</summary>
    public static class Elephant
    {
        public const string Body = "Elephant/body";
        public const string Head = "Elephant/head";
        public const string EarLeft = "Elephant/earLeft";
        public const string EarRight = "Elephant/earRight";
        public const string Trunk = "Elephant/trunk";
        public const string TrunkUp = "Elephant/trunkUp";
        public const string EyeBallLeft = "Elephant/eyeBallLeft";
        public const string EyeBallRight = "Elephant/eyeBallRight";
        public const string EyeClose = "Elephant/eyeClose";
        public const string Blink1 = "Elephant/blink1";
        public const string Blink2 = "Elephant/blink2";
        public const string Blink3 = "Elephant/blink3";
        public const string Normal = "Elephant/normal";
        public const string Sad = "Elephant/sad";
        public const string Pain = "Elephant/pain";
        public const string Happy = "Elephant/happy";

        /// <summary>Half closed, closed, half open.</summary>
        public static readonly IReadOnlyList<string> Blink = new[] { Blink1, Blink2, Blink3 };

        public static readonly IReadOnlyList<string> All = new[]
        {
            Body, Head, EarLeft, EarRight, Trunk, TrunkUp, EyeBallLeft, EyeBallRight, EyeClose,
            Blink1, Blink2, Blink3, Normal, Sad, Pain, Happy,
        };
    }

    /// <summary>Whole-elephant pictures of one canvas size, for the menu's dance.</summary>
    public static class Poses
    {
        public const string Dance1 = "ElephantPoses/dance1";
        public const string Dance2 = "ElephantPoses/dance2";
        public const string Dance3 = "ElephantPoses/dance3";
        public const string Dance4 = "ElephantPoses/dance4";
        public const string TrunkUp = "ElephantPoses/trunkUp";
        public const string Rest = "ElephantPoses/rest";

        /// <summary>The dance loop, in playing order.</summary>
        public static readonly IReadOnlyList<string> Dance = new[] { Dance1, Dance2, Dance3, Dance4 };

        public static readonly IReadOnlyList<string> All = new[] { Dance1, Dance2, Dance3, Dance4, TrunkUp, Rest };
    }

    /// <summary>Buttons, badges and boards of the interface. Every button is at least 100 units across.</summary>
    public static class Ui
    {
        public const string Play = "UI/play";

        /// <summary>The play button greyed, for a play that has nothing behind it yet.</summary>
        public const string PlayOff = "UI/playOff";

        public const string Next = "UI/next";
        public const string Back = "UI/back";
        public const string Home = "UI/home";
        public const string Restart = "UI/restart";
        public const string Camera = "UI/camera";
        public const string MusicOn = "UI/musicOn";
        public const string MusicOff = "UI/musicOff";
        public const string SoundOn = "UI/soundOn";
        public const string SoundOff = "UI/soundOff";
        public const string Gear = "UI/gear";
        public const string GearPressed = "UI/gearPressed";
        public const string Rate = "UI/rate";
        public const string Like = "UI/like";
        public const string Settings = "UI/settings";
        public const string Close = "UI/close";
        public const string Yes = "UI/yes";
        public const string No = "UI/no";
        public const string Video = "UI/video";
        public const string Lock = "UI/lock";

        public const string Tick = "UI/tick";
        public const string HintHand = "UI/hintHand";
        public const string ProgressFrame = "UI/progressFrame";

        /// <summary>Sits centred on <see cref="ProgressFrame"/>, drawn after it; made for a horizontal fill.</summary>
        public const string ProgressFill = "UI/progressFill";

        public const string Glow = "UI/glow";
        public const string Panel = "UI/panel";
        public const string Dialog = "UI/dialog";

        public static readonly IReadOnlyList<string> Buttons = new[]
        {
            Play, PlayOff, Next, Back, Home, Restart, Camera, MusicOn, MusicOff, SoundOn, SoundOff, Gear, GearPressed,
            Rate, Like, Settings, Close, Yes, No, Video, Lock,
        };

        public static readonly IReadOnlyList<string> All = Buttons.Concat(new[]
        {
            Tick, HintHand, ProgressFrame, ProgressFill, Glow, Panel, Dialog,
        }).ToArray();
    }

    /// <summary>
    /// The title screen: the cove behind everything, the marquee plaque that carries the title text, its bulbs (an
    /// overlay of the same size, for a pulsing alpha), and the buttons the kit does not have.
    /// </summary>
    public static class MainMenu
    {
        public const string Background = "MainMenu/background";
        public const string TitleBoard = "MainMenu/titleBoard";
        public const string TitleLights = "MainMenu/titleLights";
        public const string MoreGames = "MainMenu/moreGames";

        /// <summary>Small badges drawn inside a 100-unit touch box.</summary>
        public const string Privacy = "MainMenu/privacy";

        public const string Agreement = "MainMenu/agreement";

        /// <summary>
        /// Dancing bodies without head and ears, centred on the same point as <see cref="Elephant.Body"/>: shown on the
        /// rig's body at native size they stand under the rig's own head, ears, eyes and trunk, which stay free to move.
        /// </summary>
        public const string DanceBody1 = "MainMenu/danceBody1";
        public const string DanceBody2 = "MainMenu/danceBody2";
        public const string DanceBody3 = "MainMenu/danceBody3";
        public const string DanceBody4 = "MainMenu/danceBody4";

        /// <summary>The dance loop, in playing order.</summary>
        public static readonly IReadOnlyList<string> DanceBodies = new[] { DanceBody1, DanceBody2, DanceBody3, DanceBody4 };

        public static readonly IReadOnlyList<string> Buttons = new[] { MoreGames, Privacy, Agreement };

        public static readonly IReadOnlyList<string> All =
            new[] { Background, TitleBoard, TitleLights, MoreGames, Privacy, Agreement }.Concat(DanceBodies).ToArray();
    }

    /// <summary>
    /// The selection map: the landscape, one picture per place, the padlock over a closed place, the arrow that bobs
    /// over an open one, the board that offers a video, and the bird, duck and clouds that keep the map alive.
    /// </summary>
    public static class Selection
    {
        public const string Background = "Selection/background";
        public const string Forest = "Selection/forest";
        public const string Clinic = "Selection/clinic";
        public const string BathHouse = "Selection/bathHouse";
        public const string FoodStall = "Selection/foodStall";
        public const string CircusTent = "Selection/circusTent";
        public const string SlotLock = "Selection/slotLock";
        public const string Indicator = "Selection/indicator";

        /// <summary>Leaves a light spot at the bottom middle for the play button and the top right corner free for close.</summary>
        public const string VideoPanel = "Selection/videoPanel";

        /// <summary>The bird faces right; the three wing frames share one box.</summary>
        public const string BirdUp = "Selection/birdUp";
        public const string BirdMid = "Selection/birdMid";
        public const string BirdDown = "Selection/birdDown";
        public const string Duck = "Selection/duck";
        public const string Cloud1 = "Selection/cloud1";
        public const string Cloud2 = "Selection/cloud2";

        /// <summary>The places in the order of the road: forest, clinic, bath house, food stall, circus.</summary>
        public static readonly IReadOnlyList<string> Places = new[] { Forest, Clinic, BathHouse, FoodStall, CircusTent };

        /// <summary>One wing beat, to loop.</summary>
        public static readonly IReadOnlyList<string> BirdFlap = new[] { BirdUp, BirdMid, BirdDown, BirdMid };

        public static readonly IReadOnlyList<string> All = new[] { Background }.Concat(Places).Concat(new[]
        {
            SlotLock, Indicator, VideoPanel, BirdUp, BirdMid, BirdDown, Duck, Cloud1, Cloud2,
        }).ToArray();
    }

    /// <summary>
    /// The forest scene: its clearing, the overlays that sit on the elephant rig, the bugs, the tools and the tray.
    /// Offsets are from the rig's root in layout units (y up), taken from the parts' places in the rig's drawing;
    /// the scene art was laid out for a root at (-80, 40), where the elephant's feet stay above the banner.
    /// </summary>
    public static class Forest
    {
        /// <summary>The clearing, 1280 x 720, for the whole canvas; the middle left is kept quiet for the elephant.</summary>
        public const string Background = "Forest/background";

        /// <summary>The whole net, at (0, 43.5).</summary>
        public const string Net = "Forest/net";

        /// <summary>Net piece 0, over the left ear, at (-195, 87); hangs at "Scissor One".</summary>
        public const string NetLeft = "Forest/netLeft";

        /// <summary>Net piece 1, over the right ear, at (195, 87); hangs at "Scissor Three".</summary>
        public const string NetRight = "Forest/netRight";

        /// <summary>Net piece 2, over the face, at (0, 87.5); hangs at "Scissor Two".</summary>
        public const string NetTop = "Forest/netTop";

        /// <summary>Net piece 3, over the chest, at (0, -124.5); hangs at "Scissor Two".</summary>
        public const string NetBottom = "Forest/netBottom";

        /// <summary>
        /// The red knot of a cut point, centred on it: "Scissor One" at (-140.7, -25) and "Scissor Three" at
        /// (140.5, -40) sit on seams that run upwards, "Scissor Two" at (55, -83.6) on one that runs to the left.
        /// </summary>
        public const string NetKnot = "Forest/netKnot";

        /// <summary>A dashed golden ring for the target in play (the cut point, the bugs, the nails, the dust).</summary>
        public const string CutMark = "Forest/cutMark";

        /// <summary>A nail in the skin; the first nail at (-88.5, 199), the second at (-116.5, -83), the third at (-54.5, -181).</summary>
        public const string NailStuck = "Forest/nailStuck";

        /// <summary>Glass in the skin; the first piece at (129, 47), the second at (107, -99).</summary>
        public const string GlassStuckA = "Forest/glassStuckA";

        /// <summary>Glass in the skin; the third piece at (-128, -171.5).</summary>
        public const string GlassStuckB = "Forest/glassStuckB";

        /// <summary>A nail out of the skin: in the tweezers and on the plate.</summary>
        public const string Nail = "Forest/nail";

        public const string GlassA = "Forest/glassA";
        public const string GlassB = "Forest/glassB";

        /// <summary>All the dust in one layer, at (-1, -8.5).</summary>
        public const string Dust = "Forest/dust";

        /// <summary>The head's dust, at (1, 104) (1 right of and 1 below the head's centre), to turn with the head.</summary>
        public const string DustHead = "Forest/dustHead";

        /// <summary>The body's dust, at (-1, -139).</summary>
        public const string DustBody = "Forest/dustBody";

        /// <summary>Single dust spots for a cloth to wipe.</summary>
        public const string DustSpot1 = "Forest/dustSpot1";

        public const string DustSpot2 = "Forest/dustSpot2";

        /// <summary>A coloured dust puff that flies up from the brush.</summary>
        public const string DustFlake = "Forest/dustFlake";

        /// <summary>White puffs for particle systems to tint: dust and spray mist.</summary>
        public const string DustParticle = "Forest/dustParticle";

        public const string SprayMist = "Forest/sprayMist";

        /// <summary>
        /// The chain round the right front leg to the stake, with the padlock, at (135.5, -170.5); the open one shares
        /// its box. The keyhole is at (121, -194): with the root at (-80, 40) that is (41, -154), where the key sits.
        /// </summary>
        public const string Chain = "Forest/chain";

        public const string ChainOpen = "Forest/chainOpen";

        /// <summary>The padlock alone, at (121, -174).</summary>
        public const string Padlock = "Forest/padlock";

        /// <summary>The stake in the ground, at (277, -242); it stays when the chain goes.</summary>
        public const string Stake = "Forest/stake";

        /// <summary>Bug bodies, facing left, all one box; their wings sit behind them, the back wing at (29.5, 32.5)
        /// and the front wing at (11.5, 36.5) from the body's centre.</summary>
        public const string BugLilac = "Forest/bugLilac";

        public const string BugGreen = "Forest/bugGreen";
        public const string BugOrange = "Forest/bugOrange";

        /// <summary>The same bugs fallen, with dizzy eyes.</summary>
        public const string BugLilacDizzy = "Forest/bugLilacDizzy";

        public const string BugGreenDizzy = "Forest/bugGreenDizzy";
        public const string BugOrangeDizzy = "Forest/bugOrangeDizzy";
        public const string BugWingBack = "Forest/bugWingBack";
        public const string BugWingFront = "Forest/bugWingFront";

        /// <summary>The tools, 132 x 132 each (shown at 0.8 in the bar), with their locked looks in the same box.</summary>
        public const string Scissors = "Forest/scissors";

        public const string ScissorsClosed = "Forest/scissorsClosed";
        public const string ScissorsLocked = "Forest/scissorsLocked";
        public const string Spray = "Forest/spray";
        public const string SprayLocked = "Forest/sprayLocked";
        public const string Plucker = "Forest/plucker";

        /// <summary>The tweezers pinched shut; the tips are at (-38.6, -43.6) from the centre.</summary>
        public const string PluckerCatch = "Forest/pluckerCatch";

        public const string PluckerLocked = "Forest/pluckerLocked";
        public const string Brush = "Forest/brush";
        public const string BrushLocked = "Forest/brushLocked";
        public const string Cloth = "Forest/cloth";
        public const string ClothLocked = "Forest/clothLocked";
        public const string Key = "Forest/key";
        public const string KeyLocked = "Forest/keyLocked";

        /// <summary>The key turned into the lock; its centre is the keyhole, so it turns in place.</summary>
        public const string KeyInLock = "Forest/keyInLock";

        /// <summary>The leafy board of the tool bar, slots at (0, 212 - 106 i) from its centre.</summary>
        public const string ToolBar = "Forest/toolBar";

        public const string ToolSlot = "Forest/toolSlot";
        public const string Tray = "Forest/tray";

        /// <summary>The plate, centred 4 above the tray's centre.</summary>
        public const string Plate = "Forest/plate";

        /// <summary>
        /// The standing cleaning bar: back, fill, frame, in that order. The frame's hole is 40 x 300 at its centre; the
        /// fill has the hole's shape, clipped to the hole, and rises from -300 (empty) to 0 (full).
        /// </summary>
        public const string ProgressBack = "Forest/progressBack";

        public const string ProgressFill = "Forest/progressFill";
        public const string ProgressFrame = "Forest/progressFrame";

        /// <summary>The star badge on top of the bar, 185 above its centre.</summary>
        public const string ProgressBadge = "Forest/progressBadge";

        /// <summary>Hint cards that drop in while a tool is held: tweezers to plate, key to padlock.</summary>
        public const string HelpPlate = "Forest/helpPlate";

        public const string HelpLock = "Forest/helpLock";

        /// <summary>The net pieces in the order of the scene's nets.</summary>
        public static readonly IReadOnlyList<string> NetPieces = new[] { NetLeft, NetRight, NetTop, NetBottom };

        public static readonly IReadOnlyList<string> Bugs = new[] { BugLilac, BugGreen, BugOrange };

        public static readonly IReadOnlyList<string> BugsDizzy = new[] { BugLilacDizzy, BugGreenDizzy, BugOrangeDizzy };

        public static readonly IReadOnlyList<string> All = new[]
        {
            Background, Net, NetLeft, NetRight, NetTop, NetBottom, NetKnot, CutMark,
            NailStuck, GlassStuckA, GlassStuckB, Nail, GlassA, GlassB,
            Dust, DustHead, DustBody, DustSpot1, DustSpot2, DustFlake, DustParticle, SprayMist,
            Chain, ChainOpen, Padlock, Stake,
            BugLilac, BugGreen, BugOrange, BugLilacDizzy, BugGreenDizzy, BugOrangeDizzy, BugWingBack, BugWingFront,
            Scissors, ScissorsClosed, ScissorsLocked, Spray, SprayLocked, Plucker, PluckerCatch, PluckerLocked,
            Brush, BrushLocked, Cloth, ClothLocked, Key, KeyLocked, KeyInLock,
            ToolBar, ToolSlot, Tray, Plate, ProgressBack, ProgressFill, ProgressFrame, ProgressBadge, HelpPlate, HelpLock,
        };
    }

    /// <summary>The splash and loading scenes and the channel stand-in's cards.</summary>
    public static class Shell
    {
        public const string SplashBackground = "Shell/splashBackground";
        public const string Logo = "Shell/logo";
        public const string LoadingBackground = "Shell/loadingBackground";
        public const string LoadingElephant = "Shell/loadingElephant";
        public const string LoadingFrame = "Shell/loadingFrame";
        public const string LoadingFill = "Shell/loadingFill";
        public const string Panel = "Shell/panel";

        /// <summary>A wide rounded button for a caption.</summary>
        public const string Pill = "Shell/pill";

        public const string AdBanner = "Shell/adBanner";
        public const string AdCard = "Shell/adCard";
        public const string AdClose = "Shell/adClose";

        /// <summary>The channel's exit card: quit, a door standing ajar.</summary>
        public const string ExitDoor = "Shell/exitDoor";

        public static readonly IReadOnlyList<string> All = new[]
        {
            SplashBackground, Logo, LoadingBackground, LoadingElephant, LoadingFrame, LoadingFill, Panel, Pill,
            AdBanner, AdCard, AdClose, ExitDoor,
        };
    }

    /// <summary>The pictures of the promoted apps, numbered 1 to <see cref="PromoCount"/>.</summary>
    public const string PromoPrefix = "Promo/promo";

    public const int PromoCount = 7;

    /// <summary>Promoted-app picture <paramref name="n"/> (1 to <see cref="PromoCount"/>).</summary>
    public static string Promo(int n) => PromoPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly IReadOnlyList<string> PromoPictures = Numbered(PromoPrefix, PromoCount);

    /// <summary>The engine showcase's test pictures.</summary>
    public static class Showcase
    {
        public const string Ball = "Showcase/ball";
        public const string Balloon = "Showcase/balloon";
        public const string Card = "Showcase/card";
        public const string Spark = "Showcase/spark";
        public const string Star = "Showcase/star";

        public static readonly IReadOnlyList<string> All = new[] { Ball, Balloon, Card, Spark, Star };
    }

    /// <summary>
    /// The in-game overlay: the dialogs' pictures (each laid on <see cref="Ui.Dialog"/> with the kit's answer
    /// buttons), the tray behind the settings bar's popped-out buttons and the screenshot's photo frame.
    /// </summary>
    public static class Overlay
    {
        public const string DialogHome = "Overlay/dialogHome";
        public const string DialogRestart = "Overlay/dialogRestart";
        public const string DialogExit = "Overlay/dialogExit";
        public const string DialogRate = "Overlay/dialogRate";
        public const string DialogVideo = "Overlay/dialogVideo";

        /// <summary>
        /// Round end of the tray, its circle centred on the sprite: put it on the gear, mirrored on the last button.
        /// </summary>
        public const string BarStripEnd = "Overlay/barStripEnd";

        /// <summary>
        /// Uniform along its length, so it stretches between two ends; turned a quarter anticlockwise for a column.
        /// </summary>
        public const string BarStripMiddle = "Overlay/barStripMiddle";

        /// <summary>Sits on the gear when the row goes right and the column goes down.</summary>
        public const string BarStripCorner = "Overlay/barStripCorner";

        /// <summary>Drawn over the captured picture; its window is 12 units above the sprite's centre.</summary>
        public const string PhotoFrame = "Overlay/photoFrame";

        /// <summary>The five dialog pictures share one size, so one image can show any of them.</summary>
        public static readonly IReadOnlyList<string> DialogPictures = new[]
        {
            DialogHome, DialogRestart, DialogExit, DialogRate, DialogVideo,
        };

        public static readonly IReadOnlyList<string> All = DialogPictures.Concat(new[]
        {
            BarStripEnd, BarStripMiddle, BarStripCorner, PhotoFrame,
        }).ToArray();
    }

    /// <summary>
    /// The channel panels: policy, settings and help boards, their buttons and switches, and the grown-up check.
    /// </summary>
    public static class Compliance
    {
        public const string PolicyBoard = "Compliance/policyBoard";
        public const string SettingsBoard = "Compliance/settingsBoard";
        public const string HelpBoard = "Compliance/helpBoard";
        public const string GateBoard = "Compliance/gateBoard";

        public const string PrivacyIcon = "Compliance/privacyIcon";
        public const string AgreementIcon = "Compliance/agreementIcon";
        public const string ContactIcon = "Compliance/contactIcon";
        public const string CopyIcon = "Compliance/copyIcon";

        /// <summary>Opens the help and customer-service panel.</summary>
        public const string HelpButton = "Compliance/helpButton";

        /// <summary>A blank key; the digit on it is an engine text.</summary>
        public const string NumberButton = "Compliance/numberButton";
        public const string NumberButtonPressed = "Compliance/numberButtonPressed";

        public const string SwitchOn = "Compliance/switchOn";
        public const string SwitchOff = "Compliance/switchOff";

        /// <summary>Sits on a switch track 42 units right (on) or left (off) of its centre.</summary>
        public const string SwitchKnob = "Compliance/switchKnob";

        public const string SettingsRow = "Compliance/settingsRow";

        /// <summary>Backing of a text link; an icon button sits on its round left end.</summary>
        public const string LinkPill = "Compliance/linkPill";

        public const string ScrollTrack = "Compliance/scrollTrack";
        public const string ScrollThumb = "Compliance/scrollThumb";
        public const string TextFadeTop = "Compliance/textFadeTop";
        public const string TextFadeBottom = "Compliance/textFadeBottom";

        public const string HelpStep1 = "Compliance/helpStep1";
        public const string HelpStep2 = "Compliance/helpStep2";
        public const string HelpStep3 = "Compliance/helpStep3";
        public const string HelpArrow = "Compliance/helpArrow";

        /// <summary>How to play, in order: drag a tool onto the elephant, the elephant is happy, a tick.</summary>
        public static readonly IReadOnlyList<string> HelpSteps = new[] { HelpStep1, HelpStep2, HelpStep3 };

        /// <summary>Everything here that a finger presses.</summary>
        public static readonly IReadOnlyList<string> Buttons = new[]
        {
            PrivacyIcon, AgreementIcon, ContactIcon, CopyIcon, HelpButton, NumberButton, NumberButtonPressed,
            SwitchOn, SwitchOff,
        };

        public static readonly IReadOnlyList<string> All = Buttons.Concat(HelpSteps).Concat(new[]
        {
            PolicyBoard, SettingsBoard, HelpBoard, GateBoard, SwitchKnob, SettingsRow, LinkPill,
            ScrollTrack, ScrollThumb, TextFadeTop, TextFadeBottom, HelpArrow,
        }).ToArray();
    }

    /// <summary>Particles and bath bubbles. The plain ones are white, so a particle colour tints them.</summary>
    public static class Effects
    {
        public const string Bubble = "Effects/bubble";
        public const string BubbleSmall = "Effects/bubbleSmall";
        public const string Star = "Effects/star";
        public const string Sparkle = "Effects/sparkle";
        public const string Heart = "Effects/heart";
        public const string StarGold = "Effects/starGold";
        public const string SparkleGold = "Effects/sparkleGold";
        public const string HeartPink = "Effects/heartPink";

        public static readonly IReadOnlyList<string> All = new[]
        {
            Bubble, BubbleSmall, Star, Sparkle, Heart, StarGold, SparkleGold, HeartPink,
        };
    }

    /// <summary>Balloon <paramref name="n"/> (1 to <see cref="CelebrationColours"/>).</summary>
    public static string Balloon(int n) => BalloonPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Confetti piece <paramref name="n"/> (1 to <see cref="CelebrationColours"/>).</summary>
    public static string Confetti(int n) => ConfettiPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly IReadOnlyList<string> Balloons = Numbered(BalloonPrefix, CelebrationColours);

    public static readonly IReadOnlyList<string> ConfettiPieces = Numbered(ConfettiPrefix, CelebrationColours);

    /// <summary>Every path above.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Elephant.All, Poses.All, Ui.All, Effects.All, Shell.All, Showcase.All, Balloons, ConfettiPieces, PromoPictures,
        Overlay.All, Compliance.All, MainMenu.All, Selection.All, Forest.All,
        Clinic.All,
        Bath.All,
        Grooming.All,
        Feeding.All,
        // Dress-up
        DressUp.All,
    }.SelectMany(paths => paths).ToArray();

    private static string[] Numbered(string prefix, int count)
    {
        var paths = new string[count];
        for (int i = 0; i < paths.Length; i++)
            paths[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return paths;
    }
}
