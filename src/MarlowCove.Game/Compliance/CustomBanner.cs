using MarlowCove.Engine.Core;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Overlay;

namespace MarlowCove.Game.Compliance;

/// <summary>
/// The cross-promotion banner: one of the maker's other apps at a time, the next one every 10 s and on the next
/// visit (the position is stored under "Loading Banner"); a tap asks a grown-up (<see cref="ParentalGate"/>) and
/// then opens the store page of the app that was shown at the tap.
/// </summary>
public sealed class CustomBanner : Component
{
    public const string SettingKey = "Loading Banner";
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>Shows the current picture.</summary>
    public Image? banner;

    /// <summary>One picture per app, in the order of <see cref="links"/>.</summary>
    public Sprite[] bannerSprites = Array.Empty<Sprite>();

    /// <summary>The store application ids of the advertised apps.</summary>
    public string[] links =
    {
        "com.quillbeam.pandapicnic",
        "com.quillbeam.bunnygarden",
        "com.quillbeam.puppyclinic",
        "com.quillbeam.duckybath",
        "com.quillbeam.kittenbakery",
        "com.quillbeam.giraffeschool",
        "com.quillbeam.turtlebeach",
    };

    /// <summary>The application id of the picture shown.</summary>
    public string linkToAd = "";

    protected override void OnStart()
    {
        SetBanner();
        InvokeRepeating("RefreshBanner", RefreshBanner, 10f, 10f);
    }

    public void BannerClicked()
    {
        if (string.IsNullOrEmpty(linkToAd))
        {
            World.Log.Error("CustomBanner: no app is shown; the tap opens nothing");
            return;
        }
        ParentalGate.OpenLink(World, StoreLinkPrefix + linkToAd);
    }

    private void RefreshBanner() => SetBanner();

    private void SetBanner()
    {
        if (links == null || links.Length == 0)
        {
            World.Log.Error("CustomBanner: the list of links is empty; nothing to show");
            return;
        }
        int i = World.Settings.GetInt(SettingKey, 0);
        if (i < 0 || i >= links.Length)
            i = 0;
        World.Settings.SetInt(SettingKey, i < links.Length - 1 ? i + 1 : 0);
        linkToAd = links[i] ?? "";
        if (banner == null || !Exists(banner))
            return;
        if (bannerSprites != null && i < bannerSprites.Length && bannerSprites[i] != null)
            banner.Sprite = bannerSprites[i];
        else
            World.Log.Error($"CustomBanner: no picture for link {i} ('{linkToAd}')");
    }
}
