using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Desktop.Showcase;

/// <summary>
/// A development scene (not in the build list) that shows what the engine can draw: sprites, turns, X and Y
/// projections, alpha, Chinese and English text, particles, tween loops and a draggable ball.
/// </summary>
public static class EngineShowcaseScene
{
    public const string Name = "EngineShowcase";

    /// <summary>Canvas places the window tests look at.</summary>
    public static readonly Vector2 CardPosition = new(-420f, 170f);
    public static readonly Vector2 GlyphPosition = new(420f, 170f);

    public static void Register(Engine.Scenes.SceneManager scenes) => scenes.Register(Name, _ => Build(World.Current!));

    private static void Build(World world)
    {
        var res = world.Resources;
        var canvas = Canvas.Create(world);

        var sky = new SceneObject("Sky", canvas) { Size = new Vector2(1280f, 720f) };
        sky.AddComponent<Image>(i => i.Color = Color.FromHex("#cdeefd"));
        var grass = new SceneObject("Grass", canvas) { LocalPosition = new Vector3(0f, -290f, 0f), Size = new Vector2(1280f, 140f) };
        grass.AddComponent<Image>(i => i.Color = Color.FromHex("#a7dc8f"));

        Label(canvas, "Title", "Marlow Cove engine showcase", new Vector2(0f, 310f), 40f, Color.FromHex("#5b3a29"));
        Label(canvas, "Greeting", "小象你好！欢迎来到马洛湾。拖动小球试试看。", new Vector2(0f, 255f), 30f, Color.FromHex("#7a4b33"));

        // Test card: three pure colours at known places.
        Sprite(canvas, "Card", res.LoadSprite("Showcase/card"), CardPosition);

        // One big glyph on white, so its ink can be found in a screenshot.
        var glyphBox = new SceneObject("GlyphBox", canvas) { LocalPosition = new Vector3(GlyphPosition, 0f), Size = new Vector2(150f, 150f) };
        glyphBox.AddComponent<Image>(i => i.Color = Color.White);
        var glyph = new SceneObject("Glyph", glyphBox) { Size = new Vector2(150f, 150f) };
        glyph.AddComponent<Engine.UI.Text>(t =>
        {
            t.Content = "象";
            t.FontSize = 120f;
            t.Color = Color.Black;
        });

        // Turns and projections.
        var balloon = Sprite(canvas, "Balloon", res.LoadSprite("Showcase/balloon"), new Vector2(-480f, -60f));
        world.Tweens.MoveLocalY(balloon, balloon.LocalPosition.Y + 40f, 1.2f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);
        world.Tweens.RotateZ(balloon, 12f, 1.6f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);

        var spinner = Sprite(canvas, "Spinner", res.LoadSprite("Showcase/star"), new Vector2(-250f, -60f));
        world.Tweens.Rotate(spinner, new Vector3(0f, 0f, -180f), 1.5f).SetLoopIncremental(-1);

        var narrowed = Sprite(canvas, "TurnedY", res.LoadSprite("Showcase/star"), new Vector2(-60f, -60f));
        world.Tweens.Rotate(narrowed, new Vector3(0f, 70f, 0f), 1.1f).SetEase(Ease.InOutQuad).SetLoopPingPong(-1);

        var flattened = Sprite(canvas, "TurnedX", res.LoadSprite("Showcase/star"), new Vector2(120f, -60f));
        flattened.LocalEulerAngles = new Vector3(60f, 0f, 0f);

        var faded = Sprite(canvas, "Faded", res.LoadSprite("Showcase/star"), new Vector2(300f, -60f));
        var fadedImage = faded.GetComponent<Image>()!;
        world.Tweens.ImageAlpha(fadedImage, 0.15f, 1.4f).SetLoopPingPong(-1);

        var mirrored = Sprite(canvas, "Mirrored", res.LoadSprite("Showcase/balloon"), new Vector2(480f, -60f));
        mirrored.LocalScale = new Vector3(-1f, 1f, 1f);

        // A reward burst that repeats.
        var burst = new SceneObject("Burst", canvas) { LocalPosition = new Vector3(0f, 80f, 0f) };
        var particles = burst.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Duration = 1.6f;
            p.PlayOnEnable = true;
        });
        particles.Play();

        // A missing asset shows as a placeholder of its rect's size.
        var missing = new SceneObject("Missing", canvas) { LocalPosition = new Vector3(560f, -250f, 0f), Size = new Vector2(80f, 80f) };
        missing.AddComponent<Image>(i => i.Sprite = res.LoadSprite("Showcase/not-there"));

        var ball = Sprite(canvas, "Ball", res.LoadSprite("Showcase/ball"), new Vector2(0f, -240f));
        ball.AddComponent<DragToMove>();

        Label(canvas, "Hint", "Drag the ball · 拖动小球", new Vector2(0f, -330f), 24f, Color.FromHex("#3d6b2f"));
    }

    private static SceneObject Sprite(SceneObject parent, string name, Sprite sprite, Vector2 at)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f) };
        var image = o.AddComponent<Image>(i => i.Sprite = sprite);
        if (!sprite.IsMissing)
            image.SetNativeSize();
        return o;
    }

    private static void Label(SceneObject parent, string name, string text, Vector2 at, float size, Color color)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f), Size = new Vector2(1200f, size * 1.6f) };
        o.AddComponent<Engine.UI.Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Color = color;
        });
    }

    /// <summary>Follows the pointer while held, and bounces back to a rest scale when let go.</summary>
    private sealed class DragToMove : Component
    {
        private bool _held;

        protected override void OnPointerDown(PointerEventData e)
        {
            _held = true;
            World.Tweens.Cancel(Owner);
            Owner.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        }

        protected override void OnDrag(PointerEventData e)
        {
            if (_held)
                Owner.Position = World.MainCamera.ScreenToWorldPoint(new Vector3(e.Position, 100f));
        }

        protected override void OnPointerUp(PointerEventData e)
        {
            _held = false;
            World.Tweens.Scale(Owner, Vector3.One, 0.25f).SetEase(Ease.OutBack);
        }
    }
}
