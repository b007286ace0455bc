/*
 * Checks the sprite kit from two sides: the paths that ArtKit lists are loaded through a headless
 * host and measured, and the SVG files on disk are read as XML and held to a small set of drawing
 * features. The theories take their rows from Paths, SvgFiles and SharedSizes, so a sprite added
 * to the kit or the folder is picked up without a new test. Sizes are checked because touch areas
 * and picture swaps depend on them.
 */
using System.Globalization;
using System.Xml;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Graphics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Assets;

namespace MarlowCove.Game.Tests.Assets;

public class ArtKitTests
{
    /// <summary>
    /// Found once for the class. If the locator returns null, Path.Combine throws and the whole
    /// class fails, not a single test.
    /// </summary>
    private static readonly string SpriteRoot = Path.Combine(AssetLocator.Find()!, "sprites");

    public static TheoryData<string> Paths => new(ArtKit.All);

    public static TheoryData<string> SvgFiles => new(SvgPaths());

    /// <summary>
    /// Paths are made relative with forward slashes to match the kit's form on every system, and
    /// sorted ordinally so the theory rows keep a stable order whatever the file system returns.
    /// </summary>
    private static IEnumerable<string> SvgPaths() =>
        Directory.EnumerateFiles(SpriteRoot, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(SpriteRoot, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_kit_path_loads_as_a_sprite_of_a_sane_size(string path)
    {
        using var host = new HeadlessHost();
        var sprite = host.World.Resources.Load<Sprite>(path);

        Assert.NotNull(sprite);
        // The upper bounds allow a sprite to be at most 1280 by 720 units; both ends of each range
        // are allowed.
        Assert.InRange(sprite.Width, 20f, 1280f);
        Assert.InRange(sprite.Height, 20f, 720f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_button_is_a_touch_target_of_at_least_100_units()
    {
        using var host = new HeadlessHost();
        // Collects the offenders as text such as "path 90x120" instead of stopping at the first,
        // so one failure lists them together. One side under 100 is enough to be listed; exactly
        // 100 passes.
        var small = ArtKit.Ui.Buttons.Concat(ArtKit.Compliance.Buttons).Concat(ArtKit.MainMenu.Buttons)
            .Select(p => (Path: p, Sprite: host.World.Resources.Load<Sprite>(p)!))
            .Where(b => b.Sprite.Width < 100f || b.Sprite.Height < 100f)
            .Select(b => $"{b.Path} {b.Sprite.Width}x{b.Sprite.Height}");
        Assert.Empty(small);
    }

    [Fact]
    public void Every_map_place_is_big_enough_to_tap_as_a_picture()
    {
        using var host = new HeadlessHost();
        // Places must reach 180 units on both sides, more than the 100 asked of buttons.
        var small = ArtKit.Selection.Places
            .Select(p => (Path: p, Sprite: host.World.Resources.Load<Sprite>(p)!))
            .Where(b => b.Sprite.Width < 180f || b.Sprite.Height < 180f)
            .Select(b => $"{b.Path} {b.Sprite.Width}x{b.Sprite.Height}");
        Assert.Empty(small);
    }

    [Fact]
    public void The_kit_lists_every_sprite_of_its_folders_once()
    {
        // Only files under these prefixes are compared with the kit. A new kit folder must be
        // added here, or its unlisted sprites go unnoticed.
        var kitFolders = new[]
        {
            "Elephant/", "ElephantPoses/", "UI/", "Balloons/", "Confetti/", "Effects/", "Overlay/", "Compliance/",
            "MainMenu/", "Selection/", "Forest/",
            "Clinic/",
            "Bath/",
            "Grooming/",
            "Feeding/",
            // Dress-up
            "DressUp/",
        };
        // Kit paths have no extension, so "UI/x.svg" becomes "UI/x" before the comparison.
        var onDisk = SvgPaths().Select(f => f[..^".svg".Length])
            .Where(p => kitFolders.Any(p.StartsWith)).ToHashSet();

        Assert.Equal(ArtKit.All.Count, ArtKit.All.Distinct().Count());
        // Looks one way only, for files on disk that the kit does not list. A listed path with no
        // sprite behind it is caught by the test that loads every kit path.
        Assert.Empty(onDisk.Except(ArtKit.All));
    }

    [Fact]
    public void Balloons_and_confetti_load_as_prefix_plus_number()
    {
        using var host = new HeadlessHost();
        // Numbers run from 1 up to and including CelebrationColours, with no zero padding: the
        // prefix is followed directly by 1, 2 and so on.
        for (int n = 1; n <= ArtKit.CelebrationColours; n++)
        {
            Assert.NotNull(host.World.Resources.Load<Sprite>(ArtKit.BalloonPrefix + n));
            Assert.NotNull(host.World.Resources.Load<Sprite>(ArtKit.ConfettiPrefix + n));
        }
        Assert.Empty(host.Errors);
    }

    [Theory]
    [MemberData(nameof(SvgFiles))]
    public void Every_svg_is_plain_shapes_with_a_size_that_matches_its_view_box(string file)
    {
        // With no resolver, the XML reader fetches no external DTD or entity, so the result
        // depends on the file alone.
        var doc = new XmlDocument { XmlResolver = null };
        doc.Load(Path.Combine(SpriteRoot, file));
        var root = doc.DocumentElement!;
        Assert.Equal("svg", root.LocalName);

        var banned = new[] { "text", "image", "foreignObject", "filter", "style", "script", "mask", "use" };
        // Walks the descendants at any depth; the root itself is not among them and is checked by
        // name above.
        foreach (XmlElement e in root.GetElementsByTagName("*"))
        {
            Assert.DoesNotContain(e.LocalName, banned);
            foreach (XmlAttribute a in e.Attributes)
            {
                // LocalName drops the namespace prefix, so both href and xlink:href are refused,
                // even when they point inside the same file.
                if (a.LocalName == "href")
                    Assert.Fail($"{e.LocalName} refers to {a.Value}");
                // A paint or clip reference must name an element of the same file, as in
                // "url(#a)", and the value must begin with it.
                if (a.Value.Contains("url(", StringComparison.Ordinal))
                    Assert.StartsWith("url(#", a.Value);
            }
        }

        // Parsing as a plain number also forbids units: "120px" throws and fails the test. The
        // invariant culture keeps the decimal point independent of the machine's settings.
        float w = float.Parse(root.GetAttribute("width"), CultureInfo.InvariantCulture);
        float h = float.Parse(root.GetAttribute("height"), CultureInfo.InvariantCulture);
        var box = root.GetAttribute("viewBox").Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The box must start at 0, 0 and repeat the size: width 120 and height 80 need "0 0 120
        // 80", so one drawing unit is one layout unit.
        Assert.Equal(new[] { 0f, 0f, w, h }, box);
    }

    [Theory]
    [MemberData(nameof(SharedSizes))]
    public void Sprites_that_replace_each_other_share_one_size(string[] paths)
    {
        using var host = new HeadlessHost();
        // Width and height are compared as a pair; 100x100 beside 100x120 leaves two distinct
        // pairs, and Assert.Single fails.
        var sizes = paths.Select(p => host.World.Resources.Load<Sprite>(p)!).Select(s => (s.Width, s.Height)).Distinct();
        Assert.Single(sizes);
    }

    /// <summary>
    /// Each row is one group of sprites that must match in size; groups may differ from one
    /// another. Add a new state or frame to its group's row, unless the row is built from a kit
    /// list that already holds it.
    /// </summary>
    public static TheoryData<string[]> SharedSizes => new()
    {
        new[] { ArtKit.Elephant.Normal, ArtKit.Elephant.Sad, ArtKit.Elephant.Pain, ArtKit.Elephant.Happy },
        new[] { ArtKit.Elephant.EyeClose, ArtKit.Elephant.Blink1, ArtKit.Elephant.Blink2, ArtKit.Elephant.Blink3 },
        new[] { ArtKit.Elephant.Trunk, ArtKit.Elephant.TrunkUp },
        new[] { ArtKit.Elephant.EyeBallLeft, ArtKit.Elephant.EyeBallRight },
        ArtKit.Poses.All.ToArray(),
        new[] { ArtKit.Ui.Gear, ArtKit.Ui.GearPressed },
        new[] { ArtKit.Ui.MusicOn, ArtKit.Ui.MusicOff, ArtKit.Ui.SoundOn, ArtKit.Ui.SoundOff },
        ArtKit.Overlay.DialogPictures.ToArray(),
        new[] { ArtKit.Compliance.NumberButton, ArtKit.Compliance.NumberButtonPressed },
        new[] { ArtKit.Compliance.SwitchOn, ArtKit.Compliance.SwitchOff },
        new[] { ArtKit.Compliance.TextFadeTop, ArtKit.Compliance.TextFadeBottom },
        ArtKit.Compliance.HelpSteps.ToArray(),
        ArtKit.MainMenu.DanceBodies.ToArray(),
        new[] { ArtKit.MainMenu.TitleBoard, ArtKit.MainMenu.TitleLights },
        new[] { ArtKit.Selection.BirdUp, ArtKit.Selection.BirdMid, ArtKit.Selection.BirdDown },
        new[] { ArtKit.Forest.Scissors, ArtKit.Forest.ScissorsClosed, ArtKit.Forest.ScissorsLocked, ArtKit.Forest.Spray, ArtKit.Forest.SprayLocked,
            ArtKit.Forest.Plucker, ArtKit.Forest.PluckerCatch, ArtKit.Forest.PluckerLocked, ArtKit.Forest.Brush, ArtKit.Forest.BrushLocked,
            ArtKit.Forest.Cloth, ArtKit.Forest.ClothLocked, ArtKit.Forest.Key, ArtKit.Forest.KeyLocked },
        ArtKit.Forest.Bugs.Concat(ArtKit.Forest.BugsDizzy).ToArray(),
        new[] { ArtKit.Forest.Chain, ArtKit.Forest.ChainOpen },
        new[] { ArtKit.Forest.ProgressBack, ArtKit.Forest.ProgressFill },
        new[] { ArtKit.Forest.HelpPlate, ArtKit.Forest.HelpLock },
        new[] { ArtKit.Bath.Soap, ArtKit.Bath.SoapLocked, ArtKit.Bath.SoapHeld },
        new[] { ArtKit.Bath.Shampoo, ArtKit.Bath.ShampooLocked, ArtKit.Bath.ShampooSqueezed },
        new[] { ArtKit.Bath.Sponge, ArtKit.Bath.SpongeLocked, ArtKit.Bath.SpongeSqueezed },
        new[] { ArtKit.Bath.Shower, ArtKit.Bath.ShowerLocked },
        ArtKit.Bath.StreamFrames.ToArray(),
        new[] { ArtKit.Bath.CurtainLeft, ArtKit.Bath.CurtainRight },
        new[] { ArtKit.Bath.BubbleOne, ArtKit.Bath.BubbleTwo },
        new[] { ArtKit.Bath.SoapHelp, ArtKit.Bath.SpongeHelp },
        ArtKit.Grooming.Tools.Append(ArtKit.Grooming.ToolSlot).ToArray(),
        ArtKit.Grooming.Overlays.ToArray(),
        ArtKit.Grooming.HairTufts.ToArray(),
    };
}
