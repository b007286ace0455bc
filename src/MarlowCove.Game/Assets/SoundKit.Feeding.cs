namespace MarlowCove.Game.Assets;

public static partial class SoundKit
{
    /// <summary>The feeding scene's own sounds; the bite itself is the shared <see cref="Eating"/>.</summary>
    public static class Feeding
    {
        /// <summary>A pop and a rising run: a category opens its row (<c>itemApply</c>).</summary>
        public const string RowOpen = "Sounds/Feeding/rowOpen";

        /// <summary>A hummed "mm-mm!" at the end of each bite.</summary>
        public const string Yum = "Sounds/Feeding/yum";

        /// <summary>A little burp and a happy run: the third piece is eaten and the next button shows.</summary>
        public const string Full = "Sounds/Feeding/full";

        public static readonly IReadOnlyList<string> All = new[] { RowOpen, Yum, Full };
    }
}
