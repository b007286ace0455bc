namespace MarlowCove.Game.Assets;

/// <summary>
/// Resource paths of the shared art (sprites under assets/sprites), so scenes name pictures through one place and
/// a test can check that every one of them loads.
/// </summary>
public static class ArtKit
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
            Play, Next, Back, Home, Restart, Camera, MusicOn, MusicOff, SoundOn, SoundOff, Gear, GearPressed,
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

        public static readonly IReadOnlyList<string> All = new[]
        {
            SplashBackground, Logo, LoadingBackground, LoadingElephant, LoadingFrame, LoadingFill, Panel, Pill,
            AdBanner, AdCard, AdClose,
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
        Overlay.All, Compliance.All, MainMenu.All, Selection.All,
    }.SelectMany(paths => paths).ToArray();

    private static string[] Numbered(string prefix, int count)
    {
        var paths = new string[count];
        for (int i = 0; i < paths.Length; i++)
            paths[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return paths;
    }
}
