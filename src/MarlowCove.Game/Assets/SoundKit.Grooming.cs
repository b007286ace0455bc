namespace MarlowCove.Game.Assets;

public static partial class SoundKit
{
    /// <summary>
    /// The grooming salon's sounds. The four that the scene loops (rubbing, whirring, buzzing, snipping) are short
    /// phrases that start and end in silence, so they repeat without a seam.
    /// </summary>
    public static class Grooming
    {
        /// <summary>Two soft rubs; the towel's looping sound (<c>towelSound</c>).</summary>
        public const string Towel = "Sounds/Grooming/towel";

        /// <summary>A warm whirr that swells and settles; the dryer's looping sound (<c>hairDryerSound</c>).</summary>
        public const string HairDryer = "Sounds/Grooming/hairDryer";

        /// <summary>A soft electric buzz with a zip; the trimmer's looping sound (<c>trimmerSound</c>).</summary>
        public const string Trimmer = "Sounds/Grooming/trimmer";

        /// <summary>A squeeze, a "tik" and a ping; the clipper's sound while it cuts (<c>nailCutSound</c>).</summary>
        public const string NailCut = "Sounds/Grooming/nailCut";

        /// <summary>A squeeze, a gloopy drop and a creamy spread (<c>lotionSound</c>).</summary>
        public const string Lotion = "Sounds/Grooming/lotion";

        /// <summary>Two puffs and a sprinkle of bells (<c>spraySound</c>).</summary>
        public const string Perfume = "Sounds/Grooming/perfume";

        /// <summary>The four sounds the scene plays on a loop.</summary>
        public static readonly IReadOnlyList<string> Loops = new[] { Towel, HairDryer, Trimmer, NailCut };

        public static readonly IReadOnlyList<string> All = new[] { Towel, HairDryer, Trimmer, NailCut, Lotion, Perfume };
    }
}
