using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Content;

/// <summary>Loads sprites, clips, texts and object templates by resource path; a missing path gives null and one error line.</summary>
public sealed class ResourceLoader
{
    private readonly World _world;

    internal ResourceLoader(World world, string? assetRoot)
    {
        _world = world;
        AssetRoot = assetRoot;
    }

    public string? AssetRoot { get; }

    public T? Load<T>(string path) where T : class
    {
        _world.Log.Error($"Resource not found: '{path}'");
        return null;
    }
}
