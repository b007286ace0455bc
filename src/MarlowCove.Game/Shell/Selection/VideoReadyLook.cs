using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Shell.Selection;

/// <summary>
/// The video panel's play button looks like what it does: greyed while no rewarded video is ready, when a press
/// changes nothing, and in its colours once one is. The press itself is answered as before (pressed look and
/// button sound), and the panel stays open.
/// </summary>
public sealed class VideoReadyLook : Component
{
    /// <summary>The tint of a play button with no video behind it: the picture's colours washed to grey.</summary>
    public static readonly Color Greyed = new(0.62f, 0.62f, 0.62f, 0.75f);

    private Image? _image;
    private bool? _shownReady;

    /// <summary>Whether the button shows a video as ready (a test build skips the video, so it always is).</summary>
    public bool ShowsReady => _shownReady ?? false;

    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        bool ready = Version.IsTest() || SDKManager.Instance.IsVideoFlag();
        if (ready == _shownReady)
            return;
        _shownReady = ready;
        if (_image != null)
            _image.Color = ready ? Color.White : Greyed;
    }
}
