namespace MarlowCove.Engine.Scenes;

/// <summary>A loaded scene of the build list (or a development scene outside it, with build index -1).</summary>
public sealed class Scene : SceneContainer
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>How long building it took: its builder, then the awakening of its objects.</summary>
    public TimeSpan BuildTime { get; internal set; }

    public override string ToString() => Name;
}
