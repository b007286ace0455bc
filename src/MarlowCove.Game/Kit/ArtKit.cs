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

    /// <summary>Balloon <paramref name="n"/> (1 to <see cref="CelebrationColours"/>).</summary>
    public static string Balloon(int n) => BalloonPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Confetti piece <paramref name="n"/> (1 to <see cref="CelebrationColours"/>).</summary>
    public static string Confetti(int n) => ConfettiPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static readonly IReadOnlyList<string> Balloons = Numbered(BalloonPrefix);

    public static readonly IReadOnlyList<string> ConfettiPieces = Numbered(ConfettiPrefix);

    /// <summary>Every path above.</summary>
    public static readonly IReadOnlyList<string> All =
        Concat(Concat(Concat(Concat(Elephant.All, Poses.All), Concat(Ui.All, Effects.All)), Concat(Balloons, ConfettiPieces)), Forest.All);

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
