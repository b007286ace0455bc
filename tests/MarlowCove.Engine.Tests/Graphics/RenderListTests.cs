/*
 * Checks the draw list that RenderList builds from a world: which objects give commands, in what
 * order, and with what transform, colour, clip and source area. The scene tests set up a small
 * canvas with the UiScene helpers, call Build, and pick commands out by object name with Only or
 * Names. Bounds turns a command's transform into a world-space box, so that expected places can be
 * written as plain rectangles. Sizes go in as layout units and come out as world units, with the
 * canvas centre at the origin and y pointing up.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using static MarlowCove.Engine.Tests.UI.UiScene;

namespace MarlowCove.Engine.Tests.Graphics;

public class RenderListTests
{
    // On the canvas 72 layout units make one world unit.
    private const float U = 72f;

    /// <summary>
    /// Makes a new list on each call, so a test can change the scene, call it again and compare the
    /// two results.
    /// </summary>
    private static RenderList Build(HeadlessHost host)
    {
        var list = new RenderList();
        list.Build(host.World);
        return list;
    }

    /// <summary>
    /// Follows command order, so comparing the result checks both which objects are drawn and when.
    /// An object with several commands appears several times.
    /// </summary>
    private static string[] Names(RenderList list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = list.Commands[i].Object!.Name;
        return names;
    }

    /// <summary>
    /// Fails the test unless exactly one command belongs to the named object, so a duplicate is
    /// caught as well as a missing one. It does not suit particles, where several commands share
    /// one object.
    /// </summary>
    private static DrawCommand Only(RenderList list, string name)
    {
        DrawCommand? found = null;
        foreach (var c in list.Commands)
        {
            if (c.Object!.Name != name)
                continue;
            Assert.Null(found);
            found = c;
        }
        Assert.NotNull(found);
        return found!.Value;
    }

    /// <summary>The world-space box around the command's quad.</summary>
    private static Rect Bounds(DrawCommand c)
    {
        // The four corners of the unit quad around its centre. Taking the extremes over all four
        // keeps the box right when the quad is turned or mirrored.
        Span<Vector2> corners = stackalloc Vector2[]
        {
            c.Map(new(-0.5f, -0.5f)), c.Map(new(0.5f, -0.5f)), c.Map(new(-0.5f, 0.5f)), c.Map(new(0.5f, 0.5f)),
        };
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in corners)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        // Rounded to four places so that rects can be compared with plain equality despite float
        // error in the transform.
        return new Rect(MathF.Round(x0, 4), MathF.Round(y0, 4), MathF.Round(x1 - x0, 4), MathF.Round(y1 - y0, 4));
    }

    /// <summary>
    /// Positions count from the parent's centre, so the defaults give a centred square of 100
    /// units.
    /// </summary>
    private static Image Img(SceneObject parent, string name, float w = 100f, float h = 100f, float x = 0f, float y = 0f) =>
        Child(parent, name, w, h, x, y).AddComponent<Image>();

    [Fact]
    public void Commands_come_depth_first_parents_before_children_siblings_in_order_then_survivors()
    {
        SceneObject b = null!, d = null!;
        using var host = Load(canvas =>
        {
            var a = Img(canvas, "A").Owner;
            b = Img(a, "B").Owner;
            Img(b, "C");
            d = Img(a, "D").Owner;
            var keep = Canvas.Create(World.Current!, "Overlay");
            Img(keep, "S");
            // Overlay is created before Second, yet keeping it across scenes moves it to the end:
            // S comes after E below.
            World.Current!.KeepAcrossScenes(keep);
            var second = Canvas.Create(World.Current!, "Second");
            Img(second, "E");
        });

        Assert.Equal(new[] { "A", "B", "C", "D", "E", "S" }, Names(Build(host)));

        // D moves ahead of B among A's children, and B still brings its own child C along right
        // after it.
        d.SetAsFirstSibling();
        Assert.Equal(new[] { "A", "D", "B", "C", "E", "S" }, Names(Build(host)));
    }

    [Fact]
    public void A_capture_leaves_out_what_is_marked_not_captured_with_everything_under_it_and_the_screen_does_not()
    {
        using var host = Load(canvas =>
        {
            Img(canvas, "Scene");
            var keep = Canvas.Create(World.Current!, "ChannelViews");
            keep.AddComponent<NotInScreenCapture>();
            Img(Img(keep, "Banner").Owner, "BannerPicture");
            World.Current!.KeepAcrossScenes(keep);
            var marked = Img(canvas, "Marked").Owner;
            marked.AddComponent<NotInScreenCapture>().Enabled = false;
            Img(canvas, "After");
        });

        // The normal build ignores the marks. Banner and its child come last because their canvas
        // is kept across scenes.
        Assert.Equal(new[] { "Scene", "Marked", "After", "Banner", "BannerPicture" }, Names(Build(host)));
        var capture = new RenderList();
        capture.Build(host.World, forCapture: true);
        // A disabled mark marks nothing.
        Assert.Equal(new[] { "Scene", "Marked", "After" }, Names(capture));
    }

    [Fact]
    public void Only_active_enabled_visible_things_are_drawn()
    {
        using var host = Load(canvas =>
        {
            Img(canvas, "Visible");
            Img(canvas, "Inactive").Owner.SetActive(false);
            var parent = Child(canvas, "HiddenParent");
            Img(parent, "UnderInactive");
            // The image below it stays active itself and is hidden only through this parent.
            parent.SetActive(false);
            Img(canvas, "Disabled").Enabled = false;
            Img(canvas, "Transparent").Color = Color.White.WithAlpha(0f);
            Img(canvas, "ScaledToZero").Owner.LocalScale = Vector3.Zero;
            // One zero side is enough to leave the image out, even with the other at 100.
            Img(canvas, "NoSize", 0f, 100f);
            var group = Child(canvas, "FadedGroup");
            group.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
            Img(group, "UnderFadedGroup");
            Child(canvas, "EmptyText").AddComponent<Text>();
            Child(canvas, "Unfilled").AddComponent<Image>(i =>
            {
                i.FillMethod = FillMethod.Horizontal;
                // The image is active, enabled and opaque, but at a fill of zero no part of it is
                // left to draw.
                i.FillAmount = 0f;
            });
            Child(canvas, "RendererWithoutSprite").AddComponent<SpriteRenderer>();
            World.Current!.DestroyImmediate(Img(canvas, "Destroyed").Owner);
        });

        Assert.Equal(new[] { "Visible" }, Names(Build(host)));
    }

    [Fact]
    public void The_transform_maps_the_unit_quad_onto_the_rect_in_world_units()
    {
        using var host = Load(canvas => Img(canvas, "Panel", 144f, 72f, 72f, 144f));
        var c = Only(Build(host), "Panel");
        // 144 by 72 units is 2 by 1 in world units, and the position (72, 144) puts the centre at
        // (1, 2), so the lower left corner is (0, 1.5).
        Assert.Equal(new Rect(0f, 1.5f, 2f, 1f), Bounds(c));
        // The quad's upper left corner, which shows that y grows upwards: 2 + 0.5 = 2.5.
        Assert.Equal(new Vector2(0f, 2.5f), c.Map(new Vector2(-0.5f, 0.5f)));
        Assert.Equal(Rect.Unit, c.Source);
        Assert.Equal(DrawKind.Sprite, c.Kind);
        // An index of -1 means that no mask applies.
        Assert.Equal(-1, c.ClipIndex);
    }

    /// <summary>
    /// There is no perspective, so a turn about x or y shrinks one side by the cosine of the angle:
    /// 2 × cos 60° = 1 and 2 × cos 30° = 1.7321. A quarter turn about z swaps the sides of a 2 by 1
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f, 144f, 72f, 1f, 2f)]
    [InlineData(60f, 0f, 0f, 144f, 144f, 2f, 1f)]
    [InlineData(0f, 60f, 0f, 144f, 144f, 1f, 2f)]
    [InlineData(0f, -30f, 0f, 144f, 144f, 1.7321f, 2f)]
    public void Turns_about_x_and_y_project_the_picture_and_turns_about_z_rotate_it(
        float rx, float ry, float rz, float w, float h, float worldW, float worldH)
    {
        using var host = Load(canvas => Img(canvas, "Ear", w, h).Owner.LocalEulerAngles = new Vector3(rx, ry, rz));
        var b = Bounds(Only(Build(host), "Ear"));
        Assert.Equal(worldW, b.Width, 3);
        Assert.Equal(worldH, b.Height, 3);
    }

    [Fact]
    public void Canvas_groups_multiply_down_the_tree_with_the_colour_alpha()
    {
        using var host = Load(canvas =>
        {
            var outer = Child(canvas, "Outer");
            outer.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
            outer.AddComponent<Image>();
            var inner = Child(outer, "Inner");
            inner.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
            Img(inner, "Deep").Color = new Color(1f, 0.5f, 0.25f, 0.8f);
            var off = Child(outer, "Off");
            // A disabled group must not count; if it did, Off would come out at 0.05 instead of
            // 0.5.
            off.AddComponent<CanvasGroup>(g => g.Alpha = 0.1f).Enabled = false;
            off.AddComponent<Image>();
        });
        var list = Build(host);
        Assert.Equal(0.5f, Only(list, "Outer").Color.A, 5);
        // 0.5 from Outer, 0.5 from Inner and 0.8 of its own make 0.2. Halving these floats is
        // exact, so the comparison needs no tolerance.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), Only(list, "Deep").Color);
        Assert.Equal(0.5f, Only(list, "Off").Color.A, 5);
    }

    [Fact]
    public void Children_of_a_mask_carry_its_clip_and_nested_masks_intersect()
    {
        using var host = Load(canvas =>
        {
            var view = Child(canvas, "View", 144f, 144f);
            view.AddComponent<Image>();
            view.AddComponent<RectMask>();
            Img(view, "Item", 500f, 50f);
            var inner = Child(view, "Inner", 144f, 144f, 72f, 0f);
            inner.AddComponent<RectMask>();
            Img(inner, "DeepItem");
            Img(view, "Later");
            Img(canvas, "Outside");
        });
        var list = Build(host);

        // The mask's own image is not clipped by it; the clip starts with the children.
        Assert.Equal(-1, Only(list, "View").ClipIndex);
        Assert.Equal(-1, Only(list, "Outside").ClipIndex);
        int outer = Only(list, "Item").ClipIndex;
        // Later comes after the nested mask, so the outer clip must be back in force once Inner's
        // children are done.
        Assert.Equal(outer, Only(list, "Later").ClipIndex);
        Assert.Equal(new Rect(-1f, -1f, 2f, 2f), list.ClipRects[outer]);
        // Inner's own box runs from x 0 to 2 and View's ends at 1, so the overlap is 1 wide and
        // keeps the full height of 2.
        Assert.Equal(new Rect(0f, -1f, 1f, 2f), list.ClipRects[Only(list, "DeepItem").ClipIndex]);
        // Two masks give two rects, with Item and Later sharing the outer one.
        Assert.Equal(2, list.ClipRects.Length);
    }

    [Fact]
    public void A_turned_mask_clips_to_the_box_around_it()
    {
        using var host = Load(canvas =>
        {
            var view = Child(canvas, "View", 144f, 144f);
            view.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            view.AddComponent<RectMask>();
            Img(view, "Item");
        });
        var list = Build(host);
        var clip = list.ClipRects[Only(list, "Item").ClipIndex];
        // A 2 by 2 square turned by 45 degrees has its corners √2, about 1.414, from the centre,
        // so the box around it is 2.828 wide.
        Assert.Equal(-MathF.Sqrt(2f), clip.X, 4);
        Assert.Equal(2f * MathF.Sqrt(2f), clip.Width, 4);
        // 1.3 lies beyond the unturned edge at 1 but within the turned corner at 1.414, so the hit
        // test has to take the turn into account.
        Assert.True(host.World.Find("View")!.GetComponent<RectMask>()!.Contains(new Vector2(1.3f, 0f)));
    }

    /// <summary>
    /// The whole bar is 2 by 1 world units from (-1, -0.5). The first four numbers of a row are the
    /// source part, the last four the drawn box. FillMethod.None ignores the amount, and Horizontal
    /// with Top behaves like Left. Source v runs downwards while world y runs upwards: filling from
    /// the bottom takes v from 0.75 to 1 and draws the box from y -0.5 to -0.25.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, FillOrigin.Left, 0f, 0f, 1f, 1f, -1f, -0.5f, 2f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 0.25f, 1f, -1f, -0.5f, 0.5f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.75f, 0f, 0.25f, 1f, 0.5f, -0.5f, 0.5f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Top, 0f, 0f, 0.25f, 1f, -1f, -0.5f, 0.5f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0.75f, 1f, 0.25f, -1f, -0.5f, 2f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 1f, 0.25f, -1f, 0.25f, 2f, 0.25f)]
    public void A_filled_image_draws_only_its_part_of_the_rect_and_of_the_sprite(
        FillMethod method, FillOrigin origin, float u, float v, float uw, float vh, float x, float y, float w, float h)
    {
        using var host = Load(canvas => Child(canvas, "Bar", 144f, 72f).AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("bar", 144f, 72f);
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = 0.25f;
        }));
        var c = Only(Build(host), "Bar");
        Assert.Equal(new Rect(u, v, uw, vh), c.Source);
        Assert.Equal(new Rect(x, y, w, h), Bounds(c));
    }

    [Fact]
    public void Native_size_and_preserve_aspect_size_the_drawn_sprite()
    {
        var wide = new Sprite("wide", 144f, 72f);
        Image native = null!;
        using var host = Load(canvas =>
        {
            native = Img(canvas, "Native", 10f, 10f);
            native.Sprite = wide;
            native.SetNativeSize();
            var fitted = Img(canvas, "Fitted", 144f, 144f);
            fitted.Sprite = wide;
            fitted.PreserveAspect = true;
            var tall = Img(canvas, "Tall", 144f, 36f);
            tall.Sprite = wide;
            tall.PreserveAspect = true;
        });
        var list = Build(host);
        // SetNativeSize changes the object's own size, here from 10 by 10 to that of the sprite.
        Assert.Equal(new Vector2(144f, 72f), native.Owner.Size);
        Assert.Equal(new Rect(-1f, -0.5f, 2f, 1f), Bounds(Only(list, "Native")));
        // The width is the limit here: a 144 by 144 rect holds a 2:1 sprite at 144 by 72.
        Assert.Equal(new Rect(-1f, -0.5f, 2f, 1f), Bounds(Only(list, "Fitted")));
        // The height is the limit here: 36 units high allows 72 wide, which is 1 by 0.5 in world
        // units, centred in the rect.
        Assert.Equal(new Rect(-0.5f, -0.25f, 1f, 0.5f), Bounds(Only(list, "Tall")));
    }

    [Fact]
    public void A_sprite_renderer_draws_its_native_size_and_flips_by_mirroring_the_quad()
    {
        var sprite = new Sprite("duck", 144f, 72f);
        using var host = Load(canvas =>
        {
            // The object is only 1 by 1 unit, so the 2 by 1 world box expected below can come only
            // from the sprite's size.
            Child(canvas, "Duck", 1f, 1f, 72f, 0f).AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
            Child(canvas, "Flipped").AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.FlipX = true;
                r.Color = new Color(1f, 1f, 1f, 0.5f);
            });
        });
        var list = Build(host);
        var duck = Only(list, "Duck");
        Assert.Equal(new Rect(0f, -0.5f, 2f, 1f), Bounds(duck));
        Assert.Same(sprite, duck.Sprite);

        var flipped = Only(list, "Flipped");
        Assert.Equal(new Rect(-1f, -0.5f, 2f, 1f), Bounds(flipped));
        // The box is the same with or without the flip, so the mirroring is checked on a corner:
        // the quad's left edge lands at x 1 instead of -1.
        Assert.Equal(1f, flipped.Map(new Vector2(-0.5f, 0.5f)).X, 4);
        Assert.Equal(0.5f, flipped.Color.A);
    }

    [Fact]
    public void Texts_and_raw_images_carry_their_own_fields()
    {
        // Two by two pixels at four bytes each fill the 16 bytes exactly; the sprite's size of
        // 1280 by 720 is given separately.
        var capture = Sprite.FromPixels("capture", new byte[16], 2, 2, 1280f, 720f);
        using var host = Load(canvas =>
        {
            Child(canvas, "Label", 524f, 300f).AddComponent<Text>(t =>
            {
                t.Content = "Hello";
                t.FontSize = 28f;
                t.Alignment = Alignment.TopLeft;
                t.Wrap = false;
                t.LineSpacing = 1.5f;
                t.Bold = true;
                t.Color = new Color(0f, 0f, 1f, 1f);
            });
            Child(canvas, "Shot", 1280f, 720f).AddComponent<RawImage>(r =>
            {
                r.Sprite = capture;
                r.UvRect = new Rect(0f, 0f, 0.5f, 1f);
            });
        });
        var list = Build(host);

        var label = Only(list, "Label");
        Assert.Equal(DrawKind.Text, label.Kind);
        Assert.Equal("Hello", label.Text);
        Assert.Equal(28f, label.FontSize);
        Assert.Equal(Alignment.TopLeft, label.Alignment);
        Assert.False(label.Wrap);
        Assert.Equal(1.5f, label.LineSpacing);
        Assert.True(label.Bold);
        // Size stays in layout units, while the box below, taken from the transform, is in world
        // units.
        Assert.Equal(new Vector2(524f, 300f), label.Size);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), label.Color);
        Assert.Equal(524f / U, Bounds(label).Width, 4);
        // Nothing above sets this, so false is the default for text.
        Assert.False(host.World.Find("Label")!.GetComponent<Text>()!.RaycastTarget);

        var shot = Only(list, "Shot");
        Assert.Same(capture, shot.Sprite);
        Assert.Equal(new Rect(0f, 0f, 0.5f, 1f), shot.Source);
    }

    [Fact]
    public void A_missing_sprite_is_flagged_and_no_sprite_draws_a_plain_rect()
    {
        using var host = Load(canvas =>
        {
            Img(canvas, "Plain").Color = Color.Black;
            Img(canvas, "Broken").Sprite = Sprite.Missing("Sprites/Nowhere");
            // 15 bytes are one short of the 16 that 2 by 2 pixels need, so this sprite counts as
            // missing.
            Child(canvas, "ShortCapture").AddComponent<RawImage>().Sprite = Sprite.FromPixels("capture", new byte[15], 2, 2, 10f, 10f);
        });
        var list = Build(host);
        var plain = Only(list, "Plain");
        // Having no sprite is a valid state, drawn in the image's colour, and is kept apart from a
        // sprite that could not be had.
        Assert.Null(plain.Sprite);
        Assert.False(plain.Missing);
        Assert.Equal(Color.Black, plain.Color);
        Assert.True(Only(list, "Broken").Missing);
        Assert.True(Only(list, "ShortCapture").Missing);
    }

    [Fact]
    public void Living_particles_are_drawn_with_their_object_clip_and_group_alpha()
    {
        ParticleSystem ps = null!;
        using var host = Load(canvas =>
        {
            var view = Child(canvas, "View", 720f, 720f);
            view.AddComponent<RectMask>();
            view.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
            ps = Child(view, "Particles", 10f, 10f, 72f, 0f).AddComponent<ParticleSystem>(p =>
            {
                // A burst of three at time 0. With no speed they stay at the emitter's centre, 72
                // units or 1 world unit to the right.
                p.Bursts = new List<ParticleBurst> { new(0f, 3) };
                p.SpeedMin = p.SpeedMax = 0f;
                p.SizeMin = p.SizeMax = 36f;
                p.ColorMode = ParticleColorMode.Start;
                p.StartColor = new Color(1f, 0.9f, 0.5f, 1f);
            });
        });
        var list = Build(host);

        Assert.Equal(3, list.Count);
        foreach (var c in list.Commands)
        {
            Assert.Equal("Particles", c.Object!.Name);
            Assert.Same(BuiltinSprites.SoftStar, c.Sprite);
            // View holds the only mask in the scene, so its clip is the first one.
            Assert.Equal(0, c.ClipIndex);
            // The start colour is opaque, so the 0.5 comes from the group on View.
            Assert.Equal(0.5f, c.Color.A, 5);
            // A 36-unit square, turned at random: its area says its size.
            var m = c.Transform;
            // The determinant gives the quad's area whatever its rotation: a side of 36 / 72 = 0.5
            // has an area of 0.25, and the root gives 0.5 back.
            Assert.Equal(0.5f, MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21)), 4);
            Assert.Equal(1f, c.Map(Vector2.Zero).X, 4);
        }
    }

    [Fact]
    public void The_built_in_particle_sprite_is_a_soft_white_shape_with_a_clear_corner()
    {
        var star = BuiltinSprites.SoftStar;
        Assert.Equal(64 * 64 * 4, star.Pixels!.Length);
        // Row 32, column 32, with 64 pixels to a row and four bytes to a pixel: byte offset 8320.
        int centre = (32 * 64 + 32) * 4;
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, star.Pixels.AsSpan(centre, 4).ToArray());
        // Byte 3 is the alpha of the first pixel, so that corner is fully transparent.
        Assert.Equal(0, star.Pixels[3]);
        Assert.Equal(64, BuiltinSprites.SoftDot.PixelWidth);
    }
}
