using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Shell;

/// <summary>Small builders for the shell's interface objects: plain rects, pictures, labels and buttons.</summary>
public static class ShellUi
{
    /// <summary>The warm dark brown of outlines and texts.</summary>
    public static readonly Color Ink = Color.FromHex("#5b3a29");

    public static SceneObject Rect(SceneObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f), Size = size };
        o.AddComponent<Image>(i => i.Color = color);
        return o;
    }

    /// <summary>A sprite at its native size (or at <paramref name="size"/> when given).</summary>
    public static SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector2 at, Vector2? size = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f) };
        var image = o.AddComponent<Image>(i => i.Sprite = sprite);
        if (size is Vector2 s)
            o.Size = s;
        else if (!sprite.IsMissing)
            image.SetNativeSize();
        return o;
    }

    public static Text Label(SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f), Size = size };
        return o.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
        });
    }

    /// <summary>A button showing <paramref name="sprite"/> with an optional caption; <paramref name="onClick"/> is bound to its click.</summary>
    public static Button Button(SceneObject parent, string name, Sprite sprite, Vector2 at, Action onClick,
        string? caption = null, float fontSize = 34f, Vector2? size = null)
    {
        var o = Picture(parent, name, sprite, at, size);
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (caption != null)
            Label(o, "Caption", caption, Vector2.Zero, o.Size, fontSize, Ink, bold: true);
        return button;
    }
}
