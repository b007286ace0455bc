namespace MarlowCove.Game.Assets;

public static partial class ArtKit
{
    /// <summary>
    /// The bath scene: the bath house, the tub in two halves with the water, the tap, the curtains, the bubbles,
    /// the tools with their dimmed looks, the toys and their panel, and the lather, foam and drops on the elephant.
    /// </summary>
    public static class Bath
    {
        /// <summary>The bath house, 1280 x 720, for the whole canvas; the tool caddy stands on its mat, lower right.</summary>
        public const string Background = "Bath/background";

        /// <summary>The tub's inner back wall, behind the elephant, and its front with the feet, in front of it.</summary>
        public const string TubBack = "Bath/tubBack";

        public const string TubFront = "Bath/tubFront";

        /// <summary>The water's surface behind the elephant, and the water in front of it with foam on top.</summary>
        public const string WaterBack = "Bath/waterBack";

        public const string WaterFront = "Bath/waterFront";

        /// <summary>The spout; the water leaves it at its lower right end.</summary>
        public const string Spout = "Bath/spout";

        /// <summary>The tap's four-spoked handle, a button 120 across.</summary>
        public const string Tap = "Bath/tap";

        /// <summary>The stream's frames, one box.</summary>
        public const string Stream1 = "Bath/stream1";

        public const string Stream2 = "Bath/stream2";
        public const string Stream3 = "Bath/stream3";

        /// <summary>The curtains, each half the canvas wide; the right one's gold edge is on its left.</summary>
        public const string CurtainLeft = "Bath/curtainLeft";

        public const string CurtainRight = "Bath/curtainRight";

        public const string Ripple = "Bath/ripple";

        /// <summary>The two rising bubbles, 120 across, and their pops.</summary>
        public const string BubbleOne = "Bath/bubbleOne";

        public const string BubbleTwo = "Bath/bubbleTwo";
        public const string Burst = "Bath/burst";
        public const string BurstTwo = "Bath/burstTwo";

        /// <summary>The tools, each with its dimmed, locked look in the same box.</summary>
        public const string Soap = "Bath/soap";

        public const string SoapLocked = "Bath/soapLocked";

        /// <summary>The held looks of the soap, the shampoo and the sponge, each in its tool's box.</summary>
        public const string SoapHeld = "Bath/soapHeld";

        public const string ShampooSqueezed = "Bath/shampooSqueezed";
        public const string SpongeSqueezed = "Bath/spongeSqueezed";

        /// <summary>The bottle stands on its cap, which is at the bottom: the shampoo comes out there.</summary>
        public const string Shampoo = "Bath/shampoo";

        public const string ShampooLocked = "Bath/shampooLocked";
        public const string Sponge = "Bath/sponge";
        public const string SpongeLocked = "Bath/spongeLocked";
        public const string Shower = "Bath/shower";
        public const string ShowerLocked = "Bath/showerLocked";

        /// <summary>A drop of shampoo at the cap, and the ribbon that falls from it.</summary>
        public const string ShampooDrop = "Bath/shampooDrop";

        public const string ShampooDrop2 = "Bath/shampooDrop2";

        /// <summary>A white droplet for the shower's particles.</summary>
        public const string WaterDrop = "Bath/waterDrop";

        /// <summary>The button that opens the toy panel, the panel, the toys, and the toys floating.</summary>
        public const string ToyIcon = "Bath/toyIcon";

        public const string ToyPanel = "Bath/toyPanel";
        public const string Duck = "Bath/duck";
        public const string Boat = "Bath/boat";
        public const string Fish = "Bath/fish";
        public const string DuckFloat = "Bath/duckFloat";
        public const string BoatFloat = "Bath/boatFloat";
        public const string FishFloat = "Bath/fishFloat";

        /// <summary>Soap lather patches for the soap's spots on the elephant.</summary>
        public const string SoapSpot1 = "Bath/soapSpot1";

        public const string SoapSpot2 = "Bath/soapSpot2";
        public const string SoapSpot3 = "Bath/soapSpot3";

        /// <summary>The sponge's foam over the head and both ears in one layer, and the shampoo's pink lather.</summary>
        public const string Foam = "Bath/foam";

        public const string ShampooLather = "Bath/shampooLather";

        /// <summary>Drops on the clean, wet head after the rinse.</summary>
        public const string WetDrops = "Bath/wetDrops";

        /// <summary>Hint cards: the elephant is soapy (lather only, no tool), the sponge rubs the lather into foam.</summary>
        public const string SoapHelp = "Bath/soapHelp";

        public const string SpongeHelp = "Bath/spongeHelp";

        /// <summary>The front of the tool caddy, 540 x 120: the tools wait behind it and rise out of it.</summary>
        public const string ToolBar = "Bath/toolBar";

        /// <summary>The stream's frames in playing order.</summary>
        public static readonly IReadOnlyList<string> StreamFrames = new[] { Stream1, Stream2, Stream3 };

        public static readonly IReadOnlyList<string> SoapSpots = new[] { SoapSpot1, SoapSpot2, SoapSpot3 };

        public static readonly IReadOnlyList<string> All = new[]
        {
            Background, TubBack, TubFront, WaterBack, WaterFront, Spout, Tap, Stream1, Stream2, Stream3,
            CurtainLeft, CurtainRight, Ripple, BubbleOne, BubbleTwo, Burst, BurstTwo,
            Soap, SoapLocked, SoapHeld, Shampoo, ShampooLocked, ShampooSqueezed, Sponge, SpongeLocked, SpongeSqueezed,
            Shower, ShowerLocked,
            ShampooDrop, ShampooDrop2, WaterDrop, ToyIcon, ToyPanel, Duck, Boat, Fish, DuckFloat, BoatFloat, FishFloat,
            SoapSpot1, SoapSpot2, SoapSpot3, Foam, ShampooLather, WetDrops, SoapHelp, SpongeHelp, ToolBar,
        };
    }
}
