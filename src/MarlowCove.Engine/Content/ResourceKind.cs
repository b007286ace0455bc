/*
 * Ties each file-backed resource type to its folder and extensions, in a fixed set of shared
 * instances that other code compares by reference.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.Content;

/// <summary>A kind of file resource: its folder under the asset root and its file extensions, in order of preference.</summary>
internal sealed class ResourceKind
{
    public static readonly ResourceKind Sprites = new("sprites", typeof(Sprite), ".svg", ".png");
    public static readonly ResourceKind Sounds = new("sounds", typeof(AudioClip), ".wav", ".ogg");
    public static readonly ResourceKind Texts = new("texts", typeof(TextAsset), ".txt", ".json");

    /// <summary>
    /// Static initialisers run in textual order, so this array must stay below the three kinds or
    /// it would hold nulls.
    /// </summary>
    public static readonly ResourceKind[] All = { Sprites, Sounds, Texts };

    private ResourceKind(string folder, Type type, params string[] extensions)
    {
        Folder = folder;
        Type = type;
        Extensions = extensions;
    }

    public string Folder { get; }

    public Type Type { get; }

    public string[] Extensions { get; }

    /// <summary>
    /// Exact type match; null for a type with no file kind, such as a template's SceneObject.
    /// </summary>
    public static ResourceKind? For(Type type)
    {
        foreach (var k in All)
            if (k.Type == type)
                return k;
        return null;
    }

    public override string ToString() => Folder;
}
