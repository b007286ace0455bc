namespace MarlowCove.SoundGen;

/// <summary>One sound of the kit: its file under the sounds folder ("/" separated) and how it is made.</summary>
public sealed record SoundDefinition(string File, SoundKind Kind, Func<double[]> Synthesise);
