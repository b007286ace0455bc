using MarlowCove.Engine.Core;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Channel;
using MarlowCove.Game.Shell;
using static MarlowCove.Game.Care.CareHelpers;

namespace MarlowCove.Game.Scenes.DressUp;

/// <summary>The glasses and the face paint, locked until a rewarded video has been watched to its end.</summary>
public sealed partial class DressUpSceneScript
{
    /// <summary>A lock button was pressed: the panel asks about its group.</summary>
    public void OnVideoButtonClicked(string name)
    {
        lockName = name;
        string? question = name switch
        {
            GlassesKey => GlassesQuestion,
            FacePaintKey => FacePaintQuestion,
            _ => null,
        };
        if (question != null && videoPanel?.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Content = question;
        SetActive(videoPanel, true);
    }

    /// <summary>The panel's "Yes": unlock at once in a test build, otherwise ask the channel for a video.</summary>
    public void VideoYesClicked()
    {
        if (Shell.Version.IsTest())
        {
            Unlock();
            return;
        }
        ChannelSdk.Receiver.OnRewardVideo = VideoResult;
        SDKManager.Instance.ShowReward();
    }

    /// <summary>The panel's "No".</summary>
    public void VideoNoClicked()
    {
        sfx?.PlayButtonSound();
        SetActive(videoPanel, false);
    }

    private void VideoResult(string code)
    {
        // The result slot is the channel's and may answer after the scene is gone: then nothing is stored.
        if (!Component.Exists(this))
            return;
        if (code == "1")
            Unlock();
        else
            World.Log.Info(VideoFailedLine);
        SetActive(videoPanel, false);
    }

    private void Unlock()
    {
        int index = lockName switch
        {
            GlassesKey => 0,
            FacePaintKey => 1,
            _ => -1,
        };
        if (lockName.Length > 0)
            World.Settings.SetInt(lockName, 1);
        SetActive(ElementOrNull(videoButton, index), false);
    }
}
