using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;

namespace MarlowCove.Engine.Tests.Input;

/// <summary>Writes the pointer callbacks it overrides into a journal shared by the scene, as "Name event".</summary>
internal abstract class JournalHandler : Component
{
    public List<string> Journal = null!;

    protected void Write(string what) => Journal.Add(Name + " " + what);
}

internal sealed class FullHandler : JournalHandler
{
    public readonly List<PointerEventData> Drags = new();

    protected override void OnPointerDown(PointerEventData e) => Write("down");

    protected override void OnDrag(PointerEventData e) =>
        Write($"drag ({e.Position.X}, {e.Position.Y}) by ({e.Delta.X}, {e.Delta.Y}){(e.IsDragging ? " dragging" : "")}");

    protected override void OnPointerUp(PointerEventData e) => Write("up");

    protected override void OnPointerClick(PointerEventData e) => Write("click");
}

internal sealed class DownUpHandler : JournalHandler
{
    protected override void OnPointerDown(PointerEventData e) => Write("down");

    protected override void OnPointerUp(PointerEventData e) => Write("up");
}

internal sealed class ClickHandler : JournalHandler
{
    protected override void OnPointerClick(PointerEventData e) => Write("click");
}

internal sealed class DragHandler : JournalHandler
{
    protected override void OnDrag(PointerEventData e) => Write("drag");
}

/// <summary>A component with operations of its own named like the callbacks, beside (or instead of) the callbacks.</summary>
internal sealed class NamesakeHandler : JournalHandler
{
    public void OnPointerUp() => Write("own up");

    public void OnDrag(int times) => Write("own drag");

    protected override void OnPointerDown(PointerEventData e) => Write("down");
}

internal sealed class NamesakeAndCallbackHandler : JournalHandler
{
    public void OnPointerUp() => Write("own up");

    protected override void OnPointerUp(PointerEventData e) => Write("up");
}

/// <summary>A scroll view's part in a press: it takes drags and hears the up.</summary>
internal sealed class ScrollLike : JournalHandler
{
    protected override void OnDrag(PointerEventData e) => Write("drag");

    protected override void OnPointerUp(PointerEventData e) => Write("up");
}

internal static class PointerScene
{
    public static HeadlessHost Start(Action<SceneObject, List<string>> build, out List<string> journal)
    {
        var log = new List<string>();
        journal = log;
        var host = new HeadlessHost(s => s.Register("T", _ => build(Canvas.Create(World.Current!), log)));
        host.LoadScene("T");
        return host;
    }

    /// <summary>An interface object of the given rect, drawn with an image (a raycast target) unless told otherwise.</summary>
    public static SceneObject Rect(string name, SceneObject parent, float x, float y, float w = 100f, float h = 100f, bool image = true)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(x, y, 0f), Size = new Vector2(w, h) };
        if (image)
            o.AddComponent<Image>();
        return o;
    }

    public static T Handle<T>(this SceneObject o, List<string> journal) where T : JournalHandler, new() =>
        o.AddComponent<T>(h => h.Journal = journal);

    /// <summary>Presses at one canvas point, releases at another, one frame each.</summary>
    public static void PressRelease(this HeadlessHost host, Vector2 down, Vector2 up)
    {
        host.PointerDown(down.X, down.Y);
        host.Step();
        host.PointerUp(up.X, up.Y);
        host.Step();
    }
}
