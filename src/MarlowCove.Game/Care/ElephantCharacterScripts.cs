using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;

namespace MarlowCove.Game.Care;

/// <summary>
/// The base of an elephant character: it owns the eyeballs, which follow the pointer and can be parked and
/// reset. Each eyeball sits under a parent at the centre of its eye, so its local position is its offset from
/// that centre in layout units.
/// </summary>
public abstract class ElephantCharacterScripts : Component
{
    /// <summary>Degrees per radian, as the eye-follow step writes it.</summary>
    private const float Rad2Deg = 57.29578f;

    public SceneObject? eyeBallLeft;
    public SceneObject? eyeBallRight;

    /// <summary>Not read.</summary>
    [Optional]
    public SceneObject? rectTransform;

    public Vector3 eyeballLeftPos;
    public Vector3 eyeballRightPos;

    public abstract void BlinkAnimation();

    public abstract void BlinkOffAnimation();

    public abstract void EarMovement();

    public abstract void TrunkAnimation();

    public abstract void ElephantHeadAnimation();

    public abstract void EyeCloseAnimation();

    public abstract void EyeOpenAnimation();

    /// <summary>Saves the eyeballs' local positions for <see cref="ResetEyePosition"/>.</summary>
    public void StartScreen()
    {
        if (SceneObject.Exists(eyeBallLeft))
            eyeballLeftPos = eyeBallLeft!.LocalPosition;
        if (SceneObject.Exists(eyeBallRight))
            eyeballRightPos = eyeBallRight!.LocalPosition;
    }

    /// <summary>Puts the eyeballs back where <see cref="StartScreen"/> found them (the eye centres before that).</summary>
    public void ResetEyePosition()
    {
        if (SceneObject.Exists(eyeBallLeft))
            eyeBallLeft!.LocalPosition = eyeballLeftPos;
        if (SceneObject.Exists(eyeBallRight))
            eyeBallRight!.LocalPosition = eyeballRightPos;
    }

    public void OnLookRight()
    {
        SetEyeballs(new Vector3(4f, -6f, 0f));
        Invoke("OnLookLeftOn", OnLookLeftOn, 1.5f);
    }

    public void OnLookLeftOn() => SetEyeballs(new Vector3(-3.5f, -5.9f, 0f));

    /// <summary>
    /// The eyes follow the pointer: each eyeball's local offset becomes the pointer's world point, which is a few
    /// layout units, so the eyeballs lean towards the pointer inside the eye whites.
    /// </summary>
    public void OnLookLeft()
    {
        var p = PointerScreenPosition();
        var camera = World.MainCamera;
        var w = camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, Owner.Position.Z - camera.Position.Z));
        float angle = MathF.Atan2(p.Y, p.X) * Rad2Deg - 90f;
        Look(eyeBallLeft, w, angle);
        Look(eyeBallRight, w, angle);
    }

    private static void Look(SceneObject? eye, Vector3 local, float angle)
    {
        if (!SceneObject.Exists(eye))
            return;
        eye!.EulerAngles = new Vector3(0f, 0f, angle);
        eye.LocalPosition = local;
    }

    /// <summary>The last touch while fingers are down, else the mouse.</summary>
    private Vector2 PointerScreenPosition()
    {
        var input = World.Input;
        if (input.TouchCount > 0)
            return input.GetTouch(input.TouchCount - 1).Position;
        var m = input.MousePosition;
        return new Vector2(m.X, m.Y);
    }

    private void SetEyeballs(Vector3 local)
    {
        if (SceneObject.Exists(eyeBallLeft))
            eyeBallLeft!.LocalPosition = local;
        if (SceneObject.Exists(eyeBallRight))
            eyeBallRight!.LocalPosition = local;
    }
}
