using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.UI;

/// <summary>A headless host with one scene holding a canvas; the test fills the canvas.</summary>
internal static class UiScene
{
    public static HeadlessHost Load(Action<SceneObject> build, int seed = 1, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(s => s.Register("T", _ => build(Canvas.Create(World.Current!))), seed: seed)
        {
            FrameTime = frameTime,
        };
        host.LoadScene("T");
        return host;
    }

    /// <summary>A child with a rect of <paramref name="size"/> at <paramref name="position"/> (layout units).</summary>
    public static SceneObject Child(SceneObject parent, string name, float w = 100f, float h = 100f, float x = 0f, float y = 0f)
    {
        var o = new SceneObject(name, parent) { Size = new Vector2(w, h) };
        o.AnchoredPosition = new Vector2(x, y);
        return o;
    }
}
