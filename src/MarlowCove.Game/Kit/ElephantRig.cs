using System.Numerics;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Kit;

/// <summary>
/// The layered baby elephant of the care scenes, and the builder that stacks it. Left and right are as seen on
/// screen. Draw order under the root: body, left ear, right ear, head; under the head: the eyes, blink, closed eyes,
/// the four moods and last the trunk, so the trunk hangs over the mouth. Every part is a tight sprite placed by its
/// offset: ears turn about their own centre, the trunk pivot sits at the trunk's root, and each eye parent sits at
/// the centre of its eye white, where the eyeball rests at (0, 0) with room to move at least 10 units each way.
/// A scene script's own fields bind these objects: `trunk` the pivot <see cref="Trunk"/> (not the picture
/// <see cref="TrunkImage"/>), `head` <see cref="Head"/>, and the ear fields <see cref="LeftEar"/> and
/// <see cref="RightEar"/>. They are the objects the elephant's idle motions turn, so a scene's tween, cancel or
/// set of their rotation takes them over while it acts, and the idle motion goes on from there afterwards.
/// </summary>
public sealed record ElephantRig
{
    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string LeftEarName = "LeftEar";
    public const string RightEarName = "RightEar";
    public const string TrunkName = "Trunk";
    public const string TrunkImageName = "TrunkImage";
    public const string EyeLeftName = "EyeLeft";
    public const string EyeRightName = "EyeRight";
    public const string EyeBallLeftName = "EyeBallLeft";
    public const string EyeBallRightName = "EyeBallRight";
    public const string EyeCloseName = "EyeClose";
    public const string BlinkName = "Blink";
    public const string NormalName = "Normal";
    public const string SadName = "Sad";
    public const string PainName = "Pain";
    public const string HappyName = "Happy";

    // Offsets in layout units (y up): root children from the root, face parts from the head's centre, the trunk
    // image from the trunk's root. They come from the parts' places in the one drawing they were cut from.
    private static readonly Vector2 RootSize = new(550f, 536f);
    private static readonly Vector2 BodyAt = new(0f, -137f);
    private static readonly Vector2 HeadAt = new(0f, 105f);
    private static readonly Vector2 LeftEarAt = new(-172.5f, 89f);
    private static readonly Vector2 RightEarAt = new(172.5f, 89f);
    private static readonly Vector2 TrunkRootAt = new(0f, -70f);
    private static readonly Vector2 TrunkImageAt = new(94f, 1f);
    private static readonly Vector2 EyeLeftAt = new(-65f, -12f);
    private static readonly Vector2 EyeRightAt = new(65f, -12f);
    private static readonly Vector2 EyeWhiteSize = new(76f, 90f);
    private static readonly Vector2 EyesOverlayAt = new(0f, -12f);
    private static readonly Vector2 FaceOverlayAt = new(0f, -50f);

    private ElephantRig()
    {
    }

    public SceneObject Root { get; private init; } = null!;
    public SceneObject Body { get; private init; } = null!;
    public SceneObject Head { get; private init; } = null!;
    public SceneObject LeftEar { get; private init; } = null!;
    public SceneObject RightEar { get; private init; } = null!;

    /// <summary>The pivot at the trunk's root: rotate it to sway the trunk. Its child carries the picture.</summary>
    public SceneObject Trunk { get; private init; } = null!;

    public Image TrunkImage { get; private init; } = null!;

    /// <summary>The parents at the centres of the eye whites; move the eyeballs inside them.</summary>
    public SceneObject EyeLeft { get; private init; } = null!;

    public SceneObject EyeRight { get; private init; } = null!;
    public SceneObject EyeBallLeft { get; private init; } = null!;
    public SceneObject EyeBallRight { get; private init; } = null!;

    /// <summary>Closed eyes; starts hidden.</summary>
    public SceneObject EyeClose { get; private init; } = null!;

    /// <summary>
    /// The blink overlay. It starts shown (it goes with the normal mood) with its image switched off, which is
    /// open eyes; a blink switches the image on, shows <see cref="BlinkFrames"/> in turn and switches it off again.
    /// </summary>
    public SceneObject Blink { get; private init; } = null!;

    public Image BlinkImage { get; private init; } = null!;

    /// <summary>Brows and mouth of each mood, all the same size and place; only <see cref="Normal"/> starts shown.</summary>
    public SceneObject Normal { get; private init; } = null!;

    public SceneObject Sad { get; private init; } = null!;
    public SceneObject Pain { get; private init; } = null!;
    public SceneObject Happy { get; private init; } = null!;

    public Sprite TrunkRestSprite { get; private init; } = null!;

    /// <summary>Same size as <see cref="TrunkRestSprite"/>, with the root at the same place, so a swap keeps it attached.</summary>
    public Sprite TrunkRaisedSprite { get; private init; } = null!;

    /// <summary>Half closed, closed, half open.</summary>
    public Sprite[] BlinkFrames { get; private init; } = Array.Empty<Sprite>();

    /// <summary>Normal, sad, pain, happy.</summary>
    public IReadOnlyList<SceneObject> Moods { get; private init; } = Array.Empty<SceneObject>();

    /// <summary>Builds the elephant under <paramref name="parent"/> (an interface object), centred on it.</summary>
    public static ElephantRig Build(SceneObject parent, string name = "Elephant")
    {
        var res = parent.World.Resources;
        var root = parent.Child(name).Sized(RootSize);
        var body = root.Picture(BodyName, ArtKit.Elephant.Body).At(BodyAt).Hittable();
        var leftEar = root.Picture(LeftEarName, ArtKit.Elephant.EarLeft).At(LeftEarAt).Hittable();
        var rightEar = root.Picture(RightEarName, ArtKit.Elephant.EarRight).At(RightEarAt).Hittable();
        var head = root.Picture(HeadName, ArtKit.Elephant.Head).At(HeadAt).Hittable();

        var eyeLeft = head.Child(EyeLeftName).At(EyeLeftAt).Sized(EyeWhiteSize);
        var eyeBallLeft = eyeLeft.Picture(EyeBallLeftName, ArtKit.Elephant.EyeBallLeft);
        var eyeRight = head.Child(EyeRightName).At(EyeRightAt).Sized(EyeWhiteSize);
        var eyeBallRight = eyeRight.Picture(EyeBallRightName, ArtKit.Elephant.EyeBallRight);

        var frames = ArtKit.Elephant.Blink.Select(res.LoadSprite).ToArray();
        var blink = head.Picture(BlinkName, frames[0]).At(EyesOverlayAt);
        AddBlinkAnimator(blink, frames);
        var eyeClose = head.Picture(EyeCloseName, ArtKit.Elephant.EyeClose).At(EyesOverlayAt).Hidden();

        var normal = head.Picture(NormalName, ArtKit.Elephant.Normal).At(FaceOverlayAt);
        var sad = head.Picture(SadName, ArtKit.Elephant.Sad).At(FaceOverlayAt).Hidden();
        var pain = head.Picture(PainName, ArtKit.Elephant.Pain).At(FaceOverlayAt).Hidden();
        var happy = head.Picture(HappyName, ArtKit.Elephant.Happy).At(FaceOverlayAt).Hidden();

        var trunk = head.Child(TrunkName).At(TrunkRootAt);
        var trunkImage = trunk.Picture(TrunkImageName, ArtKit.Elephant.Trunk).At(TrunkImageAt).Hittable().Get<Image>();

        return new ElephantRig
        {
            Root = root,
            Body = body,
            Head = head,
            LeftEar = leftEar,
            RightEar = rightEar,
            Trunk = trunk,
            TrunkImage = trunkImage,
            EyeLeft = eyeLeft,
            EyeRight = eyeRight,
            EyeBallLeft = eyeBallLeft,
            EyeBallRight = eyeBallRight,
            EyeClose = eyeClose,
            Blink = blink,
            BlinkImage = blink.Get<Image>(),
            Normal = normal,
            Sad = sad,
            Pain = pain,
            Happy = happy,
            Moods = new[] { normal, sad, pain, happy },
            TrunkRestSprite = trunkImage.Sprite!,
            TrunkRaisedSprite = res.LoadSprite(ArtKit.Elephant.TrunkUp),
            BlinkFrames = frames,
        };
    }

    /// <summary>Shows the face of <paramref name="mood"/> and hides the other three.</summary>
    public void ShowMood(ElephantMood mood)
    {
        for (int i = 0; i < Moods.Count; i++)
            Moods[i].SetActive(i == (int)mood);
    }

    /// <summary>
    /// Puts the <see cref="Elephant"/> component on the rig's root (where the care scenes' scripts sit too) with every
    /// part filled in: the ears, head, eyeballs, blink and closed eyes, moods, and the trunk (its pivot, picture and
    /// both sprites).
    /// </summary>
    public Elephant AddElephant(Sfx? sfx, AudioClip? trumpet) =>
        Root.AddComponent<Elephant>(e =>
        {
            e.eyeBallLeft = EyeBallLeft;
            e.eyeBallRight = EyeBallRight;
            e.leftEar = LeftEar;
            e.rightEar = RightEar;
            e.blink = Blink;
            e.head = Head;
            e.eyeClose = EyeClose;
            e.sfx = sfx;
            e.elephantSound = trumpet;
            e.normal = Normal;
            e.sad = Sad;
            e.pain = Pain;
            e.happy = Happy;
            e.trunkImage = TrunkImage;
            e.trunk = Trunk;
            e.trunkSprite = TrunkRaisedSprite;
            e.orignalSprite = TrunkRestSprite;
        });

    /// <summary>Seconds between the starts of two blinks, and of one frame of a blink.</summary>
    public const float BlinkPeriod = 3.2f;
    public const float BlinkFrameTime = 1f / 14f;

    /// <summary>
    /// The blink overlay's animator (off until the elephant starts it): the lids stay open (the overlay's alpha is
    /// 0), then once a period the three blink frames show in turn.
    /// </summary>
    private static void AddBlinkAnimator(SceneObject blink, Sprite[] frames)
    {
        var image = blink.GetComponent<Image>()!;
        image.Color = image.Color.WithAlpha(0f);
        float start = BlinkPeriod - frames.Length * BlinkFrameTime - 0.05f;
        blink.AddComponent<AuthoredAnimation>(a =>
        {
            a.Enabled = false;
            var alpha = a.AddTrack(AnimatedProperty.Alpha);
            alpha.Key(0f, 0f).Key(start - 0.001f, 0f).Key(start, 1f)
                .Key(start + frames.Length * BlinkFrameTime, 1f).Key(start + frames.Length * BlinkFrameTime + 0.001f, 0f)
                .Key(BlinkPeriod, 0f);
            var sprites = a.AddTrack(AnimatedProperty.Sprite);
            for (int i = 0; i < frames.Length; i++)
                sprites.SpriteKey(start + i * BlinkFrameTime, frames[i]);
        });
    }
}
