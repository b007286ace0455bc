using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;
using MarlowCove.Game.Shell;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Scenes.Forest;

/// <summary>
/// The forest, the first care scene: the elephant is caught in a net, pestered by bugs, stuck with nails and glass,
/// dusty and chained. The tools are played in the order of <see cref="ing"/>: the scissors cut the net at three
/// points, "Spray" fells the bugs, "Plucker" takes the pieces to the tray's plate, the brush (with
/// <see cref="DustRemove"/>) rubs the dust off, and "Key" opens the lock, which shows the next button and opens the
/// clinic on the map. Each activity ends with its tool's reward and unlocks the next tool. The script sits beside
/// the <see cref="Care.Elephant"/> on the elephant's root.
/// </summary>
public sealed class ForestSceneScript : GameSceneManager
{
    public const string SprayName = "Spray";
    public const string PluckerName = "Plucker";
    public const string ClothName = "Cloth";
    public const string KeyName = "Key";
    public const string NailName = "Nail";
    public const string GlassName = "Glass";
    public const string PlateName = "Plate";
    public const string ScissorOne = "Scissor One";
    public const string ScissorTwo = "Scissor Two";
    public const string ScissorThree = "Scissor Three";

    /// <summary>The spray's slot keeps its reward burst under this name: the spray has a "Particles" of its own.</summary>
    public const string SprayBurstName = "Particle";

    public const string BeeBuzzTimer = "BeeBuzz";
    public const string BugLeftMovementTimer = "BugLeftMovement";
    public const string ClinicKey = "Clinic";

    // ---- filled in by the layout ----

    /// <summary>The key's look while it sits in the lock.</summary>
    public Sprite? keyInLock;

    /// <summary>The plucker's look while it holds a piece, and its own look.</summary>
    public Sprite? pluckerCatch;

    public Sprite? pluckerOriginal;

    /// <summary>The chain and lock on the elephant.</summary>
    public Image? chain;

    /// <summary>The tools in the order of play.</summary>
    public SceneObject[] ing = Array.Empty<SceneObject>();

    /// <summary>The tray with the plate that plucked pieces are put on.</summary>
    public SceneObject? tray;

    /// <summary>Per index of <see cref="ing"/>, the tool's look once it is unlocked.</summary>
    public Sprite[] ingSprite = Array.Empty<Sprite>();

    /// <summary>The two wings of each bug, at the bug's index.</summary>
    public SceneObject[] wing1 = Array.Empty<SceneObject>();

    public SceneObject[] wing2 = Array.Empty<SceneObject>();

    public SceneObject[] bugs = Array.Empty<SceneObject>();

    /// <summary>The parent of the bugs.</summary>
    public SceneObject? bug;

    /// <summary>The four pieces of the net: 0 hangs at "Scissor One", 1 at "Scissor Three", 2 and 3 at "Scissor Two".</summary>
    public SceneObject[] nets = Array.Empty<SceneObject>();

    public SceneObject? nailHelp;
    public AudioClip? itemComming;
    public AudioClip? itemPick;
    public AudioClip? itemDrop;
    public AudioClip? scissorSound;
    public AudioClip? spraySound;
    public AudioClip? beeBuzzSound;
    public AudioClip? keyUnlockSound;
    public AudioClip? pluckerItemPlaceSound;
    public AudioClip? pluckerItemPickSound;
    public AudioClip? trayComming;
    public AudioClip? trayOut;
    public AudioClip? completeSound;
    public AudioClip? sceneCompleteSound;

    /// <summary>The cut points in cutting order; "Scissor Two" is the last.</summary>
    public SceneObject[] scissors = Array.Empty<SceneObject>();

    public SceneObject? scissorHelp;
    public SceneObject? bugHelp;
    public SceneObject? dustHelp;

    /// <summary>The template of a rising dust flake, and the flakes' parent.</summary>
    public SceneObject? dust;

    public SceneObject? dustParent;

    /// <summary>The dust layer over the elephant.</summary>
    public Image? dustAplha;

    /// <summary>The scene's hint object, a tapping hand the scene shows and places.</summary>
    public SceneObject? help;

    /// <summary>The tool bar; its children are the tool buttons that slide in.</summary>
    public SceneObject? buttons;

    /// <summary>The scene's reward particles.</summary>
    public ParticleSystem? ps;

    public SceneObject? progressBar;

    /// <summary>The bar's filler: it rises, and the bar is full once its local y is above 0.</summary>
    public SceneObject? progressBarFiller;

    public SceneObject? nextButton;

    // Sounds and a look for moments the scene would otherwise leave silent or unchanged.

    /// <summary>The lock's open look, shown once the key has turned.</summary>
    [Optional]
    public Sprite? chainOpen;

    [Optional]
    public AudioClip? netFallSound;

    [Optional]
    public AudioClip? chainFallSound;

    // ---- run-time ----

    [RunTime]
    public AudioSource? scissorSource;

    [RunTime]
    public AudioSource? spraySource;

    [RunTime]
    public AudioSource? beeBuzzSource;

    public int bugCount;
    public int ingNum;
    public int pluckerItemNum;

    [RunTime]
    public SceneObject? dustImage;

    [RunTime]
    public SceneObject? nailPlucked;

    [RunTime]
    public SceneObject? collidededWith;

    [RunTime]
    public SceneObject? scissorColl;

    [RunTime]
    public SceneObject? scissorOneColl;

    [RunTime]
    public SceneObject? dustColl;

    [RunTime]
    public SceneObject? selectedPluckerItem;

    public Vector2 trayPos;
    public int scissorsNum;

    private Elephant? _elephant;

    private Elephant? Elephant => Component.Exists(_elephant) ? _elephant : _elephant = GetComponent<Elephant>();

    private TweenFacility Tweens => World.Tweens;

    // ---- the frame ----

    protected override void OnStart()
    {
        WingsAnimation();
        Invoke(BeeBuzzTimer, BeeBuzz, 0.45f);
        ToolButtons.Slide(buttons, -18.5f, ButtonLanded);
        if (SceneObject.Exists(tray))
        {
            var p = tray!.LocalPosition;
            trayPos = new Vector2(p.X, p.Y);
            tray.LocalPosition = new Vector3(750f, p.Y, 0f);
        }
    }

    private void ButtonLanded()
    {
        sfx?.PlaySoundEffect(itemComming);
        SetActive(help, true);
    }

    public override void SetSelectedItem(Item item)
    {
        selectedItem = item;
        sfx?.PlaySoundEffect(itemPick);
        if (item.GetComponent<DustRemove>() is { } dustRemove)
            dustRemove.canDrag = true;
    }

    public override void ItemReleased(Item item)
    {
        sfx?.PlaySoundEffect(itemDrop);
        // The plucker let go with a piece in it: the piece goes back onto the elephant.
        var nail = item.Owner.FindChild(NailName);
        var glass = item.Owner.FindChild(GlassName);
        if (nail is not { ActiveSelf: true } && glass is not { ActiveSelf: true })
            return;
        nail?.SetActive(false);
        glass?.SetActive(false);
        if (SceneObject.Exists(nailPlucked))
        {
            nailPlucked!.SetActive(true);
            World.Log.Info(nailPlucked.Name);
        }
    }

    public override void ItemOnTriggerEnter(SceneObject itemCollidedWith)
    {
        collidededWith = itemCollidedWith;
        scissorColl = itemCollidedWith;
        scissorOneColl = itemCollidedWith;
        dustColl = itemCollidedWith;
        var item = selectedItem;
        if (item == null)
            return;
        if (item.Name is SprayName or PluckerName or ClothName)
        {
            item.EnableDrag(true);
            return;
        }
        item.EnableDrag(false);
        item.DoAnimate(false);
    }

    /// <summary>Unlocks the next tool of <see cref="ing"/>, with its unlocked look; past the last tool only counts.</summary>
    public void EnableNext()
    {
        ingNum += 1;
        ToolOrder.Unlock(ing, ingNum, ingSprite);
    }

    /// <summary>Bound to the next button: through the loading scene to the map.</summary>
    public void NextButtonClicked()
    {
        World.Scenes.LoadScene(SceneNames.Loading);
        World.Settings.SetString(SceneNames.NextSceneKey, SceneNames.Selection);
    }

    // ---- the net ----

    /// <summary>The scissors reached a cut point (the one recorded by the overlap): cut it and let its net fall.</summary>
    public void Scissor(SceneObject? _)
    {
        var cut = scissorOneColl;
        var scissorsItem = selectedItem;
        if (!SceneObject.Exists(cut) || scissorsItem == null)
            return;
        var tool = scissorsItem.Owner;
        tool.SetActive(false);
        SetCollider(tool, false);
        scissorSource = sfx?.PlayLoopAgain(scissorSource, scissorSound);
        var image = cut!.FindChild(scissorsItem.Name);
        if (image?.GetComponent<Image>() is { } picture)
            picture.Enabled = true;
        sfx?.PlaySoundEffect(netFallSound);

        switch (cut.Name)
        {
            case ScissorOne:
                Cut(image, y: 80f);
                Fall(Net(0))?.SetOnComplete(() => Advance(cut, Net(0), image, scissorsItem));
                break;
            case ScissorThree:
                Cut(image, y: 151f);
                Fall(Net(1))?.SetOnComplete(() => Advance(cut, Net(1), image, scissorsItem));
                break;
            case ScissorTwo:
                Cut(image, x: -85f);
                Fall(Net(3));
                Fall(Net(2))?.SetOnComplete(() => FinishNet(cut, image, scissorsItem));
                Tweens.DelayedCall(1.25f, () => NetReward(scissorsItem));
                break;
        }
    }

    private SceneObject? Net(int i) => i < nets.Length ? nets[i] : null;

    private void Cut(SceneObject? image, float? x = null, float? y = null)
    {
        if (!SceneObject.Exists(image))
            return;
        if (x is float tx)
            Tweens.MoveLocalX(image!, tx, 0.65f);
        if (y is float ty)
            Tweens.MoveLocalY(image!, ty, 0.65f);
    }

    private Tween? Fall(SceneObject? piece)
    {
        if (!SceneObject.Exists(piece))
            return null;
        return Tweens.MoveLocalY(piece!, -200f, 0.65f);
    }

    // One of the first two cuts is done: 0.25 s later the scissors come back for the next cut point.
    private void Advance(SceneObject cut, SceneObject? piece, SceneObject? image, Item scissorsItem)
    {
        SetActive(piece, false);
        SetActive(image, false);
        Tweens.DelayedCall(0.25f, () =>
        {
            scissorSource?.Stop();
            BringBackScissors(scissorsItem);
            cut.SetActive(false);
            scissorsNum += 1;
            if (scissorsNum < scissors.Length && SceneObject.Exists(scissors[scissorsNum]))
            {
                SetCollider(scissors[scissorsNum], true);
                if (SceneObject.Exists(help))
                    help!.LocalPosition = scissors[scissorsNum].LocalPosition;
            }
        });
    }

    // The last cut: the net is off at 0.65 s, the scissors back at 0.9 s.
    private void FinishNet(SceneObject cut, SceneObject? image, Item scissorsItem)
    {
        SetActive(Net(2), false);
        SetActive(Net(3), false);
        SetActive(image, false);
        Tweens.DelayedCall(0.25f, () =>
        {
            scissorSource?.Stop();
            BringBackScissors(scissorsItem);
            cut.SetActive(false);
            SetActive(help, false);
        });
    }

    private static void BringBackScissors(Item scissorsItem)
    {
        scissorsItem.Owner.SetActive(true);
        scissorsItem.Reset();
        scissorsItem.EnableDrag(true);
        SetCollider(scissorsItem.Owner, true);
    }

    // 1.25 s after the last cut: the net's reward; the scissors' part of the scene is over.
    private void NetReward(Item scissorsItem)
    {
        SetActive(scissorHelp, false);
        Elephant?.ElephantNormal();
        // Picked up again since they came back at 0.9 s: they go home rather than stay where the finger was.
        bool held = scissorsItem.isHoldingItem;
        scissorsItem.EnableDrag(false);
        if (held)
            scissorsItem.Reset();
        sfx?.PlaySoundEffect(completeSound);
        ps?.Play();
        SlotReward.TickIn(scissorsItem.Owner.Parent, 0.75f, Ease.InOutBack, () =>
        {
            EnableNext();
            sfx?.StopSoundEffect();
            Tweens.CancelAll();
        });
    }

    // ---- the lock ----

    /// <summary>The key reached the lock: it sits in it, turns, the chain fades, and the scene is done.</summary>
    public void KeyUnlock(SceneObject? _)
    {
        var key = selectedItem;
        if (key == null)
            return;
        SetActive(help, false);
        key.Owner.LocalPosition = new Vector3(41f, -154f, 0f);
        ShowSprite(key.Owner, keyInLock);
        Tweens.Sequence()
            .Append(1.0f)
            .Append(() =>
            {
                sfx?.PlaySoundEffect(keyUnlockSound);
                Tweens.Rotate(key.Owner, new Vector3(0f, 0f, -25f), 0.35f).SetOnComplete(() =>
                {
                    if (chain != null && chainOpen != null)
                        chain.Sprite = chainOpen;
                });
            })
            .Append(0.75f)
            .Append(Component.Exists(chain) ? Tweens.ImageAlpha(chain!, 0f, 0.5f).SetOnStart(() => sfx?.PlaySoundEffect(chainFallSound)) : Tweens.DelayedCall(0.5f, () => { }))
            .Append(() =>
            {
                if (Component.Exists(chain))
                    chain!.Owner.SetActive(false);
                key.Reset();
                Elephant?.TrunkAnimation();
                Elephant?.ElephantHappy();
                var slot = key.Owner.Parent;
                SlotReward.ShowParticles(slot, true);
                ps?.Play();
                sfx?.PlaySoundEffect(completeSound);
                SlotReward.ScaleInTick(slot, 0.45f, Ease.InOutBack);
                if (Component.Exists(chain))
                    chain!.Color = Color.White;
                EnableNext();
            })
            .Append(0.75f)
            .Append(() =>
            {
                SetActive(nextButton, true);
                SlotReward.ShowParticles(key.Owner.Parent, false);
                Elephant?.TrunkAnimation();
                sfx?.PlaySoundEffect(sceneCompleteSound);
                World.Settings.SetInt(ClinicKey, 1);
            });
    }

    // ---- the bugs ----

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
                if (x <= -419f)
                    b.LocalScale = new Vector3(-1f, 1f, 1f);
                else if (x >= 385f)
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
            fallen.LocalPosition = new Vector3(r, -230f, 0f);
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
        spraySource?.Stop();
        beeBuzzSource?.Stop();
        CancelInvoke(BeeBuzzTimer);
        spray.Reset();
        SetActive(bugHelp, false);
        spray.ResetOriginalSprite();
        spray.EnableDrag(false);
        if (MistOf(spray) is { } mist)
        {
            mist.Stop();
            mist.Owner.SetActive(false);
        }
        var slot = spray.Owner.Parent;
        sfx?.PlaySoundEffect(completeSound);
        SlotReward.TickIn(slot, 0.75f, Ease.InOutBack, () =>
        {
            foreach (var b in bugs)
                World.Destroy(b);
            Tweens.CancelAll();
        }, SprayBurstName);
        ShowSprite(spray.Owner, Sprite(1));
        EnableNext();
    }

    // ---- the nails and the glass ----

    /// <summary>The plucker touched a piece or the plate (as recorded by the overlap): take or place, 0.15 s apart.</summary>
    public void PluckerItems(SceneObject? _)
    {
        var collidedWith = collidededWith;
        nailPlucked = collidedWith;
        sfx?.PlaySoundEffect(trayComming);
        Elephant?.ElephantPain();
        if (SceneObject.Exists(tray))
            Tweens.MoveAnchoredX(tray!, trayPos.X, 0.45f).SetEase(Ease.InOutBack);
        TakeThePiece(collidedWith);
        Tweens.Sequence().Append(0.15f).Append(VisiblePlateAndPluckerItems);
    }

    private void TakeThePiece(SceneObject? piece)
    {
        var plucker = selectedItem;
        if (plucker == null || !SceneObject.Exists(piece))
            return;
        if (plucker.Owner.FindChild(NailName) is { ActiveSelf: true })
            return;
        if (piece!.Name == PlateName)
        {
            piece.SetActive(true);
            return;
        }
        SetCollider(plucker.Owner, false);
        piece.SetActive(false);
        piece.SetParent(Owner, worldPositionStays: false);
        selectedPluckerItem = piece;
    }

    /// <summary>The second half of <see cref="PluckerItems"/>: the plucker shows what it holds, or puts it on the plate.</summary>
    public void VisiblePlateAndPluckerItems()
    {
        var plucker = selectedItem;
        var with = collidededWith;
        if (plucker == null || !SceneObject.Exists(with))
            return;
        var tool = plucker.Owner;
        ShowSprite(tool, pluckerCatch);
        foreach (var word in new[] { NailName, GlassName })
        {
            var held = tool.FindChild(word);
            if (with!.Name.StartsWith(word, StringComparison.Ordinal))
            {
                Elephant?.EyeCloseAnimation();
                SetCollider(tool, false);
                SetActive(held, true);
                sfx?.PlaySoundEffect(pluckerItemPickSound);
            }
            else
            {
                SetActive(held, false);
                SetCollider(tool, true);
            }
        }
        if (with!.Name != PlateName)
            return;

        ShowSprite(tool, pluckerOriginal);
        sfx?.PlaySoundEffect(pluckerItemPlaceSound);
        Elephant?.EyeOpenAnimation();
        SetCollider(tool, true);
        if (!SceneObject.Exists(selectedPluckerItem))
            return;
        SetActive(tray?.FindChild(selectedPluckerItem!.Name), true);
        var nail = tool.FindChild(NailName);
        SetActive(nail is { ActiveSelf: true } ? nail : tool.FindChild(GlassName), false);
        sfx?.PlaySoundEffect(trayOut, 0.25f);
        if (SceneObject.Exists(tray))
            Tweens.MoveAnchoredX(tray!, 750f, 0.45f).SetEase(Ease.InOutBack);
        // The sixth placement ends the activity, once: a seventh (the plate touched again within 0.15 s) only counts.
        if (pluckerItemNum == 5)
            PiecesDone(plucker);
        pluckerItemNum += 1;
    }

    private void PiecesDone(Item plucker)
    {
        plucker.Reset();
        SetActive(nailHelp, false);
        Elephant?.ElephantSad();
        plucker.EnableDrag(false);
        sfx?.PlaySoundEffect(completeSound);
        ps?.Play();
        SlotReward.TickIn(plucker.Owner.Parent, 0.75f, Ease.InOutBack, () =>
        {
            EnableNext();
            Tweens.CancelAll();
        });
    }

    /// <summary>Turns the held tool's collider back on (after a glass piece is taken it is off).</summary>
    public void EnableBoxColliders()
    {
        if (selectedItem != null)
            SetCollider(selectedItem.Owner, true);
    }

    // ---- the dust ----

    /// <summary>One drag event of the brush: the bar rises, a flake flies up, the dust fades on.</summary>
    public void LoadingBar()
    {
        SetActive(progressBar, true);
        float dt = World.Clock.DeltaTime;
        if (SceneObject.Exists(progressBarFiller))
            progressBarFiller!.AnchoredPosition += new Vector2(0f, 116f * dt);

        int x = World.Random.Range(-179, 167);
        if (SceneObject.Exists(dust) && SceneObject.Exists(dustParent))
        {
            var flake = World.Instantiate(dust!, dustParent);
            flake.LocalPosition = new Vector3(x, 83f, 0f);
            flake.LocalEulerAngles = Vector3.Zero;
            flake.SetActive(true);
            dustImage = flake;
            Tweens.MoveLocalY(flake, 350f, 0.65f).SetOnComplete(() => World.Destroy(flake));
        }

        if (Component.Exists(dustAplha))
            Tweens.ImageAlpha(dustAplha!, 0f, 4f).SetOnComplete(DustFaded);

        if (SceneObject.Exists(progressBarFiller) && progressBarFiller!.LocalPosition.Y > 0f)
        {
            sfx?.StopSoundEffect();
            CompleteCleaning();
        }
    }

    // A fade of the dust layer is done: the layer goes, with the complete sound the first time (a long rub ends one
    // fade per frame, and a sound for each would be a roar).
    private void DustFaded()
    {
        if (!Component.Exists(dustAplha))
            return;
        var layer = dustAplha!.Owner;
        if (layer.ActiveSelf)
        {
            layer.SetActive(false);
            sfx?.PlaySoundEffect(completeSound);
        }
        dustAplha.Color = Color.White;
    }

    /// <summary>The brush was let go: every fade of the dust layer holds where it is.</summary>
    public void OnPointerUp()
    {
        if (Component.Exists(dustAplha))
            Tweens.Pause(dustAplha!.Owner);
    }

    /// <summary>The bar is full: the brush goes home, its reward, and the key comes into play.</summary>
    public void CompleteCleaning()
    {
        var tool = selectedItem;
        if (tool == null)
            return;
        tool.Reset();
        SetActive(progressBar, false);
        tool.EnableDrag(false);
        if (tool.GetComponent<DustRemove>() is { } dustRemove)
            dustRemove.canDrag = false;
        Tweens.Sequence()
            .Append(0.15f)
            .Append(() =>
            {
                tool.Reset();
                if (SceneObject.Exists(dustParent))
                    foreach (var flake in dustParent!.Children)
                        World.Destroy(flake);
                FinishDust();
                SlotReward.TickIn(tool.Owner.Parent, 0.65f, Ease.Linear, () => ShowSprite(tool.Owner, Sprite(3)));
            })
            .Append(0.75f)
            .Append(() =>
            {
                EnableNext();
                if (SceneObject.Exists(help))
                {
                    help!.SetActive(true);
                    help.LocalPosition = new Vector3(51f, -147f, 0f);
                }
            });
    }

    // The fades were paused at every let-go and run from wherever the dust stood, so a full bar can leave the
    // dust half there: what is left fades out with the tick. This fade is not one of the layer's own tweens, so the
    // brush's let-go, which holds those, does not hold it.
    private void FinishDust()
    {
        if (!Component.Exists(dustAplha))
            return;
        var layer = dustAplha!;
        Tweens.Cancel(layer.Owner);
        if (!layer.Owner.ActiveSelf)
            return;
        Tweens.Value(layer.Alpha, 0f, 0.65f, a =>
        {
            if (Component.Exists(layer))
                layer.Alpha = a;
        }).SetOnComplete(DustFaded);
    }

    /// <summary>The cloth wipes a dust spot (the one recorded by the overlap): the spot thins and the bar jumps.</summary>
    public void RemoveDusts(SceneObject? _)
    {
        var spot = dustColl;
        var cloth = selectedItem;
        Elephant?.EyeCloseAnimation();
        SetActive(help, false);
        float dt = World.Clock.DeltaTime;
        if (SceneObject.Exists(spot) && spot!.GetComponent<Image>() is { } image)
            image.Alpha -= 4f * dt;
        SetActive(progressBar, true);
        if (SceneObject.Exists(progressBarFiller))
            progressBarFiller!.AnchoredPosition += new Vector2(0f, 928f * dt);
        if (cloth == null || !SceneObject.Exists(progressBarFiller) || progressBarFiller!.LocalPosition.Y <= 0f)
            return;

        Elephant?.EyeOpenAnimation();
        Elephant?.HeadAnimation();
        sfx?.PlaySoundEffect(completeSound);
        SetActive(progressBar, false);
        cloth.EnableDrag(false);
        cloth.Reset();
        EnableNext();
        SetActive(dustHelp, false);
        sfx?.PlaySoundEffect(completeSound);
        SlotReward.TickIn(cloth.Owner.Parent, 0.75f, Ease.InOutBack);
    }

    /// <summary>The cloth reached the object bound to it: it is put on the elephant and that object stops answering.</summary>
    public void WashElephant(SceneObject? tool)
    {
        selectedItem?.EnableDrag(true);
        if (SceneObject.Exists(tool))
            SetCollider(tool!, false);
        if (selectedItem != null)
            selectedItem.Owner.LocalPosition = new Vector3(-42f, 44f, 0f);
    }

    // ---- helpers ----

    private Sprite? Sprite(int index) => index < ingSprite.Length ? ingSprite[index] : null;

    private static void SetActive(SceneObject? o, bool active)
    {
        if (SceneObject.Exists(o))
            o!.SetActive(active);
    }

    private static void SetCollider(SceneObject o, bool enabled)
    {
        if (o.GetComponent<BoxCollider2D>() is { } collider)
            collider.Enabled = enabled;
    }

    private static void ShowSprite(SceneObject o, Sprite? sprite)
    {
        if (sprite == null || o.GetComponent<Image>() is not { } image)
            return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
