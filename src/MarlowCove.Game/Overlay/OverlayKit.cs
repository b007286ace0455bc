using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Overlay;

/// <summary>
/// What the overlay builders share: the scene's overlay layer (a canvas of its own, made after the scene's others so
/// the bar, dialogs and panels draw over the whole scene however the scene is built), the dim behind a dialog, and
/// a plain black picture for covers.
/// </summary>
public static class OverlayKit
{
    public const string LayerName = "Overlay";

    /// <summary>The warm dark of the dim behind dialogs and panels.</summary>
    public static readonly Color DimColor = Color.FromHex("#2e1d14");

    private static readonly Lazy<Sprite> Black = new(() =>
    {
        var pixels = new byte[4 * 4 * 4];
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        return Sprite.FromPixels("overlay/black", pixels, 4, 4, 4f, 4f);
    });

    /// <summary>
    /// Opaque black, so that a cover tinted white (the bar sets it back to white after its fade) still shows black.
    /// </summary>
    public static Sprite BlackSprite => Black.Value;

    /// <summary>The overlay layer of the scene <paramref name="canvas"/> belongs to, made on first use.</summary>
    public static SceneObject Layer(SceneObject canvas)
    {
        var scene = canvas.Root.Scene;
        if (scene != null)
            foreach (var root in scene.RootObjects)
                if (root.Name == LayerName && root.GetComponent<Canvas>() != null)
                    return root;
        return Canvas.Create(canvas.World, LayerName);
    }

    /// <summary>A full-screen dim that catches every touch, so nothing under a dialog can be pressed.</summary>
    public static SceneObject Dim(this SceneObject parent, string name, float alpha = 0.55f) =>
        parent.Block(name, DimColor.WithAlpha(alpha))
            .Sized(parent.World.Screen.Width, parent.World.Screen.Height).Hittable();

    /// <summary>A button that also plays the button sound of <paramref name="sfx"/> before its own action.</summary>
    public static SceneObject SoundButton(this SceneObject parent, string name, string spritePath, Sfx? sfx, Action? onClick)
    {
        var button = parent.Button(name, spritePath, null);
        var click = button.Get<Engine.Input.Button>().OnClick;
        if (sfx != null)
            click.AddListener(sfx.PlayButtonSound);
        if (onClick != null)
            click.AddListener(onClick);
        return button;
    }
}
