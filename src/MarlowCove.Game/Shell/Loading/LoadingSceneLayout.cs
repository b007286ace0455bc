using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Compliance;

namespace MarlowCove.Game.Shell.Loading;

/// <summary>
/// The loading scene as authored: a bar whose fill slides in from the left inside a mask, a little elephant
/// bobbing above it, and the cross-promotion banner below, clear of the channel's banner strip at the bottom.
/// </summary>
public sealed class LoadingSceneLayout : ISceneLayout
{
    /// <summary>The bar's fill starts one fill-width to the left of its place: empty.</summary>
    public const float FillWidth = 764f;

    public string SceneName => SceneNames.Loading;

    public void Build(SceneAuthor a)
    {
        var canvas = a.Canvas();
        canvas.Picture("Background", ArtKit.Shell.LoadingBackground);
        BobbingElephant(canvas);
        var filler = Bar(canvas);
        var banner = PromotionBanner(a, canvas);

        canvas.Child("LoadingScene").With<LoadingSceneScript>(s =>
        {
            s.barFiller = filler;
            s.customBanner = banner;
        });
    }

    private static void BobbingElephant(SceneObject canvas)
    {
        var bob = canvas.Picture("Elephant", ArtKit.Shell.LoadingElephant).At(0f, 206f).AddComponent<AuthoredAnimation>();
        bob.AddTrack(AnimatedProperty.PositionY).Key(0f, 206f, KeyInterpolation.Smooth).Key(0.4f, 224f, KeyInterpolation.Smooth).Key(0.8f, 206f);
        bob.AddTrack(AnimatedProperty.RotationZ).Key(0f, -4f, KeyInterpolation.Smooth).Key(0.4f, 4f, KeyInterpolation.Smooth).Key(0.8f, -4f);
    }

    /// <summary>The frame, the mask and the fill; returns the fill.</summary>
    private static SceneObject Bar(SceneObject canvas)
    {
        var bar = canvas.Picture("Bar", ArtKit.Shell.LoadingFrame).At(0f, 76f);
        var track = bar.Child("Track").At(0f, 2f).Sized(FillWidth, 56f).With<RectMask>();
        return track.Picture("Filler", ArtKit.Shell.LoadingFill).At(-FillWidth, 0f);
    }

    private static SceneObject PromotionBanner(SceneAuthor a, SceneObject canvas)
    {
        var sprites = a.Sprites(ArtKit.PromoPictures);
        var banner = canvas.Picture("CustomBanner", sprites[0]).At(0f, -106f).Sized(640f, 200f).Hittable();
        var custom = banner.AddComponent<CustomBanner>(b =>
        {
            b.banner = banner.Get<Image>();
            b.bannerSprites = sprites;
        });
        banner.AddComponent<Button>().OnClick.AddListener(custom.BannerClicked);
        return banner;
    }
}
