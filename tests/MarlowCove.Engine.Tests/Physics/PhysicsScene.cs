using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Physics;

/// <summary>Records the overlap callbacks its object receives, as "enter Other", "stay Other", "exit Other".</summary>
internal sealed class OverlapLog : Component
{
    public List<string> Events = new();

    public int Count(string entry) => Events.Count(e => e == entry);

    protected override void OnOverlapEnter(Collider2D other) => Events.Add("enter " + other.Owner.Name);

    protected override void OnOverlapStay(Collider2D other) => Events.Add("stay " + other.Owner.Name);

    protected override void OnOverlapExit(Collider2D other) => Events.Add("exit " + other.Owner.Name);
}

/// <summary>A canvas scene stepped at exactly one fixed step per frame.</summary>
internal static class PhysicsScene
{
    public static HeadlessHost Start(Action<SceneObject> build)
    {
        var host = new HeadlessHost(s => s.Register("T", _ => build(Canvas.Create(World.Current!))))
        {
            FrameTime = 0.02f,
        };
        host.LoadScene("T");
        return host;
    }

    /// <summary>A square box collider of <paramref name="size"/> layout units at (x, y), with an overlap log.</summary>
    public static SceneObject Box(string name, SceneObject parent, float x, float y, bool body = false, float size = 100f)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0f) };
        o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(size, size));
        if (body)
            o.AddComponent<Rigidbody2D>();
        o.AddComponent<OverlapLog>();
        return o;
    }

    public static OverlapLog Log(this SceneObject o) => o.GetComponent<OverlapLog>()!;
}
