namespace MarlowCove.Game.Kit;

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

        public static readonly IReadOnlyList<string> All = Concat(Buttons, new[]
        {
            Tick, HintHand, ProgressFrame, ProgressFill, Glow, Panel, Dialog,
        });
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

        public static readonly IReadOnlyList<string> All = Concat(
            new[] { Background, TitleBoard, TitleLights, MoreGames, Privacy, Agreement }, DanceBodies);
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

        public static readonly IReadOnlyList<string> All = Concat(Concat(new[] { Background }, Places), new[]
        {
            SlotLock, Indicator, VideoPanel, BirdUp, BirdMid, BirdDown, Duck, Cloud1, Cloud2,
        });
    }

    /// <summary>Balloon <paramref name="n"/> (1 to <see cref="CelebrationColours"/>).</summary>
    public static string Balloon(int n) => BalloonPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Confetti piece <paramref name="n"/> (1 to <see cref="CelebrationColours"/>).</summary>
    public static string Confetti(int n) => ConfettiPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly IReadOnlyList<string> Balloons = Numbered(BalloonPrefix);

    public static readonly IReadOnlyList<string> ConfettiPieces = Numbered(ConfettiPrefix);

    /// <summary>Every path above.</summary>
    public static readonly IReadOnlyList<string> All = Concat(
        Concat(Concat(Concat(Elephant.All, Poses.All), Concat(Ui.All, Effects.All)), Concat(Balloons, ConfettiPieces)),
        Concat(MainMenu.All, Selection.All));

    private static string[] Numbered(string prefix)
    {
        var paths = new string[CelebrationColours];
        for (int i = 0; i < paths.Length; i++)
            paths[i] = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return paths;
    }

    private static string[] Concat(IReadOnlyList<string> a, IReadOnlyList<string> b)
    {
        var all = new string[a.Count + b.Count];
        for (int i = 0; i < a.Count; i++)
            all[i] = a[i];
        for (int i = 0; i < b.Count; i++)
            all[a.Count + i] = b[i];
        return all;
    }
}
