using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tweening;

namespace MarlowCove.Game.Care;

/// <summary>
/// A hint hand for a scene's authored events: a pointing hint (pop, glide, bounce), a blink hint and a
/// back-and-forth hint, each repeating until <see cref="StopHelp"/>. The component's object moves and scales;
/// its first child, the hand image, is only shown and hidden.
/// </summary>
public class Help : Component
{
    public bool isShowingHelp;

    /// <summary>The hand image: the object's first child, taken when the component is created.</summary>
    [RunTime]
    public SceneObject? helpHand;

    public Vector3 helpStartPos;
    public Vector3 helpEndPos;

    /// <summary>The pointing path is in the parent's local coordinates (true) or in world coordinates (false).</summary>
    public bool isLocal;

    /// <summary>Target local position of the back-and-forth hint.</summary>
    public Vector3 position;

    /// <summary>Seconds of one leg of the back-and-forth hint.</summary>
    public float t;

    /// <summary>Gate that every cycle checks first.</summary>
    public bool canShowHelp;

    /// <summary>Id of the sequence of the running pointing or blink cycle.</summary>
    public int animID;

    private TweenFacility Tweens => World.Tweens;

    protected override void OnCreate()
    {
        helpHand = Owner.ChildCount > 0 ? Owner.GetChild(0) : null;
        if (helpHand == null)
            World.Log.Error($"Help on '{Name}': no hand image (a first child) to show; the hints only move the object");
        ShowHand(false);
    }

    // ---- requests ----

    /// <summary>The pointing hint along the stored path; the first cycle after <paramref name="delay"/> s.</summary>
    public void ShowHelp(float delay)
    {
        Request();
        Invoke("ShowHelp", ShowHelp, ValidSeconds(delay, nameof(ShowHelp)));
    }

    public void ShowHelp(Vector3 startPos, Vector3 endPos, float delay) => ShowHelp(startPos, endPos, delay, false);

    public void ShowHelp(Vector3 startPos, Vector3 endPos, float delay, bool _isLocal)
    {
        helpStartPos = startPos;
        helpEndPos = endPos;
        isLocal = _isLocal;
        ShowHelp(delay);
    }

    /// <summary>
    /// A world path from <paramref name="from"/> plus its offset to <paramref name="to"/> plus its offset, the end
    /// keeping <paramref name="to"/>'s own z; the first cycle after 1 s.
    /// </summary>
    public void ShowHelp(SceneObject? from, SceneObject? to, Vector3 fromOffset, Vector3 toOffset)
    {
        if (!SceneObject.Exists(from) || !SceneObject.Exists(to))
        {
            World.Log.Error($"Help on '{Name}': ShowHelp needs both a start and an end object; no hint");
            return;
        }
        var end = to!.Position + toOffset;
        end.Z = to.Position.Z;
        ShowHelp(from!.Position + fromOffset, end, 1f, false);
    }

    public void ShowBlinkHelp(float delay)
    {
        Request();
        Invoke("ShowBlinkHelp", ShowBlinkHelp, ValidSeconds(delay, nameof(ShowBlinkHelp)));
    }

    public void ShowBackNForthHelp(Vector3 pos, float delay, float tweenTime)
    {
        position = pos;
        t = tweenTime;
        Request();
        Invoke("ShowBackNForthHelp", ShowBackNForthHelp, ValidSeconds(delay, nameof(ShowBackNForthHelp)));
    }

    // ---- cycles ----

    /// <summary>One pointing cycle: pop at 0, glide from 0.4 s, bounce, hide at 1.1 + m, again at 2.6 + 2m.</summary>
    public void ShowHelp()
    {
        if (!canShowHelp)
            return;
        var obj = Owner;
        if (isLocal)
            obj.LocalPosition = helpStartPos;
        else
            obj.Position = helpStartPos;
        ShowHand(true);

        float m = Vector3.Distance(obj.Position, helpEndPos) / 5f;
        obj.LocalScale = new Vector3(1.2f);
        var glide = isLocal ? Tweens.MoveLocal(obj, helpEndPos, m) : Tweens.Move(obj, helpEndPos, m);
        var sequence = Tweens.Sequence()
            .Append(Tweens.Scale(obj, Vector3.One, 0.25f).SetEase(Ease.InBack))
            .Append(0.4f)
            .Append(glide)
            .Append(Tweens.Scale(obj, new Vector3(0.8f), 0.3f).SetEase(Ease.OutBounce))
            .Append(Tweens.DelayedCall(0.4f, () => ShowHand(false), obj))
            .Append(Tweens.DelayedCall(m + 1.5f, ShowHelp, obj));
        animID = sequence.Id;
    }

    /// <summary>One blink cycle: the hand flashes twice within 0.7 s; again 3 s later.</summary>
    public void ShowBlinkHelp()
    {
        if (!canShowHelp)
            return;
        var obj = Owner;
        var sequence = Tweens.Sequence()
            .Append(Tweens.DelayedCall(0.1f, () => ShowHand(true), obj))
            .Append(Tweens.DelayedCall(0.2f, () => ShowHand(false), obj))
            .Append(Tweens.DelayedCall(0.2f, () => ShowHand(true), obj))
            .Append(Tweens.DelayedCall(0.2f, () => ShowHand(false), obj));
        animID = sequence.Id;
        Invoke("ShowBlinkHelp", ShowBlinkHelp, 3f);
    }

    /// <summary>One back-and-forth cycle: two trips to <see cref="position"/> and back, hide 0.4 s later, again 2 s after that.</summary>
    public void ShowBackNForthHelp()
    {
        if (!canShowHelp)
            return;
        ShowHand(true);
        var obj = Owner;
        Tweens.MoveLocal(obj, position, ValidSeconds(t, "the back-and-forth leg time")).SetLoopPingPong(2).SetOnComplete(() =>
            Tweens.DelayedCall(0.4f, () =>
            {
                ShowHand(false);
                Invoke("ShowBackNForthHelp", ShowBackNForthHelp, 2f);
            }, obj));
    }

    /// <summary>Ends every hint of this component; the object stays where it is.</summary>
    public void StopHelp()
    {
        canShowHelp = false;
        Tweens.Cancel(animID);
        if (helpHand != null)
            Tweens.Cancel(helpHand);
        Tweens.Cancel(Owner);
        CancelInvoke("ShowHelp");
        CancelInvoke("ShowBlinkHelp");
        CancelInvoke("ShowBackNForthHelp");
        ShowHand(false);
        Owner.LocalScale = Vector3.One;
        isShowingHelp = false;
    }

    private void Request()
    {
        canShowHelp = true;
        isShowingHelp = true;
    }

    private void ShowHand(bool shown)
    {
        if (SceneObject.Exists(helpHand))
            helpHand!.SetActive(shown);
    }

    private float ValidSeconds(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds))
            return seconds;
        World.Log.Error($"Help on '{Name}': {what} got {seconds} s; using 0");
        return 0f;
    }
}
