namespace MarlowCove.Engine.Authoring;

/// <summary>
/// What an editor would have saved for one scene: its name and the builder that creates its objects, fills the
/// scripts' fields and binds their events. One method per room or activity keeps a layout readable.
/// </summary>
public interface ISceneLayout
{
    string SceneName { get; }

    void Build(SceneAuthor author);
}
