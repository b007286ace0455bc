using MarlowCove.Engine.Core;
using MarlowCove.Engine.Scenes;

namespace MarlowCove.Engine.Physics;

/// <summary>
/// Compares objects by draw order without walking the scene: the active scene before the survivors, then
/// depth first, a parent before its children, siblings in order. Later means drawn on top.
/// </summary>
internal static class DrawOrder
{
    /// <summary>Negative when <paramref name="a"/> draws before (under) <paramref name="b"/>.</summary>
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b)
            return 0;
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        for (int d = depthA; d > depthB; d--)
            x = x.Parent!;
        for (int d = depthB; d > depthA; d--)
            y = y.Parent!;
        if (x == y)
            return depthA < depthB ? -1 : 1; // one is the other's ancestor: the ancestor draws first
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent != null)
        {
            var siblings = x.Parent.ChildList;
            return siblings.IndexOf(x).CompareTo(siblings.IndexOf(y));
        }
        int rank = Rank(x.Container, a.World.Scenes).CompareTo(Rank(y.Container, a.World.Scenes));
        if (rank != 0 || x.Container == null || x.Container != y.Container)
            return rank;
        var roots = x.Container.Roots;
        return roots.IndexOf(x).CompareTo(roots.IndexOf(y));
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p != null; p = p.Parent)
            d++;
        return d;
    }

    private static int Rank(SceneContainer? container, SceneManager scenes) =>
        container == scenes.ActiveScene ? 0 : container == scenes.Survivors ? 1 : 2;
}
