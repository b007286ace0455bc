/*
 * Checks how ToolSlot, ToolRail and Tool build the care tools: tick and burst, scale for touch,
 * shadow and picture children, colliders, and the rail that slides in from the right. Built
 * registers a one-canvas scene, passes the new slot, the author and a GameSceneManager to the
 * test's delegate, and returns the host undisposed, so each caller disposes it. The rail test
 * builds its own scene because it needs a bar and three slots.
 */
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

        // Both sides get Z = 1, so only X and Y have to be zero.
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

        // A 72-unit picture is enlarged by 120 / 72 = 1.667 to measure 120; held, it grows by 1.15
        // to about 1.917.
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
        // The tool's own image is transparent but still a raycast target, so it can take the touch
        // while the Image child shows the picture.
        var own = tool.GetComponent<Image>()!;
        Assert.Equal(0f, own.Color.A);
        Assert.True(own.RaycastTarget);
        Assert.True(tool.canAnimate);
    }

    [Fact]
    public void Rail_slots_wait_off_the_right_edge_and_slide_in_upright_onto_the_bar_line()
    {
        SceneObject rail = null!;
        var tools = new List<Item>();
        using var host = new HeadlessHost(s => s.Register("T", a =>
        {
            var canvas = a.Canvas();
            var script = canvas.AddComponent<GameSceneManager>();
            var bar = canvas.Child("Bar").At(500f, 20f);
            rail = bar.ToolRail("Buttons", -3f, 1f, landY: -18.5f);
            for (int i = 0; i < 3; i++)
                tools.Add(rail.RailSlot("Slot" + i, i * 106f - 106f, 260f, well: ArtKit.Ui.Glow, tickScale: 0.5f)
                    .Tool("Tool" + i, a.Sprite(ArtKit.Ui.Play), script, scale: 0.6f, minSize: 100f));
        }));
        host.LoadScene("T");
        host.Step();
        // 640 is the canvas edge, and 60 more keeps a tool up to 120 wide wholly out of sight.
        Assert.All(tools, t => Assert.True(host.CanvasPositionOf(t.Owner).X > 640f + 60f));

        ToolButtons.Slide(rail, -18.5f);
        host.StepSeconds(1.5f);

        // The bar at (500, 20) plus the rail's (-3, 1) gives (497, 21). Slot offsets of -106, 0
        // and 106 run down the screen, hence 21 + 106 = 127, 21 and 21 - 106 = -85.
        Assert.Equal(new[] { 127f, 21f, -85f }, tools.Select(t => MathF.Round(host.CanvasPositionOf(t.Owner).Y)));
        Assert.All(tools, t => Assert.Equal(497f, host.CanvasPositionOf(t.Owner).X, 2));
        // EulerAngles is the world angle, so the tools must stand upright even though the slots' x
        // offsets run down the screen.
        Assert.All(tools, t => Assert.Equal(0f, t.Owner.EulerAngles.Z, 3));
        var slot = tools[0].Owner.Parent!;
        // Child order is draw order: the tool lies over its well but under the tick and burst,
        // even though Tool is called after RailSlot.
        Assert.Equal(new[] { ToolKit.WellName, "Tool0", SlotReward.TickName, SlotReward.ParticlesName }, slot.Children.Select(c => c.Name));
        Assert.Equal(0.5f * 130f, slot.FindChild(SlotReward.TickName)!.Size.X, 2);
        Assert.Equal(0.6f, tools[0].Owner.LocalScale.X, 4);
    }

    [Fact]
    public void A_tool_shown_smaller_is_never_under_the_touch_size_and_reaches_where_its_collider_says()
    {
        var (host, _, tool) = Built((slot, a, s) =>
            slot.Tool("Tweezers", a.Sprite(ArtKit.Ui.Play), s, scale: 0.3f, minSize: 100f, colliderSize: new Vector2(60f, 60f),
                colliderOffset: new Vector2(-30f, -40f)));
        using var _ = host;

        // Scale 0.3 would show the picture under 100, so it rises to 0.5, the scale at which a
        // 200-unit side measures 100. The collider keeps the given numbers, in the tool's own
        // unscaled units.
        Assert.Equal(0.5f, tool.Owner.LocalScale.X, 4);
        var collider = tool.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Vector2(60f, 60f), collider.Size);
        Assert.Equal(new Vector2(-30f, -40f), collider.Offset);
    }
}
