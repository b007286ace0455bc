/*
 * Flattens the scene graph into one array of draw commands, with clip rects in a side array that
 * the commands refer to by index. Build resets both counts and walks the roots; Visit recurses,
 * passing group alpha and clip index down as arguments, so one branch cannot affect its siblings.
 * The Add methods reduce each graphic to a matrix that places a unit square in the world, plus a
 * UV rect. They end in AddCommand, which drops what cannot be seen, so an object may produce no
 * command.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Graphics;

/// <summary>
/// The frame's draw list: every visible image, raw image, text, sprite renderer and living particle, in draw order
/// (depth first, parent before children, siblings in order; the active scene's roots, then the survivors'). The
/// arrays are kept between frames and grow only when a frame needs more, so building allocates nothing in steady
/// state. A backend reads <see cref="Commands"/> and <see cref="ClipRects"/> after <see cref="Build"/>.
/// </summary>
public sealed class RenderList
{
    /// <summary>
    /// About a quarter of one 8-bit colour step (1/255). It cuts off whole subtrees in Visit and
    /// single commands in AddCommand.
    /// </summary>
    private const float MinVisibleAlpha = 1f / 1024f;
    /// <summary>
    /// Compared with a quad's area in square world units; a square with sides of 0.00001 sits right
    /// at the limit.
    /// </summary>
    private const float MinArea = 1e-10f;
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>
    /// Only the first _count entries belong to the current frame; those beyond are leftovers from
    /// earlier ones.
    /// </summary>
    private DrawCommand[] _commands = new DrawCommand[256];
    private Rect[] _clipRects = new Rect[16];
    private int _count;
    private int _clipCount;
    private bool _forCapture;

    /// <summary>
    /// The span views the live array, which the next Build overwrites or replaces when it grows, so
    /// read it before then.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, _count);

    /// <summary>Clip rects in world units, indexed by <see cref="DrawCommand.ClipIndex"/>.</summary>
    public ReadOnlySpan<Rect> ClipRects => new(_clipRects, 0, _clipCount);

    public int Count => _count;

    /// <summary>
    /// Refills the list from the world's scene graph; <paramref name="forCapture"/> leaves out what is marked
    /// <see cref="NotInScreenCapture"/>, for a screen capture.
    /// </summary>
    public void Build(World world, bool forCapture = false)
    {
        _count = 0;
        _clipCount = 0;
        _forCapture = forCapture;
        // An exception ends the walk, but commands added before it stay in the list, so the frame
        // is drawn in part.
        try
        {
            var scene = world.Scenes.ActiveScene;
            if (scene != null)
                VisitRoots(scene.Roots);
            VisitRoots(world.Scenes.Survivors.Roots);
        }
        catch (Exception e)
        {
            world.Log.Exception("Building the draw list", e);
        }
    }

    private void VisitRoots(List<SceneObject> roots)
    {
        // Roots start fully opaque, and -1 means no clip.
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i], 1f, -1);
    }

    private void Visit(SceneObject obj, float parentAlpha, int clip)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var comps = obj.ComponentList;

        float alpha = parentAlpha;
        bool masks = false;
        // This pass finishes before anything is drawn, so a CanvasGroup fades its object's
        // graphics even when it comes after them in the component list. Several groups multiply:
        // 0.5 and 0.5 give 0.25. The capture return skips the children too.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledApplied || c.IsDestroyed)
                continue;
            if (c is CanvasGroup group)
                alpha *= group.Alpha;
            else if (c is RectMask)
                masks = true;
            else if (_forCapture && c is NotInScreenCapture)
                return;
        }
        // Nothing under a fully transparent group can show.
        if (alpha < MinVisibleAlpha)
            return;

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledApplied || c.IsDestroyed)
                continue;
            switch (c)
            {
                case Image image:
                    AddImage(obj, image, alpha, clip);
                    break;
                case RawImage raw:
                    AddQuad(obj, raw.Sprite, raw.Color, alpha, clip, -obj.Size * 0.5f, obj.Size * 0.5f, raw.UvRect);
                    break;
                case UI.Text text:
                    AddText(obj, text, alpha, clip);
                    break;
                case SpriteRenderer renderer:
                    AddSpriteRenderer(obj, renderer, alpha, clip);
                    break;
                case ParticleSystem particles:
                    AddParticles(obj, particles, alpha, clip);
                    break;
            }
        }

        var children = obj.ChildList;
        if (children.Count == 0)
            return;
        // A mask clips only the children; the object's own graphics were added with the outer
        // clip. All children share the one new entry.
        int childClip = masks ? PushClip(obj, clip) : clip;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], alpha, childClip);
    }

    private int PushClip(SceneObject obj, int outer)
    {
        var rect = RectMask.WorldBounds(obj);
        // Each stored rect already includes the masks above it, so a command needs just one index.
        // An outer span of 0 to 100 and an inner one of 50 to 150 leave 50 to 100.
        if (outer >= 0)
            rect = rect.Intersect(_clipRects[outer]);
        if (_clipCount == _clipRects.Length)
            Array.Resize(ref _clipRects, _clipRects.Length * 2);
        _clipRects[_clipCount] = rect;
        return _clipCount++;
    }

    // ---- commands ----

    private void AddImage(SceneObject obj, Image image, float alpha, int clip)
    {
        var half = obj.Size * 0.5f;
        var min = -half;
        var max = half;
        var sprite = image.Sprite;

        if (image.PreserveAspect && sprite != null && sprite.Width > 0f && sprite.Height > 0f)
        {
            float w = max.X - min.X;
            float h = max.Y - min.Y;
            // Shrinks the box to the sprite's proportions, still centred. A 200x100 sprite in a
            // 100x100 box has aspect 2, so the width stays 100 and the height becomes 50.
            float aspect = sprite.Width / sprite.Height;
            if (w > h * aspect)
                w = h * aspect;
            else
                h = w / aspect;
            min = new Vector2(-w * 0.5f, -h * 0.5f);
            max = -min;
        }

        var uv = Rect.Unit;
        if (image.FillMethod != FillMethod.None)
        {
            // The fill works on the fitted box and cuts quad and UVs by the same fraction, so the
            // picture is cropped, not squeezed. With width 200, origin Right and 0.25, the quad
            // spans x 50 to 100 and samples u 0.75 to 1.
            float f = image.FillAmount;
            if (f <= 0f)
                return;
            if (image.FillMethod == FillMethod.Horizontal)
            {
                float w = (max.X - min.X) * f;
                if (image.FillOrigin == FillOrigin.Right)
                {
                    min.X = max.X - w;
                    uv = new Rect(1f - f, 0f, f, 1f);
                }
                else
                {
                    max.X = min.X + w;
                    uv = new Rect(0f, 0f, f, 1f);
                }
            }
            else
            {
                float h = (max.Y - min.Y) * f;
                // UV rows run down from the sprite's top.
                if (image.FillOrigin == FillOrigin.Top)
                {
                    min.Y = max.Y - h;
                    uv = new Rect(0f, 0f, 1f, f);
                }
                else
                {
                    // Filling from the bottom keeps the picture's last rows: 0.25 samples v from
                    // 0.75 to 1.
                    max.Y = min.Y + h;
                    uv = new Rect(0f, 1f - f, 1f, f);
                }
            }
        }
        // A null sprite still gives a quad here, whereas AddSpriteRenderer skips it for want of a
        // native size.
        AddQuad(obj, sprite, image.Color, alpha, clip, min, max, uv);
    }

    private void AddSpriteRenderer(SceneObject obj, SpriteRenderer renderer, float alpha, int clip)
    {
        var sprite = renderer.Sprite;
        if (sprite == null)
            return;
        // A flip mirrors the quad, so the backend needs no special case.
        var local = Matrix3x2.CreateScale(
            renderer.FlipX ? -sprite.Width : sprite.Width,
            renderer.FlipY ? -sprite.Height : sprite.Height);
        AddCommand(obj, DrawKind.Sprite, sprite, renderer.Color, alpha, clip, local * WorldMatrix2D(obj), Rect.Unit);
    }

    private void AddQuad(SceneObject obj, Sprite? sprite, Color color, float alpha, int clip, Vector2 min, Vector2 max, Rect uv)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        // Maps a unit square centred on the origin onto min to max. For x from 50 to 100 the scale
        // is 50 and the centre 75, so -0.5 lands on 50.
        var local = Matrix3x2.CreateScale(size.X, size.Y) * Matrix3x2.CreateTranslation(centre);
        AddCommand(obj, DrawKind.Sprite, sprite, color, alpha, clip, local * WorldMatrix2D(obj), uv);
    }

    private void AddText(SceneObject obj, UI.Text text, float alpha, int clip)
    {
        if (text.Content.Length == 0)
            return;
        var size = obj.Size;
        var transform = Matrix3x2.CreateScale(size.X, size.Y) * WorldMatrix2D(obj);
        int index = AddCommand(obj, DrawKind.Text, null, text.Color, alpha, clip, transform, Rect.Unit);
        if (index < 0)
            return;
        // Taken only after AddCommand, which may have replaced the array; an earlier reference
        // would write into the old one.
        ref var cmd = ref _commands[index];
        cmd.Text = text.Content;
        cmd.FontSize = text.FontSize;
        cmd.Alignment = text.Alignment;
        cmd.Wrap = text.Wrap;
        cmd.LineSpacing = text.LineSpacing;
        cmd.Bold = text.Bold;
        cmd.Size = size;
    }

    private void AddParticles(SceneObject obj, ParticleSystem system, float alpha, int clip)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
            return;
        // World-space particles already hold world positions, so the emitter's matrix must not be
        // applied again.
        var space = system.SimulationSpace == SimulationSpace.Local ? WorldMatrix2D(obj) : Matrix3x2.Identity;
        var sprite = system.Sprite;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float size = system.CurrentSize(in p);
            // Scale, turn, then move: each particle spins about its own centre. Moving first would
            // swing it around the origin.
            var local = Matrix3x2.CreateScale(size)
                * Matrix3x2.CreateRotation(p.Rotation * DegToRad)
                * Matrix3x2.CreateTranslation(p.Position);
            AddCommand(obj, DrawKind.Sprite, sprite, system.CurrentColor(in p), alpha, clip, local * space, Rect.Unit);
        }
    }

    /// <summary>Appends a command unless it cannot be seen; returns its index, or -1 when dropped.</summary>
    private int AddCommand(SceneObject obj, DrawKind kind, Sprite? sprite, Color color, float alpha, int clip, Matrix3x2 transform, Rect uv)
    {
        float a = color.A * alpha;
        // The absolute determinant is the quad's area, so mirrored quads with a negative one are
        // kept. The negated test also drops NaN, which fails every comparison.
        float area = MathF.Abs(transform.M11 * transform.M22 - transform.M12 * transform.M21);
        if (a < MinVisibleAlpha || !(area > MinArea))
            return -1;
        if (_count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        ref var cmd = ref _commands[_count];
        // Slots are reused, so without this a sprite could inherit text fields from an earlier
        // frame's command.
        cmd = default;
        cmd.Kind = kind;
        cmd.Sprite = sprite;
        cmd.Missing = sprite is { IsMissing: true };
        cmd.Transform = transform;
        cmd.Source = uv;
        cmd.Color = color.WithAlpha(a);
        cmd.ClipIndex = clip;
        cmd.Object = obj;
        return _count++;
    }

    /// <summary>The object's world matrix seen from the camera: z dropped, so X and Y turns project as they should.</summary>
    private static Matrix3x2 WorldMatrix2D(SceneObject obj)
    {
        // Rows 1 and 2 are the object's X and Y axes and row 4 its position. A 60 degree turn
        // about Y halves M11 and so the drawn width; at 90 degrees the area vanishes and
        // AddCommand drops the quad.
        var m = obj.WorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }
}
