using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>The bugs: flapping wings, facing the way they fly, the buzz, and the spray that fells them one by one.</summary>
public sealed partial class ForestSceneScript
{
    /// <summary>The wings flap without end, and the bugs start facing the way they fly.</summary>
    public void WingsAnimation()
    {
        // The flaps run on the registry that cancel-all leaves alone: the rewards' cancel-all would stop the
        // wings of bugs that fly on.
        var flaps = World.SurvivorTweens;
        for (int i = 0; i < wing1.Length; i++)
        {
            foreach (var wing in new[] { wing1[i], i < wing2.Length ? wing2[i] : null })
                if (SceneObject.Exists(wing))
                    flaps.Rotate(wing!, new Vector3(40f, 0f, 0f), 0.1f).SetLoopPingPong(-1);
        }
        BugLeftMovement();
    }

    /// <summary>Each bug turns to face the way it flies once it passes the left or the right bound.</summary>
    public void BugLeftMovement()
    {
        if (SceneObject.Exists(bug))
        {
            foreach (var b in bug!.Children)
            {
                float x = b.LocalPosition.X;
                if (x <= BugTurnLeftX)
                    b.LocalScale = new Vector3(-1f, 1f, 1f);
                else if (x >= BugTurnRightX)
                    b.LocalScale = Vector3.One;
            }
        }
        Invoke(BugLeftMovementTimer, BugLeftMovement, 0.15f);
    }

    /// <summary>The buzz starts again from the start at a new volume, every 7.32 s.</summary>
    public void BeeBuzz()
    {
        float v = World.Random.Range(0.5f, 0.7f);
        beeBuzzSource = sfx?.PlayLoopAgain(beeBuzzSource, beeBuzzSound);
        if (Component.Exists(beeBuzzSource))
            beeBuzzSource!.Volume = v;
        Invoke(BeeBuzzTimer, BeeBuzz, 7.32f);
    }

    /// <summary>The spray touched a bug: a puff, and at 0.3 s the next bug in order falls.</summary>
    public void SprayOnBugs(SceneObject? _)
    {
        var spray = selectedItem;
        if (spray == null)
            return;
        Tweens.Sequence()
            .Append(0.15f)
            .Append(() =>
            {
                spraySource = sfx?.PlayLoopAgain(spraySource, spraySound);
                MistOf(spray)?.Play();
            })
            .Append(0.15f)
            .Append(() => BugFalls(spray));
    }

    private static ParticleSystem? MistOf(Item spray) =>
        spray.Owner.FindChild(Item.ParticlesChild)?.GetComponent<ParticleSystem>();

    private void BugFalls(Item spray)
    {
        int r = World.Random.Range(-218, 307);
        SetCollider(spray.Owner, true);
        if (bugCount < bugs.Length && SceneObject.Exists(bugs[bugCount]))
        {
            var fallen = bugs[bugCount];
            if (fallen.GetComponent<AuthoredAnimation>() is { } flight)
                flight.Enabled = false;
            fallen.LocalPosition = new Vector3(r, BugGroundY, 0f);
            foreach (var wings in new[] { wing1, wing2 })
                if (bugCount < wings.Length && SceneObject.Exists(wings[bugCount]))
                    World.SurvivorTweens.Kill(wings[bugCount]);
            fallen.EulerAngles = new Vector3(0f, 0f, 145f);
            SetCollider(fallen, false);
        }
        // Only the contact that fells the last bug ends the activity: two contacts close together at the end must
        // not end it twice (that would unlock two tools at once).
        if (bugCount == Math.Max(bugs.Length - 1, 0))
            BugsDone(spray);
        bugCount += 1;
    }

    private void BugsDone(Item spray)
    {
        beeBuzzSource?.Stop();
        CancelInvoke(BeeBuzzTimer);
        SetActive(bugHelp, false);
        if (MistOf(spray) is { } mist)
        {
            mist.Stop();
            mist.Owner.SetActive(false);
        }
        SlotReward.Give(spray, sfx, completeSound, ps: null, 0.75f, Ease.InOutBack, () =>
        {
            foreach (var b in bugs)
                World.Destroy(b);
        }, loopingSound: spraySource, particlesName: SprayBurstName);
        spray.ResetOriginalSprite();
        ShowSprite(spray.Owner, Sprite(1));
        EnableNext();
    }
}
