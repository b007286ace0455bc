using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Shell.Selection;

/// <summary>
/// The video panel's play button looks like what it does: greyed while no rewarded video is ready, when a press
/// changes nothing, and in its colours once one is. The press itself is answered as before (pressed look and
/// button sound), and the panel stays open.
/// </summary>
public sealed class VideoReadyLook : Component
{
    /// <summary>The button's picture while a video is ready.</summary>
    public Sprite? readySprite;

    /// <summary>The greyed picture while none is.</summary>
    public Sprite? notReadySprite;

    private Image? _image;
    private bool? _shownReady;

    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        // A test build skips the video, so its play always works.
        bool ready = Version.IsTest() || SDKManager.Instance.IsVideoFlag();
        if (ready == _shownReady)
            return;
        _shownReady = ready;
        if (_image != null && (ready ? readySprite : notReadySprite) is { } sprite)
            _image.Sprite = sprite;
    }
}
