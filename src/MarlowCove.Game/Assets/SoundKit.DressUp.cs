using System.Globalization;

namespace MarlowCove.Game.Assets;

public static partial class SoundKit
{
    /// <summary>The dress-up scene and its show.</summary>
    public static class DressUp
    {
        /// <summary>A soft pop and two bell sparkles: a decoration goes on (a category's <c>itemSound</c>).</summary>
        public const string Decorate = "Sounds/DressUp/decorate";

        /// <summary>Three brassy stabs and a held chord: the show begins (<c>finalSond</c>).</summary>
        public const string Fanfare = "Sounds/DressUp/fanfare";

        /// <summary>A shutter's double click with each flash during the show (<c>cameraClipSound</c>).</summary>
        public const string Flash = "Sounds/DressUp/flash";

        /// <summary>The show's circus march, 28 s, looping (<c>clip</c>).</summary>
        public const string ShowTune = "Sounds/DressUp/showTune";

        public static readonly IReadOnlyList<string> Effects = new[] { Decorate, Fanfare, Flash };

        /// <summary>
        /// The voice-over lines, spoken by tools/voice/make-voice-lines.sh (not the sound generator): friendly
        /// praise, numbered from 0; the scene plays the odd ones.
        /// </summary>
        public const int VoiceCount = 9;

        public static readonly IReadOnlyList<string> Voices =
            Enumerable.Range(0, VoiceCount).Select(n => "Sounds/DressUp/Voice/voice" + n.ToString(CultureInfo.InvariantCulture)).ToArray();
    }
}
