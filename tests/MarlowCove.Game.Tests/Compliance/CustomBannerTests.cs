/*
 * Checks the banner that advertises other apps: which picture it starts with, how it moves on, and
 * which store page a tap opens. The constructor only registers the scene; Open writes the stored
 * index first and then loads it, because the banner picks its picture from that setting when it
 * starts. Pictures carry their link as path, so the picture on screen can be compared with the
 * link directly.
 */
using System.Numerics;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Compliance;
using MarlowCove.Game.Tests.Shell;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Compliance;

public sealed class CustomBannerTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Set by the scene builder, so it is null until Open has loaded the scene.
    /// </summary>
    private CustomBanner? _banner;

    public CustomBannerTests() => _host = new HeadlessHost(scenes => scenes.Register("Banner", _ => Build())) { FrameTime = 0.5f };

    // Pictures named after the apps, so a test can read which one is shown.
    private void Build()
    {
        var world = World.Current!;
        var canvas = Canvas.Create(world);
        var obj = new SceneObject("Banner", canvas) { Size = new Vector2(640f, 200f) };
        var image = obj.AddComponent<Image>();
        _banner = obj.AddComponent<CustomBanner>(b =>
        {
            // One picture for each of the banner's own links, in the same order, so picture and
            // link share an index.
            b.banner = image;
            b.bannerSprites = b.links.Select(l => new Sprite(l, 640f, 200f)).ToArray();
        });
        obj.AddComponent<Button>().OnClick.AddListener(_banner.BannerClicked);
    }

    public void Dispose() => _host.Dispose();

    private string Shown => _host.Require("Banner").GetComponent<Image>()!.Sprite!.Path;

    private void Open(int? stored)
    {
        // With null the setting is left unwritten, as on a first start.
        if (stored is int s)
            _host.Settings.SetInt(CustomBanner.SettingKey, s);
        _host.LoadScene("Banner");
        _host.Step();
    }

    /// <summary>
    /// The banner has seven links, so 6 is the last index and is followed by 0. Values outside the
    /// range, such as 7 and -4, start again at 0 and store 1. The setting holds the index to show
    /// next, not the one on screen.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1)]
    [InlineData(2, 2, 3)]
    [InlineData(6, 6, 0)]
    [InlineData(7, 0, 1)]
    [InlineData(-4, 0, 1)]
    public void The_stored_index_picks_the_picture_and_moves_on(int? stored, int shown, int next)
    {
        Open(stored);

        Assert.Equal(_banner!.links[shown], Shown);
        Assert.Equal(_banner.links[shown], _banner.linkToAd);
        Assert.Equal(next, _host.Settings.GetInt(CustomBanner.SettingKey));
    }

    [Fact]
    public void The_next_picture_comes_every_ten_seconds_and_wraps()
    {
        Open(5);
        // One frame short of ten seconds the picture is unchanged. It changes at 10 to index 6 and
        // at 20 wraps to 0, leaving 1 stored.
        _host.StepSeconds(9.5f);
        Assert.Equal(_banner!.links[5], Shown);
        _host.Step();
        Assert.Equal(_banner.links[6], Shown);
        _host.StepSeconds(10f);
        Assert.Equal(_banner.links[0], Shown);
        Assert.Equal(1, _host.Settings.GetInt(CustomBanner.SettingKey));
    }

    [Fact]
    public void A_tap_asks_a_grown_up_and_then_opens_the_store_page_of_the_app_shown_at_the_tap()
    {
        Open(6);
        _host.Click("Banner");
        // The tap alone opens nothing; the address is opened only once the grown-up has answered.
        Assert.Empty(_host.Platform.OpenedUrls);
        // The next picture comes while the grown-up reads the question; the link is the tapped one.
        _host.StepSeconds(10f);
        Assert.Equal(_banner!.links[0], _banner.linkToAd);

        GrownUp.Answers(_host);

        Assert.Equal(new[] { CustomBanner.StoreLinkPrefix + _banner.links[6] }, _host.Platform.OpenedUrls);
    }

    [Fact]
    public void Too_few_pictures_keep_the_picture_and_say_which_one_is_missing()
    {
        _host.World.Scenes.Register("Short", _ =>
        {
            var canvas = Canvas.Create(World.Current!);
            var obj = new SceneObject("Banner", canvas);
            var image = obj.AddComponent<Image>();
            obj.AddComponent<CustomBanner>(b =>
            {
                b.banner = image;
                b.bannerSprites = new[] { new Sprite("only", 1f, 1f) };
            });
        });
        // Index 3 is valid for the links, but there is only one picture. The image had no sprite
        // before, so keeping the picture means it stays null, and the error names the link index.
        _host.Settings.SetInt(CustomBanner.SettingKey, 3);
        _host.LoadScene("Short");
        _host.Step();

        Assert.Null(_host.Require("Banner").GetComponent<Image>()!.Sprite);
        Assert.Contains(_host.Errors, e => e.Contains("no picture for link 3"));
    }
}
