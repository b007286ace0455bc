using System.Globalization;

namespace MarlowCove.Game.Assets;

public static partial class ArtKit
{
    /// <summary>
    /// The dress-up scene and its show (drawn by tools/art/dressup-art.py). A category's pictures live in its folder
    /// under <see cref="Root"/>: thumbnail n at "Thumbs/n", the picture put on the elephant at "Images/n".
    /// </summary>
    public static class DressUp
    {
        public const string Root = "DressUp/";

        public const string Hats = "Hats";
        public const string Glasses = "Glasses";
        public const string FacePaint = "FacePaint";
        public const string Bows = "Bows";
        public const string ArmBands = "ArmBands";

        /// <summary>The folders and how many sub-items each holds.</summary>
        public static readonly IReadOnlyList<(string Folder, int Count)> Categories = new[]
        {
            (Hats, 13), (Glasses, 7), (FacePaint, 7), (Bows, 7), (ArmBands, 7),
        };

        /// <summary>The other arm's band: this prefix and the arm band's number.</summary>
        public const string ArmPrefix = Root + "Arm/";

        public const string Hair = Root + "hair";
        public const string Room = Root + "room";
        public const string Stage = Root + "stage";
        public const string BarPanel = Root + "barPanel";
        public const string ToolsPanel = Root + "toolsPanel";

        public const string Delete = Root + "Tools/delete";
        public const string RotateLeft = Root + "Tools/rotateLeft";
        public const string RotateRight = Root + "Tools/rotateRight";
        public const string ZoomIn = Root + "Tools/zoomIn";
        public const string ZoomOut = Root + "Tools/zoomOut";

        public const string Light = Root + "Show/light";
        public const string Flash = Root + "Show/flash";
        public const string Clouds = Root + "Show/clouds";
        public const string DanceButton = Root + "Show/danceButton";
        public const string FlyButton = Root + "Show/flyButton";
        public const string PlayButton = Root + "Show/playButton";

        /// <summary>Notes and stars round the dancer, in playing order.</summary>
        public static readonly IReadOnlyList<string> Dance = Numbered(Root + "Show/dance", 4);

        /// <summary>The ball turning, in playing order.</summary>
        public static readonly IReadOnlyList<string> Ball = Numbered(Root + "Show/ball", 4);

        public static string CategoryButton(string folder) => Root + "Categories/" + folder;

        public static string Thumb(string folder, int n) => Root + folder + "/Thumbs/" + n.ToString(CultureInfo.InvariantCulture);

        public static string Image(string folder, int n) => Root + folder + "/Images/" + n.ToString(CultureInfo.InvariantCulture);

        public static string Arm(int n) => ArmPrefix + n.ToString(CultureInfo.InvariantCulture);

        public static readonly IReadOnlyList<string> All = Categories
            .SelectMany(c => Enumerable.Range(1, c.Count).SelectMany(n => new[] { Thumb(c.Folder, n), Image(c.Folder, n) })
                .Append(CategoryButton(c.Folder)))
            .Concat(Enumerable.Range(1, 7).Select(Arm))
            .Concat(new[]
            {
                Hair, Room, Stage, BarPanel, ToolsPanel, Delete, RotateLeft, RotateRight, ZoomIn, ZoomOut, Light, Flash,
                Clouds, DanceButton, FlyButton, PlayButton,
            })
            .Concat(Dance).Concat(Ball).ToArray();

        private static string[] Numbered(string prefix, int count) =>
            Enumerable.Range(1, count).Select(n => prefix + n.ToString(CultureInfo.InvariantCulture)).ToArray();
    }
}
