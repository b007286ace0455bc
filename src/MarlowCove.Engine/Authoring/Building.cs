using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Engine.Authoring;

/// <summary>
/// The plain scene-graph vocabulary of layouts: make a child, put a picture, a block of colour, a label or a button
/// on it, and place it. Each returns the object it made or changed, so a line reads as a description:
/// <c>canvas.Picture("Logo", sprite).At(0, 40).Scaled(0.2f)</c>. Defaults are what a layout usually wants:
/// pictures at their native size, and only buttons catch the pointer (<see cref="Hittable"/> opts in).
/// </summary>
public static class Building
{
    // ---- objects ----

    /// <summary>An empty child, 100 x 100 units, at the parent's centre.</summary>
    public static SceneObject Child(this SceneObject parent, string name) => new(name, parent);

    /// <summary>A picture at its native size; a missing sprite keeps the object's size so its placeholder shows.</summary>
    public static SceneObject Picture(this SceneObject parent, string name, Sprite sprite)
    {
        var o = new SceneObject(name, parent);
        var image = o.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
        if (!sprite.IsMissing)
            image.SetNativeSize();
        return o;
    }

    public static SceneObject Picture(this SceneObject parent, string name, string spritePath) =>
        parent.Picture(name, parent.World.Resources.LoadSprite(spritePath));

    /// <summary>A plain block of colour; give it a size with <see cref="Sized(SceneObject, float, float)"/>.</summary>
    public static SceneObject Block(this SceneObject parent, string name, Color color)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
        });
        return o;
    }

    /// <summary>A text in a rect of <paramref name="width"/> x <paramref name="height"/>, centred.</summary>
    public static SceneObject Label(this SceneObject parent, string name, string text, float fontSize, Color color,
        float width, float height, bool bold = false)
    {
        var o = new SceneObject(name, parent) { Size = new Vector2(width, height) };
        o.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
        });
        return o;
    }

    /// <summary>A picture that catches the pointer, with a <see cref="Input.Button"/> whose click runs <paramref name="onClick"/>.</summary>
    public static SceneObject Button(this SceneObject parent, string name, Sprite sprite, Action? onClick)
    {
        var o = parent.Picture(name, sprite).Hittable();
        var button = o.AddComponent<Button>();
        if (onClick != null)
            button.OnClick.AddListener(onClick);
        return o;
    }

    public static SceneObject Button(this SceneObject parent, string name, string spritePath, Action? onClick) =>
        parent.Button(name, parent.World.Resources.LoadSprite(spritePath), onClick);

    // ---- placing ----

    /// <summary>Local (and anchored) position in the parent's layout units.</summary>
    public static SceneObject At(this SceneObject o, float x, float y)
    {
        o.LocalPosition = new Vector3(x, y, o.LocalPosition.Z);
        return o;
    }

    public static SceneObject At(this SceneObject o, Vector2 position) => o.At(position.X, position.Y);

    public static SceneObject Sized(this SceneObject o, float width, float height)
    {
        o.Size = new Vector2(width, height);
        return o;
    }

    public static SceneObject Sized(this SceneObject o, Vector2 size) => o.Sized(size.X, size.Y);

    public static SceneObject Scaled(this SceneObject o, float scale) => o.Scaled(scale, scale);

    public static SceneObject Scaled(this SceneObject o, float x, float y)
    {
        o.LocalScale = new Vector3(x, y, o.LocalScale.Z);
        return o;
    }

    /// <summary>Turned about Z by <paramref name="degrees"/> (counter-clockwise).</summary>
    public static SceneObject Turned(this SceneObject o, float degrees)
    {
        var e = o.LocalEulerAngles;
        o.LocalEulerAngles = new Vector3(e.X, e.Y, degrees);
        return o;
    }

    /// <summary>Authored inactive (or active again with false).</summary>
    public static SceneObject Hidden(this SceneObject o, bool hidden = true)
    {
        o.SetActive(!hidden);
        return o;
    }

    public static SceneObject Tagged(this SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    // ---- looks ----

    /// <summary>The object's picture or text catches the pointer (and so blocks what lies under it).</summary>
    public static SceneObject Hittable(this SceneObject o, bool hittable = true)
    {
        var graphic = o.GetComponent<Graphic>() ?? throw Missing<Graphic>(o);
        graphic.RaycastTarget = hittable;
        return o;
    }

    public static SceneObject Tinted(this SceneObject o, Color color)
    {
        var graphic = o.GetComponent<Graphic>() ?? throw Missing<Graphic>(o);
        graphic.Color = color;
        return o;
    }

    /// <summary>The picture's or text's alpha.</summary>
    public static SceneObject Faded(this SceneObject o, float alpha)
    {
        var graphic = o.GetComponent<Graphic>() ?? throw Missing<Graphic>(o);
        graphic.Alpha = alpha;
        return o;
    }

    // ---- components ----

    /// <summary>Adds a component (configured before it is created) and returns the object, for chaining.</summary>
    public static SceneObject With<T>(this SceneObject o, Action<T>? configure = null) where T : Component, new()
    {
        o.AddComponent(configure);
        return o;
    }

    /// <summary>The object's component of type T, which the layout knows is there.</summary>
    public static T Get<T>(this SceneObject o) where T : class => o.GetComponent<T>() ?? throw Missing<T>(o);

    /// <summary>A box collider the size of the object's rect, or of <paramref name="size"/>.</summary>
    public static SceneObject Collider(this SceneObject o, Vector2? size = null, Vector2? offset = null, bool enabled = true)
    {
        o.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = size ?? o.Size;
            c.Offset = offset ?? Vector2.Zero;
            c.Enabled = enabled;
        });
        return o;
    }

    /// <summary>A physics body, which lets the object's collider report overlaps with body-less ones.</summary>
    public static SceneObject Body(this SceneObject o)
    {
        o.AddComponent<Rigidbody2D>();
        return o;
    }

    private static InvalidOperationException Missing<T>(SceneObject o) =>
        new($"'{o.Name}' has no {typeof(T).Name}");
}
