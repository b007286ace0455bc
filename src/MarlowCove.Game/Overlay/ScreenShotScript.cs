using System.Buffers.Binary;
using System.Collections;
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Time;
using MarlowCove.Engine.Tweening;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Care;

namespace MarlowCove.Game.Overlay;

/// <summary>
/// The scene's screenshot view: the camera button's shutter, a picture of the whole screen taken at the end of the
/// frame (with this view's own panel hidden for that frame), shown in a frame with a cross, and the game frozen a
/// second later. The cross starts the game again, hides and frees the picture and tells its subscribers.
/// </summary>
/// <remarks>
/// The picture lives in memory only. The cross cancels a freeze still pending, so a picture dismissed within the
/// second never leaves the game frozen; the freeze counts real time, like the dialogs' audio pause.
/// </remarks>
public sealed class ScreenShotScript : Component
{
    public const float FreezeDelay = 1f;
    public const string SavedLine = "Snapshot saved to gallery!";

    /// <summary>The scene's main camera, set when the view is enabled.</summary>
    [RunTime]
    public Camera? _camera;

    /// <summary>The last picture, owned by the view until the cross frees it.</summary>
    [RunTime]
    public Sprite? _screenShot;

    /// <summary>Shows the picture.</summary>
    public Image? snapShot;

    /// <summary>The display panel (picture, frame, cross); hidden while a picture is taken.</summary>
    public SceneObject? stuff;

    public Image? frame;

    /// <summary>The shutter.</summary>
    public AudioClip? cameraSound;

    [RunTime]
    public Sfx? sfx;

    public SceneObject? thingsToHide;

    private readonly List<Tween> _pendingFreezes = new();

    /// <summary>Run when the cross is clicked, in the order of subscription.</summary>
    public event Action? OnCrossClicked;

    protected override void OnEnable()
    {
        _camera = World.MainCamera;
        sfx = Sfx.Find(World);
    }

    /// <summary>Takes a picture of the screen at the end of this frame and shows it; the game freezes a second later.</summary>
    public void ScreenshotButtonClicked()
    {
        sfx ??= Sfx.Find(World);
        sfx?.PlaySoundEffect(cameraSound);
        Owner.SetActive(true);
        int width = (int)World.Screen.Width;
        int height = (int)World.Screen.Height;
        StartRoutine(TakeScreenshot(width, height, ""));
        StartRoutine(SaveToGallery(width, height));
        var freeze = World.SurvivorTweens.DelayedCall(FreezeDelay, () => World.Clock.TimeScale = 0f, Owner)
            .SetIgnoreTimeScale();
        _pendingFreezes.RemoveAll(t => t.IsDone);
        _pendingFreezes.Add(freeze);
    }

    /// <summary>Dismisses the picture: the game runs again, the picture is freed, subscribers are told.</summary>
    public void CrossClicked()
    {
        World.Clock.TimeScale = 1f;
        foreach (var pending in _pendingFreezes)
            World.SurvivorTweens.Cancel(pending.Id);
        _pendingFreezes.Clear();
        sfx?.PlayButtonSound();
        stuff?.SetActive(false);
        if (snapShot != null && ReferenceEquals(snapShot.Sprite, _screenShot))
            snapShot.Sprite = null;
        World.ScreenCapture.Release(_screenShot);
        _screenShot = null;
        var subscribers = OnCrossClicked;
        if (subscribers == null)
            return;
        foreach (var d in subscribers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                World.Log.Exception($"{nameof(ScreenShotScript)}.{nameof(OnCrossClicked)} on '{Name}'", e);
            }
        }
    }

    /// <summary>
    /// Hides the panel, waits for the end of the frame and asks for a picture of it; the drawn frame arrives once
    /// the host has drawn it and then replaces (and frees) the previous picture. <paramref name="name"/> is not used.
    /// </summary>
    public IEnumerator TakeScreenshot(int width, int height, string name)
    {
        stuff?.SetActive(false);
        yield return Wait.EndOfFrame;
        World.ScreenCapture.Request(ShowPicture);
    }

    /// <summary>Waits for the end of the frame and says the picture was saved; nothing is stored.</summary>
    public IEnumerator SaveToGallery(int width, int height)
    {
        yield return Wait.EndOfFrame;
        World.Log.Info(SavedLine);
    }

    // The host delivers after drawing, outside the frame: make the world current for the changes.
    private void ShowPicture(Sprite picture)
    {
        var world = Owner.World;
        if (!Exists(this))
        {
            world.ScreenCapture.Release(picture);
            return;
        }
        using var scope = world.MakeCurrent();
        if (_screenShot != null && !ReferenceEquals(_screenShot, picture))
            world.ScreenCapture.Release(_screenShot);
        _screenShot = picture;
        stuff?.SetActive(true);
        if (snapShot != null)
            snapShot.Sprite = picture;
    }

    /// <summary>
    /// A sprite of the PNG picture at the data folder followed directly by <paramref name="name"/> (no separator
    /// added), of the picture's own size. A missing or unreadable file, or one that is not a PNG picture, gives the
    /// missing-sprite stand-in of <paramref name="width"/> x <paramref name="height"/>, with an error line.
    /// </summary>
    public static Sprite GetSprite(int height, int width, string name)
    {
        var world = World.Current;
        string file = (world?.DataDirectory ?? "") + name;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world?.Log.Error($"{nameof(ScreenShotScript)}.{nameof(GetSprite)}: cannot read '{file}' ({e.GetType().Name}: {e.Message})");
            return Sprite.Missing(name, width, height);
        }
        // The host decodes the picture from its file; what is not a PNG it could not size, or not draw at all.
        if (PngSize(bytes) is not var (w, h))
        {
            world?.Log.Error($"{nameof(ScreenShotScript)}.{nameof(GetSprite)}: '{file}' is not a PNG picture; nothing is shown");
            return Sprite.Missing(name, width, height);
        }
        return new Sprite(name, w, h) { FilePath = file };
    }

    private static (int Width, int Height)? PngSize(byte[] bytes)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            return null;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20, 4));
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
            return null;
        return ((int)w, (int)h);
    }
}
