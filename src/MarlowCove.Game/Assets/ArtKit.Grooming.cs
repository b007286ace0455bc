namespace MarlowCove.Game.Assets;

public static partial class ArtKit
{
    /// <summary>
    /// The grooming salon: the room, what sits on the wet elephant (drops, the wet shine, hair tufts, the lotion
    /// layer and its sheen), the six tools and the close-up of the feet. The elephant overlays are 340 x 500 and
    /// placed at the rig root's (0, -10); the tools are 100 x 100, the size of a slot. Drawn by tools/art/grooming-art.py.
    /// </summary>
    public static class Grooming
    {
        /// <summary>The salon, 1280 x 720: a bulb mirror behind the elephant's place in the middle, the mat it sits on.</summary>
        public const string Background = "Grooming/background";

        /// <summary>The standing board for six slots, 100 apart.</summary>
        public const string ToolBar = "Grooming/toolBar";

        public const string ToolSlot = "Grooming/toolSlot";

        public const string WaterDrop = "Grooming/waterDrop";
        public const string WaterDropSmall = "Grooming/waterDropSmall";

        /// <summary>The elephant's wet look; the overlays below share its size and place.</summary>
        public const string WetShine = "Grooming/wetShine";

        public const string LotionLayer = "Grooming/lotionLayer";
        public const string LotionSheen = "Grooming/lotionSheen";

        /// <summary>Hair tufts, their root at the bottom middle, leaning left.</summary>
        public const string HairTuft1 = "Grooming/hairTuft1";
        public const string HairTuft2 = "Grooming/hairTuft2";
        public const string HairTuft3 = "Grooming/hairTuft3";

        public const string Towel = "Grooming/towel";
        public const string TowelHeld = "Grooming/towelHeld";

        /// <summary>The dryer's nozzle points right; the air curls it blows.</summary>
        public const string HairDryer = "Grooming/hairDryer";

        /// <summary>Held looks: the dryer running, the trimmer buzzing, the tube squeezed as it pours.</summary>
        public const string HairDryerOn = "Grooming/hairDryerOn";

        public const string TrimmerOn = "Grooming/trimmerOn";
        public const string LotionSqueezed = "Grooming/lotionSqueezed";
        public const string DryerAir = "Grooming/dryerAir";

        public const string Trimmer = "Grooming/trimmer";
        public const string NailCutterIcon = "Grooming/nailCutterIcon";

        /// <summary>The clipper of the close-up (jaws at the bottom) and its lever, a picture of its own.</summary>
        public const string NailCutter = "Grooming/nailCutter";
        public const string NailCutterHandle = "Grooming/nailCutterHandle";

        /// <summary>The tube stands on its cap, which points down; the drop that comes out and the drop spreading.</summary>
        public const string Lotion = "Grooming/lotion";
        public const string LotionDrop = "Grooming/lotionDrop";
        public const string LotionSplat = "Grooming/lotionSplat";

        /// <summary>The bottle's nozzle points left; its mist and sparkles.</summary>
        public const string Perfume = "Grooming/perfume";
        public const string PerfumeMist = "Grooming/perfumeMist";
        public const string PerfumeSparkle = "Grooming/perfumeSparkle";

        /// <summary>The close-up: its board, a front foot with short nails, a long nail, the clipper's cushion.</summary>
        public const string CloseUpPanel = "Grooming/closeUpPanel";
        public const string Foot = "Grooming/foot";
        public const string Nail = "Grooming/nail";
        public const string CutterRest = "Grooming/cutterRest";

        /// <summary>A dashed ring round where a tool goes.</summary>
        public const string HelpRing = "Grooming/helpRing";

        public static readonly IReadOnlyList<string> HairTufts = new[] { HairTuft1, HairTuft2, HairTuft3 };

        /// <summary>The overlays that lie on the elephant, one size and place.</summary>
        public static readonly IReadOnlyList<string> Overlays = new[] { WetShine, LotionLayer, LotionSheen };

        public static readonly IReadOnlyList<string> Tools = new[]
        {
            Towel, TowelHeld, HairDryer, HairDryerOn, Trimmer, TrimmerOn, NailCutterIcon, Lotion, LotionSqueezed, Perfume,
        };

        public static readonly IReadOnlyList<string> All = new[]
        {
            Background, ToolBar, ToolSlot, WaterDrop, WaterDropSmall, WetShine, LotionLayer, LotionSheen,
            HairTuft1, HairTuft2, HairTuft3, Towel, TowelHeld, HairDryer, HairDryerOn, DryerAir, Trimmer, TrimmerOn,
            NailCutterIcon, NailCutter, NailCutterHandle, Lotion, LotionSqueezed, LotionDrop, LotionSplat, Perfume, PerfumeMist, PerfumeSparkle,
            CloseUpPanel, Foot, Nail, CutterRest, HelpRing,
        };
    }
}
