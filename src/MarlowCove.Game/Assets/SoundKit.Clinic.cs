namespace MarlowCove.Game.Assets;

public static partial class SoundKit
{
    /// <summary>
    /// The clinic's sounds. The six that the scene loops (thermometer, heartbeat, drops, rubbing, lice, scanner) are
    /// short phrases that start and end in silence, so they repeat without a seam.
    /// </summary>
    public static class Clinic
    {
        /// <summary>Two soft beeps; loops while the reading climbs (<c>thermometerSound</c>).</summary>
        public const string Thermometer = "Sounds/Clinic/thermometer";

        /// <summary>The plunger going in, with a little pop at the end (<c>injectSound</c>).</summary>
        public const string Inject = "Sounds/Clinic/inject";

        /// <summary>"Lub-dub"; loops while the stethoscope listens (<c>heartSound</c>).</summary>
        public const string Heartbeat = "Sounds/Clinic/heartbeat";

        /// <summary>Two drops; loops while the eye drops are given (<c>dropSound</c>).</summary>
        public const string Drop = "Sounds/Clinic/drop";

        /// <summary>Glugs and a happy note (<c>syrubSound</c>).</summary>
        public const string Syrup = "Sounds/Clinic/syrup";

        /// <summary>Two squeaky strokes of a swab; loops while a spot is rubbed (<c>rubSound</c>).</summary>
        public const string Rub = "Sounds/Clinic/rub";

        /// <summary>A swish and a pat: a wrap goes on (<c>bandageSound</c>).</summary>
        public const string Bandage = "Sounds/Clinic/bandage";

        /// <summary>Tiny ticks of scurrying lice; loops while they are searched (<c>liceBgSound</c>).</summary>
        public const string LiceScurry = "Sounds/Clinic/liceScurry";

        /// <summary>A bright "boing": a louse is tapped away (<c>liceSound</c>).</summary>
        public const string LouseTap = "Sounds/Clinic/louseTap";

        /// <summary>A hum with a sweep; loops while the scanner scans (<c>scannerSound</c>).</summary>
        public const string Scanner = "Sounds/Clinic/scanner";

        /// <summary>A rising chime: every bone is in place (<c>scannerCompleteSound</c>).</summary>
        public const string ScannerComplete = "Sounds/Clinic/scannerComplete";

        /// <summary>A bone picked up (<c>boneSound</c>).</summary>
        public const string BonePick = "Sounds/Clinic/bonePick";

        /// <summary>The final celebration's tune (<c>finalSound</c>).</summary>
        public const string Final = "Sounds/Clinic/final";

        /// <summary>The first to the fifth bone put in, each a step higher (<c>bonseCompleteSound</c>).</summary>
        public static readonly IReadOnlyList<string> BonesIn = new[]
        {
            "Sounds/Clinic/bone1", "Sounds/Clinic/bone2", "Sounds/Clinic/bone3", "Sounds/Clinic/bone4", "Sounds/Clinic/bone5",
        };

        /// <summary>The six sounds the scene plays on a loop.</summary>
        public static readonly IReadOnlyList<string> Loops = new[] { Thermometer, Heartbeat, Drop, Rub, LiceScurry, Scanner };

        public static readonly IReadOnlyList<string> All = new[]
        {
            Thermometer, Inject, Heartbeat, Drop, Syrup, Rub, Bandage, LiceScurry, LouseTap, Scanner, ScannerComplete, BonePick, Final,
        }.Concat(BonesIn).ToArray();
    }
}
