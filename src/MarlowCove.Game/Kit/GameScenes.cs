using MarlowCove.Engine.Scenes;

namespace MarlowCove.Game.Kit;

/// <summary>Registers the game's scenes with the engine; each subsystem adds its scenes here as it lands.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        _ = scenes;
    }
}
