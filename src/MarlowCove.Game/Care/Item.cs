using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Care;

/// <summary>
/// A tool or a piece of food that the child drags: it follows the finger with its held look, goes back to its
/// place when let go, invites a pick-up with an idle animation, and reports overlaps with the targets it lists to
/// its scene script. Resting -> held (pointer down) -> returning (pointer up, 0.15 s) -> resting; a scene can
/// take a held item over with <see cref="EnableDrag"/>(false).
/// </summary>
public class Item : Component
{
    public enum AnimationType
    {
        Scale = 0,
        Bounce = 1,
        Wave = 2,
        None = 3,
    }

    public const string AnimateTimer = "Animate";
    public const string ShadowChild = "Shadow";
    public const string ImageChild = "Image";
    public const string ParticlesChild = "Particles";

    /// <summary>How long the item takes to go back to its place after let-go.</summary>
    public const float ReturnTime = 0.15f;

    /// <summary>The scene script that receives this item's reports.</summary>
    public GameSceneManager? gameSceneManager;

    /// <summary>Names of the scene objects whose overlap is reported; a tool that works by moving lists none.</summary>
    [Optional]
    public List<string> itemsToInteractWith = new();

    /// <summary>Added to the finger position (screen units) while dragging.</summary>
    public Vector3 holdPositionOffset;

    /// <summary>Local rotation while held, when <see cref="useDefaultRotation"/> is false.</summary>
    public Vector3 holdRotation;

    public bool useDefaultRotation = true;

    /// <summary>Local scale while held, when <see cref="useDefaultScale"/> is false.</summary>
    public Vector3 holdScale = Vector3.One;

    public bool useDefaultScale = true;

    /// <summary>The look of the item while held; none keeps its own.</summary>
    [Optional]
    public Sprite? holdSprite;

    public Vector3 startPosition;

    public Vector3 startRotation;

    public Vector3 startScale;

    [RunTime]
    public Sprite? origionalSprite;

    public bool canDrag = true;

    public bool canAnimate;

    public AnimationType animType;

    /// <summary>The parent at the last pointer-down (at creation until then), where the item goes back to.</summary>
    [RunTime]
    public SceneObject? startParent;

    public int siblingIndex;

    /// <summary>The physics body that <see cref="Reset"/> removes.</summary>
    [Optional]
    public Rigidbody2D? rigidBody;

    [RunTime]
    public SceneObject? shadow;

    public bool isHoldingItem;

    public bool canResetPosOnPointerUp = true;

    /// <summary>Fired right after the scene is told that a listed target started to overlap.</summary>
    public EngineEvent OnTriggerEnter { get; } = new();

    /// <summary>Fired right after the scene is told that a listed target stopped overlapping.</summary>
    public EngineEvent OnTriggerExit { get; } = new();

    private bool _reportedNoManager;

    // The shadow's authored place and size: the hop moves it and a pick-up can cut the hop short, so the return
    // and Reset put it back here.
    private Vector3 _shadowPosition;
    private Vector3 _shadowScale;

    // Let go under its start parent (as its last child) and not yet put back at its sibling index: a catch in
    // that time keeps the index it had.
    private bool _rejoined;

    // The row that the item was lifted out of, held still until the item is back in its place.
    private LayoutGroup? _frozenRow;

    protected override void OnCreate()
    {
        shadow = Owner.FindChild(ShadowChild);
        if (SceneObject.Exists(shadow))
        {
            _shadowPosition = shadow!.LocalPosition;
            _shadowScale = shadow.LocalScale;
        }
        startPosition = new Vector3(Owner.AnchoredPosition, 0f);
        startRotation = Owner.LocalEulerAngles;
        startScale = Owner.LocalScale;
        origionalSprite = Owner.GetComponent<Image>()?.Sprite;
        // So that a Reset before the first pick-up puts the item back where it was authored.
        startParent = Owner.Parent;
        siblingIndex = Owner.GetSiblingIndex();
        if (canAnimate && canDrag)
            Animate();
    }

    // A row places its children at the end of the frame, after the whole scene is built: its item's place is
    // known only then, so an item in a row takes its start position from the laid-out row.
    protected override void OnStart()
    {
        if (isHoldingItem || Row(Owner.Parent) is not { } row)
            return;
        row.ApplyNow();
        startPosition = new Vector3(Owner.AnchoredPosition, 0f);
    }

    protected override void OnDestroy() => ThawRow();

    // ---- operations for scene scripts ----

    public void EnableDrag(bool flag)
    {
        if (flag == canDrag)
            return;
        canDrag = flag;
        isHoldingItem = false;
        if (canAnimate && flag)
            Animate();
        else
            CancelInvoke(AnimateTimer);
    }

    /// <summary>Switches the idle animation; switching it on while it runs keeps the one cycle going.</summary>
    public void DoAnimate(bool flag)
    {
        canAnimate = flag;
        if (flag && canDrag)
            Animate();
        else
            CancelInvoke(AnimateTimer);
    }

    public void SetResetPosOnPointerUp(bool flag) => canResetPosOnPointerUp = flag;

    /// <summary>
    /// Puts the item back in its start state at once, its shadow at its own place and size, its held look's
    /// particles stopped; drag and animation flags and tweens are left alone.
    /// </summary>
    public void Reset()
    {
        if (SceneObject.Exists(Owner) && Owner.GetComponent<Rigidbody2D>() != null && rigidBody != null)
            World.Destroy(rigidBody);
        ResetParent();
        Owner.AnchoredPosition = new Vector2(startPosition.X, startPosition.Y);
        Owner.LocalEulerAngles = startRotation;
        Owner.LocalScale = startScale;
        RestoreShadow();
        ShowSprite(origionalSprite);
        Particles()?.Stop();
    }

    public void ResetStartPosition() => startPosition = new Vector3(Owner.AnchoredPosition, 0f);

    public void ResetSprite() => ShowSprite(origionalSprite);

    public void ResetParent()
    {
        if (SceneObject.Exists(startParent))
            Owner.SetParent(startParent, worldPositionStays: true);
        Owner.SetSiblingIndex(siblingIndex);
        _rejoined = false;
        ThawRow();
    }

    /// <summary>Only stores where <see cref="ResetParent()"/> and the return put the item.</summary>
    public void ResetParent(SceneObject? _parent, int _siblingIndex)
    {
        startParent = _parent;
        siblingIndex = _siblingIndex;
    }

    public void ResetOriginalSprite() => origionalSprite = Owner.GetComponent<Image>()?.Sprite;

    public void SetSceneManager(SceneObject? _gameSceneManager)
    {
        gameSceneManager = _gameSceneManager?.GetComponent<GameSceneManager>();
        if (gameSceneManager == null)
            World.Log.Error($"Item '{Name}': '{_gameSceneManager?.Name ?? "(none)"}' carries no scene script");
        else
            _reportedNoManager = false;
    }

    // ---- the finger ----

    protected override void OnPointerDown(PointerEventData e)
    {
        if (!canDrag)
            return;
        isHoldingItem = true;
        // Caught again before it was put back at its index: the index it had is still the one to go back to.
        if (!(_rejoined && Owner.Parent == startParent))
        {
            startParent = Owner.Parent;
            siblingIndex = Owner.GetSiblingIndex();
        }
        _rejoined = false;
        FreezeRow();

        // Lifted onto the root, with exactly one of the root's children (its top layer) still drawn above it.
        var root = Owner.Root;
        if (root != Owner)
        {
            Owner.SetParent(root, worldPositionStays: true);
            Owner.SetSiblingIndex(root.ChildCount - 2);
        }

        if (!useDefaultRotation)
            Owner.LocalEulerAngles = holdRotation;
        Owner.LocalScale = useDefaultScale ? startScale : holdScale;
        if (holdSprite != null)
        {
            ShowSprite(holdSprite);
            Particles()?.Play();
        }
        if (SceneObject.Exists(shadow))
        {
            World.Tweens.Cancel(shadow);
            shadow!.SetActive(false);
        }
        Manager()?.SetSelectedItem(this);
        World.Tweens.Cancel(Owner);
        CancelInvoke(AnimateTimer);
    }

    protected override void OnDrag(PointerEventData e)
    {
        if (!canDrag || !isHoldingItem)
            return;
        var screen = PointerScreenPosition() + holdPositionOffset;
        screen.Z = 100f;
        Owner.Position = World.MainCamera.ScreenToWorldPoint(screen);
    }

    private Vector3 PointerScreenPosition()
    {
        var input = World.Input;
        if (World.Platform.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone)
            return input.TouchCount > 0 ? new Vector3(input.GetTouch(0).Position, 0f) : Vector3.Zero;
        return input.MousePosition;
    }

    protected override void OnPointerUp(PointerEventData e)
    {
        if (!canDrag || !isHoldingItem)
            return;
        isHoldingItem = false;
        if (SceneObject.Exists(startParent))
        {
            Owner.SetParent(startParent, worldPositionStays: true);
            _rejoined = true;
        }
        if (!canResetPosOnPointerUp)
            return;
        World.Tweens.MoveAnchored(Owner, new Vector2(startPosition.X, startPosition.Y), ReturnTime)
            .SetOnComplete(Returned);
    }

    private void Returned()
    {
        Owner.LocalEulerAngles = startRotation;
        Owner.SetSiblingIndex(siblingIndex);
        _rejoined = false;
        ThawRow();
        RestoreShadow();
        ShowSprite(origionalSprite);
        Particles()?.Stop();
        Manager()?.ItemReleased(this);
        if (canAnimate && canDrag)
            Animate();
    }

    // ---- overlaps (whatever the finger does: a returning item reports what it crosses) ----

    protected override void OnOverlapEnter(Collider2D other)
    {
        var target = other.Owner;
        if (itemsToInteractWith == null || !itemsToInteractWith.Contains(target.Name))
            return;
        Manager()?.ItemOnTriggerEnter(target);
        OnTriggerEnter.Invoke(this, nameof(OnTriggerEnter));
    }

    protected override void OnOverlapExit(Collider2D other)
    {
        var target = other.Owner;
        if (itemsToInteractWith == null || !itemsToInteractWith.Contains(target.Name))
            return;
        Manager()?.ItemOnTriggerExit(target);
        OnTriggerExit.Invoke(this, nameof(OnTriggerExit));
    }

    // ---- idle animation ----

    // Each run moves the item about its own rest, its start scale and start Y, never about wherever the last run
    // was cut off (a cancel-all in mid-run would otherwise leave it resting small or in the air).
    private void Animate()
    {
        if (animType == AnimationType.None || !SceneObject.Exists(Owner))
            return;
        // A cycle is already under way: a second one would interleave with it.
        if (IsInvoking(AnimateTimer))
            return;

        float s = startScale.X;
        float hi = s + 0.1f;
        float lo = s - 0.1f;
        float y = startPosition.Y;
        float z = startScale.Z;
        var tweens = World.Tweens;

        // The wobble every type starts with.
        ScaleStep(1.0f, hi, lo, 0.125f, z);
        ScaleStep(1.125f, lo, hi, 0.125f, z);
        ScaleStep(1.35f, s, s, 0.15f, z);

        float next;
        switch (animType)
        {
            case AnimationType.Bounce:
                ScaleStep(1.5f, hi, lo, 0.125f, z);
                ScaleStep(1.625f, lo, hi, 0.125f, z);
                ScaleStep(1.85f, s, s, 0.15f, z);
                if (SceneObject.Exists(shadow))
                {
                    // Down by 40 and back, from the shadow's own place.
                    float sz = shadow!.LocalScale.Z;
                    tweens.MoveLocalY(shadow, _shadowPosition.Y - 40f, 0.15f).SetDelay(1.1f);
                    tweens.Scale(shadow, new Vector3(0.8f, 0.8f, sz), 0.15f).SetDelay(1.1f);
                    tweens.MoveLocalY(shadow, _shadowPosition.Y, 0.15f).SetDelay(1.35f);
                    tweens.Scale(shadow, new Vector3(1f, 1f, sz), 0.1f).SetDelay(1.35f);
                }
                tweens.MoveLocalY(Owner, y + 50f, 0.15f).SetDelay(1.1f);
                tweens.MoveLocalY(Owner, y, 0.15f).SetDelay(1.35f);
                next = 2.0f;
                break;

            case AnimationType.Wave:
                tweens.DelayedCall(1.1f, () => ShowShadow(false), Owner);
                tweens.MoveLocalY(Owner, y + 40f, 0.1f).SetDelay(1.1f);
                float[] rock = { 15f, 0f, -15f, 0f, 15f, 0f, -15f, 0f };
                for (int i = 0; i < rock.Length; i++)
                    tweens.RotateZ(Owner, rock[i], 0.15f).SetDelay(1.375f + 0.15f * i);
                ScaleStep(2.7f, lo, hi, 0.125f, z);
                ScaleStep(2.825f, hi, lo, 0.125f, z);
                tweens.MoveLocalY(Owner, y, 0.1f).SetDelay(2.8f);
                ScaleStep(3.05f, s, s, 0.15f, z);
                tweens.DelayedCall(2.9f, () => ShowShadow(true), Owner);
                next = 4.1f;
                break;

            default:
                next = 2.0f;
                break;
        }

        Invoke(AnimateTimer, Animate, next);
    }

    private Tween ScaleStep(float at, float x, float y, float duration, float z) =>
        World.Tweens.Scale(Owner, new Vector3(x, y, z), duration).SetDelay(at);

    // ---- parts ----

    private void ShowShadow(bool show)
    {
        if (SceneObject.Exists(shadow))
            shadow!.SetActive(show);
    }

    /// <summary>Shows the shadow at its own place and size (a hop still under way ends there too).</summary>
    private void RestoreShadow()
    {
        if (!SceneObject.Exists(shadow))
            return;
        shadow!.LocalPosition = _shadowPosition;
        shadow.LocalScale = _shadowScale;
        shadow.SetActive(true);
    }

    private static LayoutGroup? Row(SceneObject? parent)
    {
        if (!SceneObject.Exists(parent))
            return null;
        var row = parent!.GetComponent<LayoutGroup>();
        return row != null && row.IsActiveAndEnabled ? row : null;
    }

    private void FreezeRow()
    {
        if (_frozenRow != null || Row(startParent) is not { } row)
            return;
        row.Freeze();
        _frozenRow = row;
    }

    private void ThawRow()
    {
        if (_frozenRow == null)
            return;
        _frozenRow.Thaw();
        _frozenRow = null;
    }

    /// <summary>The item's own image, and the "Image" child's when the item has a shadow, each fitted to the sprite.</summary>
    private void ShowSprite(Sprite? sprite)
    {
        if (Owner.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
        if (SceneObject.Exists(shadow) && Owner.FindChild(ImageChild)?.GetComponent<Image>() is { } inner)
        {
            inner.Sprite = sprite;
            inner.SetNativeSize();
        }
    }

    private ParticleSystem? Particles() => Owner.FindChild(ParticlesChild)?.GetComponent<ParticleSystem>();

    private GameSceneManager? Manager()
    {
        if (Component.Exists(gameSceneManager))
            return gameSceneManager;
        if (!_reportedNoManager)
        {
            _reportedNoManager = true;
            World.Log.Error($"Item '{Name}' has no scene script to report to; its reports are dropped");
        }
        return null;
    }
}
