using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Tests.Support;

/// <summary>Where a panel's pictures land against the channel's banner strip at the bottom of the canvas.</summary>
public static class PanelPlacement
{
    /// <summary>
    /// Every active picture or text under <paramref name="panel"/> that reaches below the top of the banner strip
    /// (or above the canvas), with where it reaches. A full-screen dim is meant to cover the strip; what a mask
    /// clips is judged by the mask's own rect.
    /// </summary>
    public static List<string> DrawnIntoTheBannerStrip(World world, SceneObject panel)
    {
        var found = new List<string>();
        void Visit(SceneObject o)
        {
            if (!o.ActiveInHierarchy)
                return;
            bool drawn = o.GetComponent<Image>() is { Enabled: true } || o.GetComponent<Text>() is { Enabled: true };
            bool dim = o.Size.X >= world.Screen.Width && o.Size.Y >= world.Screen.Height;
            if (drawn && !dim)
            {
                var (min, max) = LayoutCheck.CanvasRect(world, o);
                if (min.Y < LayoutCheck.BannerTop - 0.5f || max.Y > world.Screen.Height / 2f + 0.5f)
                    found.Add($"{o.Name}: y {min.Y:0} to {max.Y:0}");
            }
            if (o.GetComponent<RectMask>() != null)
                return;
            foreach (var child in o.Children)
                Visit(child);
        }
        Visit(panel);
        return found;
    }
}
