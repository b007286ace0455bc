using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;

namespace MarlowCove.Engine.UI;

/// <summary>
/// A scroll view: dragging its object moves <see cref="Content"/> behind <see cref="Viewport"/> along the enabled
/// axes, and a short glide follows the release. The content never uncovers more of the viewport than its size
/// forces: content larger than the viewport keeps both edges outside it, smaller content stays at the start edge
/// (left, top). Runs on real time, so it still scrolls while the game is frozen behind a dialog.
/// </summary>
public sealed class ScrollRect : Component
{
    private const float StopSpeed = 1f;
    private const float VelocitySmoothing = 10f;

    private float _decelerationRate = 0.135f;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _lastContentPosition;
    private bool _animating;
    private Vector2 _animFrom;
    private Vector2 _animTo;
    private float _animTime;
    private float _animDuration;
    private bool _reportedSetup;

    /// <summary>The visible window; give it a <see cref="RectMask"/> so the content is clipped to it.</summary>
    public SceneObject? Viewport { get; set; }

    /// <summary>The moving object, placed by its anchored position (normally a child of the viewport).</summary>
    public SceneObject? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content glides on after a release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of the glide speed left after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Content speed in layout units per second (of the content's parent).</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsDragging => _dragging;

    /// <summary>
    /// Where the viewport looks, per axis in 0..1: x 0 shows the content's left edge, 1 its right edge; y 0 shows
    /// its bottom edge, 1 its top edge. An axis along which the content fits in the viewport reads its start (x 0, y 1).
    /// Setting it moves the content at once and stops any glide.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryGetLimits(out var lim))
                return Vector2.Zero;
            var p = Content!.AnchoredPosition;
            return new Vector2(Normalize(p.X, lim.StartX, lim.EndX, 0f), Normalize(p.Y, lim.BottomY, lim.TopY, 1f));
        }
        set
        {
            if (!TryGetLimits(out var lim))
                return;
            StopMovement();
            SetContent(FromNormalized(value, lim), lim);
        }
    }

    /// <summary>Moves to a normalized position, at once or over <paramref name="duration"/> seconds, easing in and out.</summary>
    public void ScrollTo(Vector2 normalizedPosition, float duration = 0f)
    {
        if (!TryGetLimits(out var lim))
            return;
        StartMove(FromNormalized(normalizedPosition, lim), duration, lim);
    }

    /// <summary>Scrolls so that <paramref name="item"/> (a descendant of the content) is as near the viewport's centre as the limits allow.</summary>
    public void ScrollTo(SceneObject item, float duration = 0f)
    {
        if (!TryGetLimits(out var lim))
            return;
        if (!SceneObject.Exists(item) || !item.IsChildOf(Content!))
        {
            World.Log.Error($"ScrollRect on '{Name}': '{item?.Name}' is not inside its content.");
            return;
        }
        var content = Content!;
        var parent = content.Parent;
        var itemInParent = parent != null ? parent.InverseTransformPoint(item.Position) : item.Position;
        var offset = new Vector2(itemInParent.X, itemInParent.Y) - content.AnchoredPosition;
        StartMove(lim.Centre - offset, duration, lim);
    }

    /// <summary>Stops the glide and any scroll in progress.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _animating = false;
    }

    protected override void OnEnable() => World.Ui.ScrollRectEnabled(this);

    protected override void OnDisable()
    {
        World.Ui.ScrollRectDisabled(this);
        _dragging = false;
        StopMovement();
    }

    /// <summary>Pulls the content back inside its limits; run after the layout pass, when sizes are final for the frame.</summary>
    internal void KeepInLimits()
    {
        if (SceneObject.Exists(Viewport) && SceneObject.Exists(Content) && TryGetLimits(out var lim))
            SetContent(Content!.AnchoredPosition, lim);
    }

    protected override void OnCopied(CopyMap map)
    {
        _dragging = false;
        StopMovement();
    }

    protected override void OnPointerDown(PointerEventData e) => BeginDrag(e.Position);

    protected override void OnDrag(PointerEventData e)
    {
        // A press that went to something inside the content reaches the scroll view only as a drag: start from
        // where the pointer went down, so the content still sits under the finger.
        if (!_dragging)
            BeginDrag(e.PressPosition);
        if (!_dragging || !TryGetLimits(out var lim))
            return;
        var delta = ScreenToContentSpace(e.Position - _pointerStart);
        SetContent(_contentStart + delta, lim);
    }

    private void BeginDrag(Vector2 pointer)
    {
        if (!TryGetLimits(out _))
            return;
        StopMovement();
        _dragging = true;
        _pointerStart = pointer;
        _contentStart = Content!.AnchoredPosition;
        _lastContentPosition = _contentStart;
    }

    protected override void OnPointerUp(PointerEventData e)
    {
        if (!_dragging)
            return;
        _dragging = false;
        if (!Inertia)
            Velocity = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (!TryGetLimits(out var lim))
            return;
        float dt = World.Clock.UnscaledDeltaTime;
        var content = Content!;

        if (_dragging)
        {
            if (dt > 0f)
            {
                var frameVelocity = (content.AnchoredPosition - _lastContentPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * VelocitySmoothing));
            }
            _lastContentPosition = content.AnchoredPosition;
            return;
        }

        if (_animating)
        {
            _animTime += dt;
            float t = _animDuration <= 0f ? 1f : MathF.Min(1f, _animTime / _animDuration);
            float eased = t * t * (3f - 2f * t);
            SetContent(Vector2.Lerp(_animFrom, _animTo, eased), lim);
            if (t >= 1f)
                _animating = false;
            return;
        }

        var velocity = Velocity;
        if (velocity != Vector2.Zero && dt > 0f)
        {
            var target = content.AnchoredPosition + velocity * dt;
            var clamped = Clamp(target, lim);
            // Hitting a limit ends the glide along that axis.
            if (clamped.X != target.X)
                velocity.X = 0f;
            if (clamped.Y != target.Y)
                velocity.Y = 0f;
            velocity *= MathF.Pow(_decelerationRate, dt);
            if (velocity.Length() < StopSpeed)
                velocity = Vector2.Zero;
            Velocity = velocity;
            SetContent(clamped, lim);
        }
    }

    // ---- geometry ----

    private readonly struct Limits
    {
        public Limits(float startX, float endX, float bottomY, float topY, Vector2 centre)
        {
            StartX = startX;
            EndX = endX;
            BottomY = bottomY;
            TopY = topY;
            Centre = centre;
        }

        // Content positions that show its left edge, right edge, bottom edge and top edge.
        public float StartX { get; }

        public float EndX { get; }

        public float BottomY { get; }

        public float TopY { get; }

        /// <summary>The viewport's centre in the content's parent space.</summary>
        public Vector2 Centre { get; }
    }

    private bool TryGetLimits(out Limits limits)
    {
        limits = default;
        if (!SceneObject.Exists(Viewport) || !SceneObject.Exists(Content))
        {
            if (!_reportedSetup)
            {
                _reportedSetup = true;
                World.Log.Error($"ScrollRect on '{Name}' needs a viewport and a content object.");
            }
            return false;
        }

        var viewport = Viewport!;
        var content = Content!;
        // The viewport's rect as an axis-aligned box in the space where the content's anchored position lives.
        var toParent = viewport.WorldMatrix;
        if (content.Parent != null && content.Parent != viewport)
        {
            if (!Matrix4x4.Invert(content.Parent.WorldMatrix, out var inv))
                return false;
            toParent *= inv;
        }
        else if (content.Parent == viewport)
        {
            toParent = Matrix4x4.Identity;
        }

        var half = viewport.Size * 0.5f;
        float ex = MathF.Abs(toParent.M11 * half.X) + MathF.Abs(toParent.M21 * half.Y);
        float ey = MathF.Abs(toParent.M12 * half.X) + MathF.Abs(toParent.M22 * half.Y);
        var centre = new Vector2(toParent.M41, toParent.M42);

        var scale = content.LocalScale;
        float cw = content.Size.X * MathF.Abs(scale.X) * 0.5f;
        float ch = content.Size.Y * MathF.Abs(scale.Y) * 0.5f;

        float startX = centre.X - ex + cw;
        float endX = centre.X + ex - cw;
        float bottomY = centre.Y - ey + ch;
        float topY = centre.Y + ey - ch;
        // Content larger than the viewport has endX <= startX and topY <= bottomY; content that fits has one
        // place only, at the start edge.
        if (endX > startX)
            endX = startX;
        if (bottomY < topY)
            bottomY = topY;
        limits = new Limits(startX, endX, bottomY, topY, centre);
        return true;
    }

    private Vector2 Clamp(Vector2 p, in Limits lim)
    {
        if (Horizontal)
            p.X = Math.Clamp(p.X, lim.EndX, lim.StartX);
        if (Vertical)
            p.Y = Math.Clamp(p.Y, lim.TopY, lim.BottomY);
        return p;
    }

    private void SetContent(Vector2 p, in Limits lim)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
            p.X = current.X;
        if (!Vertical)
            p.Y = current.Y;
        p = Clamp(p, lim);
        if (p != current)
            content.AnchoredPosition = p;
    }

    private Vector2 FromNormalized(Vector2 n, in Limits lim)
    {
        float nx = Math.Clamp(float.IsNaN(n.X) ? 0f : n.X, 0f, 1f);
        float ny = Math.Clamp(float.IsNaN(n.Y) ? 0f : n.Y, 0f, 1f);
        return new Vector2(lim.StartX + (lim.EndX - lim.StartX) * nx, lim.BottomY + (lim.TopY - lim.BottomY) * ny);
    }

    private static float Normalize(float p, float at0, float at1, float whenFixed)
    {
        float range = at1 - at0;
        if (MathF.Abs(range) < 1e-4f)
            return whenFixed;
        return Math.Clamp((p - at0) / range, 0f, 1f);
    }

    private void StartMove(Vector2 target, float duration, in Limits lim)
    {
        StopMovement();
        _dragging = false;
        if (!(duration > 0f))
        {
            SetContent(target, lim);
            return;
        }
        _animating = true;
        _animFrom = Content!.AnchoredPosition;
        _animTo = Clamp(target, lim);
        _animTime = 0f;
        _animDuration = duration;
    }

    /// <summary>A pointer movement in screen units as a movement in the content's parent space.</summary>
    private Vector2 ScreenToContentSpace(Vector2 screenDelta)
    {
        float perWorld = World.MainCamera.UnitsPerWorld;
        var worldDelta = new Vector3(screenDelta / (perWorld > 0f ? perWorld : 1f), 0f);
        var parent = Content!.Parent;
        if (parent == null)
            return new Vector2(worldDelta.X, worldDelta.Y);
        if (!Matrix4x4.Invert(parent.WorldMatrix, out var inv))
            return Vector2.Zero;
        var local = Vector3.TransformNormal(worldDelta, inv);
        return new Vector2(local.X, local.Y);
    }
}
