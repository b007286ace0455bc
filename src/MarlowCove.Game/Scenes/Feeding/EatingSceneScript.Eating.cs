using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Scenes.Feeding;

public sealed partial class EatingSceneScript
{
    /// <summary>Where the piece goes inside <see cref="itemParent"/>: the middle of the mouth.</summary>
    public static readonly Vector2 MouthInParent = new(64f, 17f);

    public static readonly Vector3 TrunkTilt = new(0f, 0f, 6f);
    public static readonly Vector3 EarTurn = new(0f, -30f, 0f);

    public const float IntoMouthTime = 0.15f;
    public const float ShrinkTime = 0.55f;
    public const float ChewWait = 1.05f;
    public const float TrunkTiltTime = 0.15f;
    public const float TrunkBackTime = 0.05f;
    public const float EarFlapTime = 0.15f;
    public const int EarFlaps = 3;

    /// <summary>How fast the chewing face changes, in frames per second.</summary>
    public const float ChewFps = 6f;

    // Bites under way: the face chews until the last of them has ended.
    private int _biting;
    private Tween? _chewing;
    private Sprite? _restingMouth;
    private bool _restingMouthKnown;

    /// <summary>
    /// Bound to each piece's overlap event, right after <see cref="ItemOnTriggerEnter"/>: the piece eaten is
    /// <see cref="GameSceneManager.selectedItem"/>; it goes into the mouth and shrinks away while the trunk tilts,
    /// the ears flap and the eating sound plays, and 1.75 s after the touch the bite ends.
    /// </summary>
    public void AppleFeed(SceneObject? apple)
    {
        var piece = selectedItem;
        if (!Component.Exists(piece))
            return;
        var o = piece!.Owner;
        // A piece caught on its way back to the row, or in an idle hop: the bite takes it over from here.
        Tweens.Cancel(o);
        if (SceneObject.Exists(itemParent))
            o.SetParent(itemParent, worldPositionStays: true);
        if (SceneObject.Exists(trunk))
            Tweens.Rotate(trunk!, TrunkTilt, TrunkTiltTime);
        Flap(leftEar);
        Flap(rightEar);
        sfx?.PlaySoundEffect(eatSound);
        StartChewing();
        if (Component.Exists(crumbs))
            crumbs!.Play();

        // The wait carries the shrink's own 0.55 s, which a wait does not count, and the 1.05 s pause after it.
        Tweens.Sequence()
            .Append(Tweens.MoveAnchored(o, MouthInParent, IntoMouthTime))
            .Append(Tweens.Scale(o, Vector3.Zero, ShrinkTime))
            .Append(ShrinkTime + ChewWait)
            .Append(() => EndOfBite(piece));
    }

    private void Flap(SceneObject? ear)
    {
        if (SceneObject.Exists(ear))
            Tweens.Rotate(ear!, EarTurn, EarFlapTime).SetLoopPingPong(EarFlaps);
    }

    /// <summary>The bite of <paramref name="piece"/> (the piece held when it began) ends: it counts, and the piece is hidden for the visit.</summary>
    private void EndOfBite(Item piece)
    {
        count += 1;
        if (Component.Exists(piece))
        {
            piece.Reset();
            piece.EnableDrag(true);
            piece.Owner.LocalScale = Vector3.One;
            piece.Owner.SetActive(false);
        }
        if (SceneObject.Exists(trunk))
            Tweens.Rotate(trunk!, Vector3.Zero, TrunkBackTime);
        StopChewing();
        if (Component.Exists(hearts))
            hearts!.Play();
        if (yumSound != null)
            sfx?.PlaySoundEffect(yumSound);
        if (count >= PiecesToFinish && SceneObject.Exists(nextButton))
        {
            if (!nextButton!.ActiveSelf && fullSound != null)
                sfx?.PlaySoundEffect(fullSound);
            nextButton.SetActive(true);
        }
    }

    private void StartChewing()
    {
        _biting += 1;
        if (!Component.Exists(mouth) || chewFrames.Length == 0)
            return;
        if (!_restingMouthKnown)
        {
            _restingMouth = mouth!.Sprite;
            _restingMouthKnown = true;
        }
        if (_chewing is { IsDone: false })
            return;
        _chewing = Tweens.PlayFrames(mouth!, chewFrames, ChewFps);
    }

    private void StopChewing()
    {
        _biting = Math.Max(0, _biting - 1);
        if (_biting > 0 || !Component.Exists(mouth))
            return;
        if (_chewing != null)
            Tweens.Cancel(_chewing.Id);
        _chewing = null;
        if (_restingMouthKnown)
            mouth!.Sprite = _restingMouth;
    }
}
