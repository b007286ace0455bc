using MarlowCove.Engine.Core;
using MarlowCove.Game.Channel;

namespace MarlowCove.Game.Shell;

/// <summary>
/// PLACEHOLDER behaviour of the stand-in main menu and selection map (<see cref="PlaceholderSceneLayout"/>), so the scene
/// flow and the advertisements can be seen before those scenes exist. Remove it with them.
/// </summary>
public sealed class PlaceholderSceneScript : Component
{
    /// <summary>Like the main menu's Play: through the loading scene to the selection map, with a banner.</summary>
    public void Play()
    {
        World.Settings.SetString(SceneNames.NextSceneKey, SceneNames.Selection);
        World.Scenes.LoadScene(SceneNames.Loading);
        SDKManager.Instance.ShowBanner("1");
    }

    /// <summary>Back to the main menu through the loading scene.</summary>
    public void Home()
    {
        World.Settings.SetString(SceneNames.NextSceneKey, SceneNames.MainMenu);
        World.Scenes.LoadScene(SceneNames.Loading);
    }

    /// <summary>Like the map's video button: installs a result handler, then asks for a rewarded video.</summary>
    public void WatchVideo()
    {
        var log = World.Log;
        ChannelSdk.Receiver.OnRewardVideo = code => log.Info($"Placeholder selection map: rewarded video reported \"{code}\"");
        SDKManager.Instance.ShowReward();
    }
}
