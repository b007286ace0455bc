namespace MarlowCove.Engine.Scenes;

/// <summary>Objects that survive scene changes.</summary>
public sealed class SurvivorSet : SceneContainer
{
    internal SurvivorSet() => IsLive = true;
}
