/*
 * Checks the chained helpers that author scene objects: pictures, buttons, blocks, labels,
 * colliders and placement. Each test passes its layout code to Build, which runs it on a canvas in
 * scene "T" and steps one frame, then inspects the resulting objects through the host. Sprites
 * come from a temporary asset folder that lives as long as the test instance.
 */
using System.Numerics;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.Physics;
using MarlowCove.Engine.Tests.Content;
using MarlowCove.Engine.UI;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Engine.Tests.Authoring;

public sealed class BuildingTests : IDisposable
{
    private readonly AssetFolder _assets = new();

    /// <summary>
    /// The only sprite on disk; its 300 by 200 is the native size expected later, and the layouts
    /// name it "UI/board", without the sprites folder or the extension.
    /// </summary>
    public BuildingTests() => _assets.Svg("sprites/UI/board.svg", 300, 200);

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The layout runs during LoadScene, so variables captured by it are set when this returns. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private HeadlessHost Build(Action<SceneAuthor, SceneObject> build)
    {
        var host = new HeadlessHost(s => s.Register("T", a => build(a, a.Canvas())), assetRoot: _assets.Root);
        host.LoadScene("T");
        host.Step();
        return host;
    }

    [Fact]
    public void Pictures_take_their_native_size_and_let_the_pointer_through_while_buttons_catch_it()
    {
        int clicks = 0;
        using var host = Build((a, canvas) =>
        {
            canvas.Button("Play", "UI/board", () => clicks++).At(-200f, 0f);
            // Added after the button and at the same spot, so it would take the click if it were a
            // raycast target.
            canvas.Picture("Cloud", "UI/board").At(-200f, 0f);
        });
        var cloud = host.Require("Cloud");

        Assert.Equal(new Vector2(300f, 200f), cloud.Size);
        Assert.False(cloud.Get<Image>().RaycastTarget);
        host.Click(-200f, 0f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_missing_sprite_keeps_the_rect_the_layout_gives_so_its_placeholder_shows()
    {
        // With no sprite there is no native size to take, so the 80 by 60 from Sized must stand,
        // and the failed load logs one error.
        using var host = Build((a, canvas) => canvas.Picture("Lost", "UI/not-there").Sized(80f, 60f));

        Assert.Equal(new Vector2(80f, 60f), host.Require("Lost").Size);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Placing_helpers_chain_on_one_object()
    {
        SceneObject made = null!;
        using var host = Build((a, canvas) =>
            made = canvas.Block("Sky", Color.White).At(10f, -20f).Sized(1280f, 300f).Scaled(0.5f, 2f).Turned(15f).Tinted(Color.Black).Faded(0.25f));

        Assert.Equal(new Vector3(10f, -20f, 0f), made.LocalPosition);
        Assert.Equal(new Vector2(1280f, 300f), made.Size);
        Assert.Equal(new Vector3(0.5f, 2f, 1f), made.LocalScale);
        Assert.Equal(15f, made.LocalEulerAngles.Z);
        // Faded changes only the alpha, so the black set by Tinted remains beneath the 0.25.
        Assert.Equal(new Color(0f, 0f, 0f, 0.25f), made.Get<Image>().Color);
    }

    [Fact]
    public void A_hidden_object_with_a_collider_the_size_of_its_rect_is_authored_inactive()
    {
        SceneObject target = null!;
        // Collider gets an offset but no size and takes 120 by 80 from the rect, so Sized has to
        // come before it in the chain.
        using var host = Build((a, canvas) => target = canvas.Child("Mouth").Sized(120f, 80f).Collider(offset: new Vector2(0f, 10f)).Body().Hidden());

        Assert.False(target.ActiveSelf);
        var box = target.Get<BoxCollider2D>();
        Assert.Equal(new Vector2(120f, 80f), box.Size);
        Assert.Equal(new Vector2(0f, 10f), box.Offset);
        Assert.NotNull(target.GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void A_label_fills_its_rect_with_its_text()
    {
        using var host = Build((a, canvas) => canvas.Label("Title", "小象", 48f, Color.Black, 400f, 80f, bold: true));
        var title = host.Require("Title");

        Assert.Equal(new Vector2(400f, 80f), title.Size);
        var text = title.Get<Text>();
        // The size passed to Label goes to the object's rect, while content, font size and weight
        // go to its Text component.
        Assert.Equal(("小象", 48f, true), (text.Content, text.FontSize, text.Bold));
    }

    [Fact]
    public void Asking_for_a_component_the_object_lacks_names_the_object()
    {
        using var host = Build((a, canvas) => canvas.Child("Empty"));

        // Get throws where the object lacks the component, and the message names both;
        // GetComponent is the form used elsewhere for a nullable result.
        var e = Assert.Throws<InvalidOperationException>(() => host.Require("Empty").Get<Button>());
        Assert.Equal("'Empty' has no Button", e.Message);
    }
}
