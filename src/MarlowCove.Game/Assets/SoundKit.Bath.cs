namespace MarlowCove.Game.Assets;

public static partial class SoundKit
{
    /// <summary>
    /// The bath's sounds. The four that the scene loops (pouring, soaping, sponging, showering) are phrases that
    /// start and end in silence, so they repeat without a seam.
    /// </summary>
    public static class Bath
    {
        /// <summary>Rings along the rod and a swish of cloth (<c>curtainSound</c>).</summary>
        public const string Curtain = "Sounds/Bath/curtain";

        /// <summary>Running water with bubbling; the looping tap sound (<c>waterPourSound</c>).</summary>
        public const string WaterPour = "Sounds/Bath/waterPour";

        /// <summary>Squeaks over a lathery hiss; the looping soap sound (<c>soapSound</c>).</summary>
        public const string SoapRub = "Sounds/Bath/soapRub";

        /// <summary>Two wet squelches; the looping sponge sound (<c>foamSound</c>).</summary>
        public const string Foam = "Sounds/Bath/foam";

        /// <summary>A gentle spray with pattering drops; the looping shower sound (<c>showerSound</c>).</summary>
        public const string Shower = "Sounds/Bath/shower";

        /// <summary>A plop, a splash and a squeak (<c>toySound</c>).</summary>
        public const string ToyDrop = "Sounds/Bath/toyDrop";

        /// <summary>A tiny bright "plip" (<c>popSound</c>).</summary>
        public const string BubblePop = "Sounds/Bath/bubblePop";

        /// <summary>The bottle squeezed and a drip, as the shampoo pours.</summary>
        public const string Shampoo = "Sounds/Bath/shampoo";

        /// <summary>The four sounds the scene plays on a loop.</summary>
        public static readonly IReadOnlyList<string> Loops = new[] { WaterPour, SoapRub, Foam, Shower };

        public static readonly IReadOnlyList<string> All = new[]
        {
            Curtain, WaterPour, SoapRub, Foam, Shower, ToyDrop, BubblePop, Shampoo,
        };
    }
}
