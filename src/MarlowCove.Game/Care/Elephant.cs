using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Care;

/// <summary>
/// The care scenes' elephant: ears flap, the trunk sways, the eyes blink and follow the finger, and the scene
/// calls its reactions (trumpet, eyes closed or open, four moods). It sits on the scene script's object.
/// The idle flaps, sway and nods survive cancel-all but give way to the scene: while a scene's tween turns the
/// same object, or after the scene sets its rotation, the idle motion leaves it alone, and the sway (which has
/// no end) starts again from wherever the scene left the trunk.
/// </summary>
public class Elephant : ElephantCharacterScripts
{
    public SceneObject? leftEar;
    public SceneObject? rightEar;

    /// <summary>The blinking-eyes overlay; its <see cref="AuthoredAnimation"/> is the blink.</summary>
    public SceneObject? blink;

    public SceneObject? head;
    public SceneObject? eyeClose;
    public Sfx? sfx;
    public AudioClip? elephantSound;
    public SceneObject? normal;
    public SceneObject? sad;
    public SceneObject? pain;
    public SceneObject? happy;
    public Image? trunkImage;

    /// <summary>
    /// What turns when the trunk sways: a pivot at the trunk's root that carries the trunk picture. Unset, the
    /// trunk image's own object turns (about its centre).
    /// </summary>
    public SceneObject? trunk;

    /// <summary>The raised trunk.</summary>
    public Sprite? trunkSprite;

    /// <summary>The trunk at rest.</summary>
    public Sprite? orignalSprite;

    // One idle motion per part, so a new flap or nod replaces the one under way rather than fighting it.
    private IdleTurn? _leftEarFlap;
    private IdleTurn? _rightEarFlap;
    private IdleTurn? _trunkSway;
    private IdleTurn? _headNod;

    protected override void OnStart()
    {
        EarMovement();
        Invoke("BlinkAnimation", BlinkAnimation, 0.25f);
        TrunkMoveRepeat();
    }

    protected override void OnUpdate()
    {
        _trunkSway?.Tick();
        OnLookLeft();
    }

    // Taking the press keeps its release here, so the eyes reset when the finger lifts off the elephant.
    protected override void OnPointerDown(PointerEventData e)
    {
    }

    protected override void OnPointerUp(PointerEventData e) => ResetEyePosition();

    // ---- reactions the scenes call ----

    /// <summary>Trumpets with the trunk raised; 2 s later the trunk is at rest and the mood normal again.</summary>
    public override void TrunkAnimation()
    {
        if (Component.Exists(sfx) && elephantSound != null)
            sfx!.PlaySoundEffect(elephantSound);
        var trunk = TrunkObject;
        if (trunk != null)
            trunk.LocalEulerAngles = Vector3.Zero;
        ShowTrunk(trunkSprite);
        Invoke("TrunkAnimationClose", TrunkAnimationClose, 2f);
    }

    private void TrunkAnimationClose()
    {
        ShowTrunk(orignalSprite);
        ElephantNormal();
    }

    public override void EyeCloseAnimation() => SetShown(eyeClose, true);

    public override void EyeOpenAnimation() => SetShown(eyeClose, false);

    public void ElephantNormal() => Mood(normal, blinkShown: true);

    public void ElephantSad() => Mood(sad, blinkShown: false);

    public void ElephantPain() => Mood(pain, blinkShown: false);

    public void ElephantHappy() => Mood(happy, blinkShown: true);

    public override void BlinkAnimation()
    {
        SetShown(blink, true);
        SetAnimatorEnabled(true);
    }

    public override void BlinkOffAnimation()
    {
        SetShown(blink, false);
        SetAnimatorEnabled(false);
    }

    public void HeadAnimation()
    {
    }

    public void HeadRotateLeft()
    {
    }

    public void EyeBowlAnimation()
    {
    }

    // ---- motions for scene controls and timers ----

    /// <summary>Both ears flap three times, and again every 8.75 s.</summary>
    public override void EarMovement()
    {
        var flap = new Vector3(0f, -30f, 0f);
        Idle(ref _leftEarFlap, leftEar, flap, 0.25f, 3);
        Idle(ref _rightEarFlap, rightEar, flap, 0.25f, 3);
        Invoke("EarMovement", EarMovement, 8.75f);
    }

    /// <summary>The trunk sways without end.</summary>
    public void TrunkMoveRepeat()
    {
        Idle(ref _trunkSway, TrunkObject, new Vector3(0f, 0f, 6f), 0.85f, -1);
    }

    public void TrunkLeftRightMove()
    {
        var trunk = TrunkObject;
        if (trunk != null)
            World.Tweens.Rotate(trunk, new Vector3(0f, 0f, 5f), 0.45f).SetLoopPingPong(6);
    }

    /// <summary>The head nods three times, and again every 12 s.</summary>
    public override void ElephantHeadAnimation()
    {
        Idle(ref _headNod, head, new Vector3(0f, 0f, 5f), 0.45f, 3);
        Invoke("ElephantHeadAnimation", ElephantHeadAnimation, 12f);
    }

    public void HeadLeftReset()
    {
        if (SceneObject.Exists(head))
            World.Tweens.Rotate(head!, Vector3.Zero, 0.25f);
    }

    // ---- helpers ----

    // Starts the part's idle swing afresh (a swing by the given turn from where the part rests), keeping one per part.
    private void Idle(ref IdleTurn? turn, SceneObject? part, Vector3 swing, float legTime, int trips)
    {
        if (!SceneObject.Exists(part))
            return;
        if (turn == null || turn.Part != part)
        {
            turn?.Stop();
            turn = new IdleTurn(World, part!, swing, legTime, trips);
        }
        turn.Start();
    }

    private SceneObject? TrunkObject =>
        SceneObject.Exists(trunk) ? trunk : Component.Exists(trunkImage) ? trunkImage!.Owner : null;

    private void ShowTrunk(Sprite? sprite)
    {
        if (!Component.Exists(trunkImage))
            return;
        trunkImage!.Sprite = sprite;
        trunkImage.SetNativeSize();
    }

    private void Mood(SceneObject? shown, bool blinkShown)
    {
        SetShown(normal, shown == normal);
        SetShown(sad, shown == sad);
        SetShown(pain, shown == pain);
        SetShown(happy, shown == happy);
        SetShown(blink, blinkShown);
    }

    private void SetAnimatorEnabled(bool enabled)
    {
        var animator = SceneObject.Exists(blink) ? blink!.GetComponent<AuthoredAnimation>() : null;
        if (animator != null)
            animator.Enabled = enabled;
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (SceneObject.Exists(obj))
            obj!.SetActive(shown);
    }
}
