namespace MarlowCove.Game.Assets;

/// <summary>
/// Resource paths of the game's sounds (load with <c>world.Resources.Load&lt;AudioClip&gt;(path)</c>). The files are
/// made by tools/MarlowCove.SoundGen and committed under assets/sounds.
/// </summary>
public static partial class SoundKit
{
    public const string Button = "Sounds/button";
    public const string Pick = "Sounds/pick";
    public const string Drop = "Sounds/drop";
    public const string ItemIn = "Sounds/itemIn";
    public const string ItemOut = "Sounds/itemOut";
    public const string ItemArrive = "Sounds/itemArrive";
    public const string Complete = "Sounds/complete";
    public const string SceneComplete = "Sounds/sceneComplete";
    public const string Applause = "Sounds/applause";
    public const string Pop = "Sounds/pop";
    public const string Trumpet = "Sounds/trumpet";
    public const string Eating = "Sounds/eating";
    public const string Dialog = "Sounds/dialog";
    public const string Camera = "Sounds/camera";
    public const string Undo = "Sounds/undo";

    /// <summary>
    /// The forest's sounds. The four that the scene loops (snipping, spraying, buzzing, brushing) are short phrases
    /// that start and end in silence, so they repeat without a seam.
    /// </summary>
    public static class Forest
    {
        /// <summary>Two snips; the looping cut sound (<c>scissorSound</c>).</summary>
        public const string Scissor = "Sounds/Forest/scissor";

        /// <summary>A trigger click and a gentle "psst"; the looping spray sound (<c>spraySound</c>).</summary>
        public const string Spray = "Sounds/Forest/spray";

        /// <summary>Two passing buzzes, 2.6 s; the looping buzz restarted on the bugs' timer (<c>beeBuzzSound</c>).</summary>
        public const string BeeBuzz = "Sounds/Forest/beeBuzz";

        /// <summary>Ratchet ticks, a clunk and two happy notes (<c>keyUnlockSound</c>).</summary>
        public const string KeyUnlock = "Sounds/Forest/keyUnlock";

        /// <summary>Clinks thinning out and a soft bump: the chain slips off as it fades.</summary>
        public const string ChainFall = "Sounds/Forest/chainFall";

        /// <summary>A rising "pwop": a piece comes out (<c>pluckerItemPickSound</c>).</summary>
        public const string Pluck = "Sounds/Forest/pluck";

        /// <summary>A china "tink": a piece is put on the plate (<c>pluckerItemPlaceSound</c>).</summary>
        public const string PlateDrop = "Sounds/Forest/plateDrop";

        /// <summary>The tray slides in and sets down (<c>trayComming</c>).</summary>
        public const string TrayIn = "Sounds/Forest/trayIn";

        /// <summary>The tray slides away (<c>trayOut</c>).</summary>
        public const string TrayOut = "Sounds/Forest/trayOut";

        /// <summary>Two soft brush strokes, for looping while the dust is rubbed off.</summary>
        public const string DustBrush = "Sounds/Forest/dustBrush";

        /// <summary>A falling whoosh and a "flump": a net piece drops.</summary>
        public const string NetFall = "Sounds/Forest/netFall";

        /// <summary>A sprayed bug spins down and plops onto the grass.</summary>
        public const string BugFall = "Sounds/Forest/bugFall";

        /// <summary>The four sounds the scene plays on a loop.</summary>
        public static readonly IReadOnlyList<string> Loops = new[] { Scissor, Spray, BeeBuzz, DustBrush };

        public static readonly IReadOnlyList<string> All = new[]
        {
            Scissor, Spray, BeeBuzz, KeyUnlock, ChainFall, Pluck, PlateDrop, TrayIn, TrayOut, DustBrush, NetFall, BugFall,
        };
    }

    /// <summary>Main menu loop.</summary>
    public const string MenuMusic = "Sounds/ele";

    /// <summary>Feeding and dress-up loop.</summary>
    public const string FeedingMusic = "Sounds/Elephant Sounds/elephantGb";

    /// <summary>Loop of every other scene.</summary>
    public const string PlayMusic = "Sounds/Sounds Replace/gp";

    /// <summary>The effects, each under 3 s: the shared ones, then the forest's.</summary>
    public static readonly IReadOnlyList<string> Effects = new[]
    {
        Button, Pick, Drop, ItemIn, ItemOut, ItemArrive, Complete, SceneComplete, Applause, Pop, Trumpet, Eating,
        Dialog, Camera, Undo,
    }.Concat(Forest.All)
        .Concat(Clinic.All)
        .Concat(Bath.All)
        .Concat(Grooming.All)
        .Concat(Feeding.All)
        .Concat(DressUp.Effects)
        .ToArray();

    /// <summary>The music loops, 20 to 40 s each and seamless when looped.</summary>
    public static readonly IReadOnlyList<string> Music = new[] { MenuMusic, FeedingMusic, PlayMusic, DressUp.ShowTune };

    /// <summary>Every sound: the effects, then the music.</summary>
    public static readonly IReadOnlyList<string> All = Effects.Concat(Music).ToArray();

    /// <summary>The music loop a scene plays: the menu's, the feeding and dress-up one, or the play loop.</summary>
    public static string MusicFor(string? sceneName) => sceneName switch
    {
        "MainMenuScene" => MenuMusic,
        "DressUpScene" or "EatingScene" => FeedingMusic,
        _ => PlayMusic,
    };
}
