using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Game.Assets;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Ui;

/// <summary>
/// The kit's styled interface pieces, on top of the engine's plain vocabulary: the ink of texts, captioned pill
/// buttons, round icon buttons and boards. Every button is at least 100 units across.
/// </summary>
public static class UiKit
{
    /// <summary>The warm dark brown of outlines and texts.</summary>
    public static readonly Color Ink = Color.FromHex("#5b3a29");

    /// <summary>A soft grey-brown for small print (the advertisement tag, slot numbers).</summary>
    public static readonly Color Muted = Color.FromHex("#9a8a80");

    /// <summary>A pill stretched to <paramref name="width"/> x <paramref name="height"/> with a bold caption.</summary>
    public static SceneObject PillButton(this SceneObject parent, string name, string caption, Action onClick,
        float width, float height, float fontSize = 34f)
    {
        var button = parent.Button(name, ArtKit.Shell.Pill, onClick).Sized(width, height);
        button.Caption(caption, fontSize);
        return button;
    }

    /// <summary>A bold ink caption filling <paramref name="on"/>'s rect; returns the caption's object.</summary>
    public static SceneObject Caption(this SceneObject on, string text, float fontSize) =>
        on.Label("Caption", text, fontSize, Ink, on.Size.X, on.Size.Y, bold: true);

    /// <summary>A board (panel, card or dialog) that catches the pointer, so taps on it do not fall through.</summary>
    public static SceneObject Board(this SceneObject parent, string name, string spritePath) =>
        parent.Picture(name, spritePath).Hittable();
}
