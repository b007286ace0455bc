using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Compliance;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Scenes.Loading;

/// <summary>
/// The loading scene as authored: a bar whose fill slides in from the left inside a mask, a little elephant
/// bobbing above it, and the cross-promotion banner below, clear of the channel's banner strip at the bottom.
/// </summary>
public static class LoadingSceneLayout
{
    public const string Name = SceneNames.Loading;

    /// <summary>The bar's fill starts one fill-width to the left of its place: empty.</summary>
    public const float FillWidth = 764f;

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build(world));

    public static void Build(World world)
    {
        var res = world.Resources;
        var canvas = Canvas.Create(world);
        ShellUi.Picture(canvas, "Background", res.LoadSprite("Shell/loadingBackground"), Vector2.Zero);

        var elephant = ShellUi.Picture(canvas, "Elephant", res.LoadSprite("Shell/loadingElephant"), new Vector2(0f, 206f));
        var bob = elephant.AddComponent<AuthoredAnimation>();
        bob.AddTrack(AnimatedProperty.PositionY).Key(0f, 206f, KeyInterpolation.Smooth).Key(0.4f, 224f, KeyInterpolation.Smooth).Key(0.8f, 206f);
        bob.AddTrack(AnimatedProperty.RotationZ).Key(0f, -4f, KeyInterpolation.Smooth).Key(0.4f, 4f, KeyInterpolation.Smooth).Key(0.8f, -4f);

        var bar = ShellUi.Picture(canvas, "Bar", res.LoadSprite("Shell/loadingFrame"), new Vector2(0f, 76f));
        var track = new SceneObject("Track", bar) { LocalPosition = new Vector3(0f, 2f, 0f), Size = new Vector2(FillWidth, 56f) };
        track.AddComponent<RectMask>();
        var filler = ShellUi.Picture(track, "Filler", res.LoadSprite("Shell/loadingFill"), new Vector2(-FillWidth, 0f));

        var bannerObj = new SceneObject("CustomBanner", canvas) { LocalPosition = new Vector3(0f, -106f, 0f), Size = new Vector2(640f, 200f) };
        var sprites = new Sprite[7];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = res.LoadSprite("Promo/promo" + (i + 1));
        var bannerImage = bannerObj.AddComponent<Image>(img => img.Sprite = sprites[0]);
        var custom = bannerObj.AddComponent<CustomBanner>(b =>
        {
            b.banner = bannerImage;
            b.bannerSprites = sprites;
        });
        bannerObj.AddComponent<Button>().OnClick.AddListener(custom.BannerClicked);

        var script = new SceneObject("LoadingScene", canvas);
        script.AddComponent<LoadingSceneScript>(s =>
        {
            s.barFiller = filler;
            s.customBanner = bannerObj;
        });
    }
}
