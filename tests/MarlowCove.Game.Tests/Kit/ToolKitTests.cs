using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Kit;

namespace MarlowCove.Game.Tests.Kit;

public class ToolKitTests
{
    private static (HeadlessHost Host, SceneObject Slot, Item Tool) Built(Func<SceneObject, SceneAuthor, GameSceneManager, Item> tool)
    {
        SceneObject slot = null!;
        Item item = null!;
        var host = new HeadlessHost(s => s.Register("T", a =>
        {
            var canvas = a.Canvas();
            var script = canvas.AddComponent<GameSceneManager>();
            slot = canvas.ToolSlot("SpraySlot", 400f, 0f, particlesName: "Particle");
            item = tool(slot, a, script);
        }));
        host.LoadScene("T");
        host.Step();
        return (host, slot, item);
    }

    [Fact]
    public void A_slot_holds_its_tick_at_scale_zero_and_its_burst_inactive_under_the_name_given()
    {
        var (host, slot, _) = Built((slot, a, s) => slot.Tool("Spray", a.Sprite(ArtKit.Ui.Video), s));
        using var _ = host;

        Assert.Equal(Vector3.Zero with { Z = 1f }, slot.FindChild(SlotReward.TickName)!.LocalScale with { Z = 1f });
        Assert.False(slot.FindChild("Particle")!.ActiveSelf);
        Assert.Null(slot.FindChild(SlotReward.ParticlesName));
        Assert.True(slot.Size.X >= 100f && slot.Size.Y >= 100f);
    }

    [Fact]
    public void A_small_tool_is_scaled_up_to_a_touch_size_and_grows_a_little_when_held()
    {
        var (host, _, tool) = Built((slot, a, s) => slot.Tool("Star", a.Sprite(ArtKit.Effects.StarGold), s, new[] { "Mouth" }));
        using var _ = host;

        Assert.Equal(120f / 72f, tool.Owner.LocalScale.X, 4);
        Assert.Equal(tool.Owner.LocalScale * 1.15f, tool.holdScale);
        Assert.False(tool.useDefaultScale);
        Assert.Equal(tool.Owner.Size, tool.GetComponent<BoxCollider2D>()!.Size);
        Assert.NotNull(tool.GetComponent<Rigidbody2D>());
        Assert.Equal(new[] { "Mouth" }, tool.itemsToInteractWith);
    }

    [Fact]
    public void A_tool_with_a_shadow_shows_its_picture_on_an_image_child_above_the_shadow()
    {
        var (host, _, tool) = Built((slot, a, s) =>
            slot.Tool("Sponge", a.Sprite(ArtKit.Ui.Video), s, shadowSprite: a.Sprite(ArtKit.Ui.Glow), idle: Item.AnimationType.Bounce));
        using var _ = host;

        Assert.Same(tool.Owner.FindChild(Item.ShadowChild), tool.shadow);
        Assert.Equal(new[] { Item.ShadowChild, Item.ImageChild }, tool.Owner.Children.Select(c => c.Name));
        Assert.Equal(ArtKit.Ui.Video, tool.Owner.FindChild(Item.ImageChild)!.GetComponent<Image>()!.Sprite!.Path);
        var own = tool.GetComponent<Image>()!;
        Assert.Equal(0f, own.Color.A);
        Assert.True(own.RaycastTarget);
        Assert.True(tool.canAnimate);
    }
}
