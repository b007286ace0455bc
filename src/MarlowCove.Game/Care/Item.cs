using System.Numerics;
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

    /// <summary>Names of the scene objects whose overlap is reported.</summary>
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
    public Sprite? holdSprite;

    public Vector3 startPosition;

    public Vector3 startRotation;

    public Vector3 startScale;

    public Sprite? origionalSprite;

    public bool canDrag = true;

    public bool canAnimate;

    public AnimationType animType;

    /// <summary>The parent at the last pointer-down (at creation until then), where the item goes back to.</summary>
    public SceneObject? startParent;

    public int siblingIndex;

    /// <summary>The physics body that <see cref="Reset"/> removes.</summary>
    public Rigidbody2D? rigidBody;

    public SceneObject? shadow;

    public bool isHoldingItem;

    public bool canResetPosOnPointerUp = true;

    /// <summary>Fired right after the scene is told that a listed target started to overlap.</summary>
    public EngineEvent OnTriggerEnter { get; } = new();

    /// <summary>Fired right after the scene is told that a listed target stopped overlapping.</summary>
    public EngineEvent OnTriggerExit { get; } = new();

    // The closing scale step of the last idle run, and where it ends.
    private Tween? _idleSettle;
    private Vector3 _idleSettleScale;
    private bool _reportedNoManager;

    protected override void OnCreate()
    {
        shadow = Owner.FindChild(ShadowChild);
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

    public void DoAnimate(bool flag)
    {
        canAnimate = flag;
        if (flag && canDrag)
        {
            // One cycle at a time: a second one would run beside the first, read its scale mid-wobble and
            // leave the item bigger or smaller at every run.
            if (!IsInvoking(AnimateTimer))
                Animate();
        }
        else
        {
            CancelInvoke(AnimateTimer);
        }
    }

    public void SetResetPosOnPointerUp(bool flag) => canResetPosOnPointerUp = flag;

    /// <summary>Puts the item back in its start state at once; drag and animation flags and tweens are left alone.</summary>
    public void Reset()
    {
        if (SceneObject.Exists(Owner) && Owner.GetComponent<Rigidbody2D>() != null && rigidBody != null)
            World.Destroy(rigidBody);
        ResetParent();
        Owner.AnchoredPosition = new Vector2(startPosition.X, startPosition.Y);
        Owner.LocalEulerAngles = startRotation;
        Owner.LocalScale = startScale;
        ShowShadow(true);
        ShowSprite(origionalSprite);
    }

    public void ResetStartPosition() => startPosition = new Vector3(Owner.AnchoredPosition, 0f);

    public void ResetSprite() => ShowSprite(origionalSprite);

    public void ResetParent()
    {
        if (SceneObject.Exists(startParent))
            Owner.SetParent(startParent, worldPositionStays: true);
        Owner.SetSiblingIndex(siblingIndex);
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
        startParent = Owner.Parent;
        siblingIndex = Owner.GetSiblingIndex();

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
            Owner.SetParent(startParent, worldPositionStays: true);
        if (!canResetPosOnPointerUp)
            return;
        World.Tweens.MoveAnchored(Owner, new Vector2(startPosition.X, startPosition.Y), ReturnTime)
            .SetOnComplete(Returned);
    }

    private void Returned()
    {
        Owner.LocalEulerAngles = startRotation;
        Owner.SetSiblingIndex(siblingIndex);
        ShowShadow(true);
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

    private void Animate()
    {
        if (animType == AnimationType.None || !SceneObject.Exists(Owner))
            return;

        // A bounce ends exactly when the next run begins: finish that step first, or each run would start
        // from a scale a frame short of its rest and the item would shrink a little every cycle.
        if (_idleSettle is { IsDone: false, HasStarted: true })
        {
            World.Tweens.Cancel(_idleSettle.Id);
            Owner.LocalScale = _idleSettleScale;
        }

        float s = Owner.LocalScale.X;
        float hi = s + 0.1f;
        float lo = s - 0.1f;
        float y = Owner.LocalPosition.Y;
        float z = Owner.LocalScale.Z;
        var tweens = World.Tweens;

        // The wobble every type starts with.
        ScaleStep(1.0f, hi, lo, 0.125f, z);
        ScaleStep(1.125f, lo, hi, 0.125f, z);
        var rest = ScaleStep(1.35f, s, s, 0.15f, z);

        float next;
        switch (animType)
        {
            case AnimationType.Bounce:
                ScaleStep(1.5f, hi, lo, 0.125f, z);
                ScaleStep(1.625f, lo, hi, 0.125f, z);
                rest = ScaleStep(1.85f, s, s, 0.15f, z);
                if (SceneObject.Exists(shadow))
                {
                    float sz = shadow!.LocalScale.Z;
                    ShadowMoveY(1.1f, -40f, 0.15f);
                    tweens.Scale(shadow, new Vector3(0.8f, 0.8f, sz), 0.15f).SetDelay(1.1f);
                    ShadowMoveY(1.35f, 40f, 0.15f);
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
                rest = ScaleStep(3.05f, s, s, 0.15f, z);
                tweens.DelayedCall(2.9f, () => ShowShadow(true), Owner);
                next = 4.1f;
                break;

            default:
                next = 2.0f;
                break;
        }

        _idleSettle = rest;
        _idleSettleScale = new Vector3(s, s, z);
        Invoke(AnimateTimer, Animate, next);
    }

    private Tween ScaleStep(float at, float x, float y, float duration, float z) =>
        World.Tweens.Scale(Owner, new Vector3(x, y, z), duration).SetDelay(at);

    // Relative to where the shadow stands when the step begins; owned by the shadow so its cancel reaches it.
    private void ShadowMoveY(float at, float by, float duration)
    {
        var target = shadow!;
        float from = 0f;
        World.Tweens.Value(target, 0f, by, duration, v =>
            {
                var p = target.LocalPosition;
                target.LocalPosition = new Vector3(p.X, from + v, p.Z);
            })
            .SetDelay(at)
            .SetOnStart(() => from = target.LocalPosition.Y);
    }

    // ---- parts ----

    private void ShowShadow(bool show)
    {
        if (SceneObject.Exists(shadow))
            shadow!.SetActive(show);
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
