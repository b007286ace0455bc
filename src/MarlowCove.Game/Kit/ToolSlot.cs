using System.Numerics;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Kit;

/// <summary>
/// A tool's place in its tool bar: the tool item's start parent, with a "Tick" (authored at scale 0, scaled in when
/// the tool's activity is done) and a "Particles" reward burst (authored inactive).
/// </summary>
public static class ToolSlot
{
    public const string TickName = "Tick";
    public const string ParticlesName = "Particles";

    public static SceneObject Build(SceneObject parent, string name, Vector2 at, ResourceLoader res)
    {
        var slot = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0f), Size = new Vector2(160f, 160f) };

        var tick = new SceneObject(TickName, slot) { LocalPosition = new Vector3(48f, -48f, 0f), LocalScale = Vector3.Zero };
        tick.AddComponent<Image>(i => i.Sprite = res.LoadSprite(ArtKit.Ui.Tick)).SetNativeSize();
        tick.GetComponent<Image>()!.RaycastTarget = false;

        var particles = new SceneObject(ParticlesName, slot);
        particles.AddComponent<ParticleSystem>(p => p.PlayOnEnable = true);
        particles.SetActive(false);
        return slot;
    }
}
