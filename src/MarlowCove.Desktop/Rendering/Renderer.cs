using System.Diagnostics;
using System.Numerics;
using MarlowCove.Desktop.Input;
using MarlowCove.Desktop.Text;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using Raylib_cs;
using Color = MarlowCove.Engine.Graphics.Color;
using RlColor = Raylib_cs.Color;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list with raylib: every sprite is a textured quad through its full transform (turns,
/// projections, mirroring), batched by texture; every draw is cut to the canvas (so nothing shows in the letterbox
/// bars), and clip rects become scissor rectangles within it; texts are laid out in their rects. Counts draw calls
/// and texture changes per frame.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private static readonly RlColor Bars = new(18, 14, 12, 255);
    private static readonly RlColor CanvasBackground = new(250, 240, 222, 255);

    // The frame drawn last, and the one being built; they swap when the new one is drawn.
    private RenderList _list = new();
    private RenderList _next = new();
    private readonly TextureStore _textures;
    private readonly FontStore _fonts;
    private readonly TextCache _text;
    private uint _texture;
    private bool _rebind;
    private int _clip;
    private bool _scissor;
    private CanvasView _view;

    public Renderer(TextureStore textures, FontStore fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _text = new TextCache(fonts);
        _useTexture = UseTexture;
    }

    private readonly Action<uint> _useTexture;

    /// <summary>Draw calls issued in the last frame (a texture change, a scissor change or a full batch each start one).</summary>
    public int DrawCalls { get; private set; }

    public int TextureChanges { get; private set; }

    public int Commands => _list.Count;

    public RenderList List => _list;

    /// <summary>
    /// How long a frame may wait for sprites it needs that a worker is still making: half a 60 Hz frame, less what
    /// its step already took, but always a moment (a sprite read from the cache is ready within it).
    /// </summary>
    public static readonly TimeSpan UrgentWait = TimeSpan.FromMilliseconds(8);

    public static readonly TimeSpan MinUrgentWait = TimeSpan.FromMilliseconds(1);

    /// <summary>How much upload time a frame spends on sprites prepared ahead of their scene.</summary>
    public static readonly TimeSpan AheadBudget = TimeSpan.FromMilliseconds(4);

    /// <param name="waitForAll">Waits for every sprite of the frame, however long it takes (the first frame).</param>
    /// <param name="makeAllowanceMs">The time this frame may spend making textures (what its step left of the frame).</param>
    public void Draw(World world, Letterbox letterbox, bool waitForAll = false, double makeAllowanceMs = double.PositiveInfinity) =>
        DrawFrame(world, letterbox, waitForAll, makeAllowanceMs, onlyWhole: false);

    /// <summary>
    /// Draws the frame as a screen capture sees it: without what is marked not to be captured (the channel's own
    /// views). The caller grabs it, then draws the frame for the screen over it.
    /// </summary>
    public void DrawForCapture(World world, Letterbox letterbox) =>
        DrawFrame(world, letterbox, waitForAll: false, double.PositiveInfinity, onlyWhole: false, forCapture: true);

    /// <summary>
    /// Draws the world's frame only when every sprite in it is ready (a scene that has just opened); otherwise the
    /// frame drawn last is drawn again. Returns whether the world's own frame was drawn.
    /// </summary>
    public bool DrawWhole(World world, Letterbox letterbox, double makeAllowanceMs) =>
        DrawFrame(world, letterbox, waitForAll: false, makeAllowanceMs, onlyWhole: true);

    /// <summary>Sprites of the frame built last that are still being made.</summary>
    public int NotReady { get; private set; }

    private bool DrawFrame(World world, Letterbox letterbox, bool waitForAll, double makeAllowanceMs, bool onlyWhole, bool forCapture = false)
    {
        long start = Stopwatch.GetTimestamp();
        _textures.BeginFrame(makeAllowanceMs);
        // The first frame places what it draws all at once, below, with room for its glyphs.
        if (!waitForAll)
            _textures.Pump(AheadBudget);
        long pumped = Stopwatch.GetTimestamp();
        _next.Build(world, forCapture);
        RequestSprites(_next);
        long listed = Stopwatch.GetTimestamp();
        if (waitForAll)
            _textures.PrepareNow(FrameSprites(_next), _fonts.GlyphBlocks(FrameTexts(_next)));
        else
            _textures.SettleUrgent(TimeSpan.FromMilliseconds(Math.Clamp(makeAllowanceMs, MinUrgentWait.TotalMilliseconds, UrgentWait.TotalMilliseconds)));
        long settled = Stopwatch.GetTimestamp();
        NotReady = CountNotReady(_next);
        bool drawn = !onlyWhole || NotReady == 0 || _list.Count == 0;
        if (drawn)
            (_list, _next) = (_next, _list);
        DrawList(world.MainCamera, letterbox);
        long finished = Stopwatch.GetTimestamp();
        PumpMs = Ms(pumped - start);
        ListMs = Ms(listed - pumped);
        WaitMs = Ms(settled - listed);
        QuadsMs = Ms(finished - settled);
        return drawn;
    }

    private int CountNotReady(RenderList list)
    {
        int count = 0;
        foreach (ref readonly var cmd in list.Commands)
            if (cmd.Sprite is { RenderData: null } sprite && !cmd.Missing && _textures.IsPreparing(sprite))
                count++;
        return count;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Where the last frame's draw went: uploads and texture making, the draw list, waiting for sprites, the quads.</summary>
    public double PumpMs { get; private set; }

    public double ListMs { get; private set; }

    public double WaitMs { get; private set; }

    public double QuadsMs { get; private set; }

    // The texts of the frame, in draw order, bold ones as drawn.
    private static IEnumerable<string> FrameTexts(RenderList list)
    {
        var texts = new List<string>();
        foreach (ref readonly var cmd in list.Commands)
            if (cmd.Kind == DrawKind.Text && !string.IsNullOrEmpty(cmd.Text))
                texts.Add(cmd.Text);
        return texts;
    }

    // Sprites not ready yet are asked for before drawing starts, so the workers run while this frame waits briefly.
    private void RequestSprites(RenderList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            var sprite = commands[i].Sprite;
            if (sprite != null && sprite.RenderData == null && !commands[i].Missing && sprite.Pixels == null)
                _textures.Get(sprite, out _);
        }
    }

    private static List<Engine.Graphics.Sprite> FrameSprites(RenderList list)
    {
        var sprites = new List<Engine.Graphics.Sprite>();
        foreach (ref readonly var cmd in list.Commands)
            if (cmd.Sprite != null && !cmd.Missing)
                sprites.Add(cmd.Sprite);
        return sprites;
    }

    internal void DrawList(Camera camera, Letterbox letterbox)
    {
        DrawCalls = 0;
        TextureChanges = 0;
        _texture = uint.MaxValue;
        _rebind = false;
        _clip = -1;
        _scissor = false;
        _view = new CanvasView(camera, letterbox, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        Rlgl.DisableBackfaceCulling();
        // A canvas that fills the window is the clear's colour: a software renderer is spared filling it twice.
        if (_view.FillsWindow)
        {
            Raylib.ClearBackground(CanvasBackground);
        }
        else
        {
            Raylib.ClearBackground(Bars);
            var c = _view.Canvas;
            DrawCanvasBackground(c.X, c.Y, c.Width, c.Height);
            SetClip(-1, null);
        }

        var commands = _list.Commands;
        var clips = _list.ClipRects;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (cmd.ClipIndex != _clip)
                SetClip(cmd.ClipIndex, cmd.ClipIndex < 0 ? null : clips[cmd.ClipIndex]);
            _textures.Near = _texture;
            if (cmd.Kind == DrawKind.Text)
                DrawText(in cmd);
            else
                DrawQuad(in cmd);
        }
        Rlgl.DrawRenderBatchActive();
        if (_scissor)
            Raylib.EndScissorMode();
        _scissor = false;
        Rlgl.SetTexture(0);
    }

    // From the white block of the first page, so the canvas batches with the sprites drawn over it.
    private void DrawCanvasBackground(float x, float y, float w, float h)
    {
        var white = _textures.White;
        float tw = white.Texture.Width, th = white.Texture.Height;
        float u = (white.Rect.X + white.Rect.Width / 2f) / tw, v = (white.Rect.Y + white.Rect.Height / 2f) / th;
        UseTexture(white.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(CanvasBackground.R, CanvasBackground.G, CanvasBackground.B, CanvasBackground.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
        Rlgl.Vertex2f(x, y + h);
        Rlgl.Vertex2f(x + w, y + h);
        Rlgl.Vertex2f(x + w, y);
        Rlgl.End();
    }

    private Vector2 ToWindow(Vector2 world) => _view.ToWindow(world);

    // The scissor of clip rect `index` (-1: the canvas alone), cut to the canvas.
    private void SetClip(int index, Rect? rect)
    {
        _clip = index;
        var scissor = _view.Scissor(rect);
        if (scissor == null && !_scissor)
            return;
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        // The flush starts the next batch on raylib's default texture: bind ours again, without counting a change.
        _rebind = true;
        if (scissor is not { } r)
        {
            Raylib.EndScissorMode();
            _scissor = false;
            return;
        }
        Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
        _scissor = true;
    }

    private void UseTexture(uint id)
    {
        if (id == _texture)
        {
            if (_rebind)
                Rlgl.SetTexture(id);
            _rebind = false;
            return;
        }
        _rebind = false;
        _texture = id;
        TextureChanges++;
        DrawCalls++;
        Rlgl.SetTexture(id);
    }

    private void DrawQuad(in DrawCommand cmd)
    {
        var color = cmd.Color;
        var sprite = cmd.Sprite;
        TextureRegion? region = null;
        if (!cmd.Missing && sprite != null)
        {
            region = _textures.Get(sprite, out bool pending);
            // Not made yet: it shows in a later frame, never as a placeholder.
            if (pending)
                return;
        }
        var source = cmd.Source;
        if (cmd.Missing || (sprite != null && region == null))
            color = Color.Magenta.WithAlpha(MathF.Max(color.A, 0.85f));
        if (region == null)
        {
            // From the texture drawn last when it has a white block: a plain quad among a page's pictures batches with them.
            region = _textures.WhiteIn(_texture);
            source = Rect.Unit;
        }
        uint texture = region.Texture.Id;
        float tw = region.Texture.Width, th = region.Texture.Height;
        var r = region.Rect;
        float u0 = (r.X + source.X * r.Width) / tw;
        float v0 = (r.Y + source.Y * r.Height) / th;
        float u1 = (r.X + source.XMax * r.Width) / tw;
        float v1 = (r.Y + source.YMax * r.Height) / th;

        var tl = ToWindow(cmd.Map(new Vector2(-0.5f, 0.5f)));
        var bl = ToWindow(cmd.Map(new Vector2(-0.5f, -0.5f)));
        var br = ToWindow(cmd.Map(new Vector2(0.5f, -0.5f)));
        var tr = ToWindow(cmd.Map(new Vector2(0.5f, 0.5f)));

        UseTexture(texture);
        if (Rlgl.CheckRenderBatchLimit(4))
            DrawCalls++;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    private void DrawText(in DrawCommand cmd)
    {
        var text = cmd.Text;
        if (string.IsNullOrEmpty(text) || cmd.Size.X <= 0f || cmd.Size.Y <= 0f)
            return;
        var tl = ToWindow(cmd.Map(new Vector2(-0.5f, 0.5f)));
        var tr = ToWindow(cmd.Map(new Vector2(0.5f, 0.5f)));
        var bl = ToWindow(cmd.Map(new Vector2(-0.5f, -0.5f)));
        float widthPx = Vector2.Distance(tl, tr);
        float heightPx = Vector2.Distance(tl, bl);
        float pxPerUnit = heightPx / cmd.Size.Y;
        float fontPx = cmd.FontSize * pxPerUnit;
        if (fontPx < 2f)
            return;
        float rotation = MathF.Atan2(tr.Y - tl.Y, tr.X - tl.X) * 180f / MathF.PI;

        var layout = _text.Layout(text, fontPx, cmd.Wrap ? widthPx : 0f);
        float lineHeight = fontPx * 1.25f * (cmd.LineSpacing > 0f ? cmd.LineSpacing : 1f);
        float total = lineHeight * (layout.Lines.Length - 1) + fontPx;
        float y = cmd.Alignment.Vertical switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => heightPx - total,
            _ => (heightPx - total) / 2f,
        };

        var c = cmd.Color;
        var tint = new RlColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        float spacing = fontPx * TextCache.SpacingFactor;
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            float w = layout.Widths[i];
            float x = cmd.Alignment.Horizontal switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => widthPx - w,
                _ => (widthPx - w) / 2f,
            };
            var origin = new Vector2(-x, -(y + i * lineHeight));
            _fonts.DrawLine(layout.Lines[i], tl, origin, rotation, fontPx, spacing, tint, _useTexture);
            if (cmd.Bold)
            {
                float d = MathF.Max(1f, fontPx / 28f);
                _fonts.DrawLine(layout.Lines[i], tl, origin - new Vector2(d, 0f), rotation, fontPx, spacing, tint, _useTexture);
            }
        }
        // raylib's built-in font binds its own texture.
        if (!_fonts.IsGameFont)
            _texture = uint.MaxValue;
    }

    /// <summary>Frees the textures of pictures the game has done with (screen captures).</summary>
    public void Release(IEnumerable<Sprite> pictures)
    {
        // Whatever is batched is drawn first, so no quad is left pointing at a texture that is gone.
        Rlgl.DrawRenderBatchActive();
        foreach (var picture in pictures)
            _textures.Release(picture);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose() => _textures.Dispose();
}
