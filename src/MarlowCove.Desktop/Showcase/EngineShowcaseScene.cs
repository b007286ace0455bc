using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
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

    public static void Register(Engine.Scenes.SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(SceneAuthor a)
    {
        var world = a.World;
        var canvas = a.Canvas();

        canvas.Block("Sky", Color.FromHex("#cdeefd")).Sized(1280f, 720f);
        canvas.Block("Grass", Color.FromHex("#a7dc8f")).At(0f, -290f).Sized(1280f, 140f);

        canvas.Label("Title", "Marlow Cove engine showcase", 40f, Color.FromHex("#5b3a29"), 1200f, 40f * 1.6f).At(0f, 310f);
        canvas.Label("Greeting", "小象你好！欢迎来到马洛湾。拖动小球试试看。", 30f, Color.FromHex("#7a4b33"), 1200f, 30f * 1.6f).At(0f, 255f);

        // Test card: three pure colours at known places.
        canvas.Picture("Card", ArtKit.Showcase.Card).At(CardPosition);

        // One big glyph on white, so its ink can be found in a screenshot.
        var glyphBox = canvas.Block("GlyphBox", Color.White).At(GlyphPosition).Sized(150f, 150f);
        glyphBox.Label("Glyph", "象", 120f, Color.Black, 150f, 150f);

        // Turns and projections.
        var balloon = canvas.Picture("Balloon", ArtKit.Showcase.Balloon).At(new Vector2(-480f, -60f));
        world.Tweens.MoveLocalY(balloon, balloon.LocalPosition.Y + 40f, 1.2f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);
        world.Tweens.RotateZ(balloon, 12f, 1.6f).SetEase(Ease.InOutSine).SetLoopPingPong(-1);

        var spinner = canvas.Picture("Spinner", ArtKit.Showcase.Star).At(new Vector2(-250f, -60f));
        world.Tweens.Rotate(spinner, new Vector3(0f, 0f, -180f), 1.5f).SetLoopIncremental(-1);

        var narrowed = canvas.Picture("TurnedY", ArtKit.Showcase.Star).At(new Vector2(-60f, -60f));
        world.Tweens.Rotate(narrowed, new Vector3(0f, 70f, 0f), 1.1f).SetEase(Ease.InOutQuad).SetLoopPingPong(-1);

        var flattened = canvas.Picture("TurnedX", ArtKit.Showcase.Star).At(new Vector2(120f, -60f));
        flattened.LocalEulerAngles = new Vector3(60f, 0f, 0f);

        var faded = canvas.Picture("Faded", ArtKit.Showcase.Star).At(new Vector2(300f, -60f));
        var fadedImage = faded.GetComponent<Image>()!;
        world.Tweens.ImageAlpha(fadedImage, 0.15f, 1.4f).SetLoopPingPong(-1);

        var mirrored = canvas.Picture("Mirrored", ArtKit.Showcase.Balloon).At(new Vector2(480f, -60f));
        mirrored.Scaled(-1f, 1f);

        // A reward burst that repeats.
        var burst = canvas.Child("Burst").At(0f, 80f);
        var particles = burst.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Duration = 1.6f;
            p.PlayOnEnable = true;
        });
        particles.Play();

        // A missing asset shows as a placeholder of its rect's size.
        canvas.Picture("Missing", "Showcase/not-there").At(560f, -250f).Sized(80f, 80f);

        var ball = canvas.Picture("Ball", ArtKit.Showcase.Ball).At(new Vector2(0f, -240f));
        ball.Hittable().AddComponent<DragToMove>();

        canvas.Label("Hint", "Drag the ball · 拖动小球", 24f, Color.FromHex("#3d6b2f"), 1200f, 24f * 1.6f).At(0f, -330f);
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
