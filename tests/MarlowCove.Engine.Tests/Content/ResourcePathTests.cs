/*
 * Checks how the resource loader turns a path and a requested type into one file under the asset
 * root, and how it reports paths that give nothing. The constructor fills a fresh asset folder for
 * each test case, and the tests load from it through the host's world. A failed load must return
 * null and write one error line, however often it is repeated, so many tests load the same path
 * twice or more before counting lines.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.Tests.Content;

public class ResourcePathTests : IDisposable
{
    private readonly AssetFolder _assets = new();

    public ResourcePathTests()
    {
        _assets.Wav("sounds/ele.wav");
        _assets.Wav("sounds/Elephant Sounds/elephantGb.wav");
        _assets.Add("sounds/Sounds Replace/gp.ogg", MediaFiles.OggPage(1, 0, MediaFiles.VorbisId(22050)));
        _assets.Wav("music/Theme.wav");
        _assets.Svg("sprites/Elephant/body.svg");
        _assets.Add("sprites/Elephant/icon.png", MediaFiles.Png(4, 4));
        // An svg and a png share this name on purpose; the path without an extension must resolve
        // to the svg.
        _assets.Svg("sprites/Elephant/both.svg");
        _assets.Add("sprites/Elephant/both.png", MediaFiles.Png(4, 4));
        // These names differ only in case. An exact spelling picks its own file, as Case/FACE
        // does, while Case/face fits both without being exact for either and must fail.
        _assets.Svg("sprites/Case/Face.svg");
        _assets.Svg("sprites/Case/FACE.svg");
        _assets.Add("texts/policy.json", "{}");
        _assets.Add("texts/notes.txt", "notes");
    }

    public void Dispose() => _assets.Dispose();

    private ResourceLoader Loader => _assets.Host.World.Resources;

    private int ErrorCount => _assets.Host.Errors.Count();

    /// <summary>
    /// Attribute data can carry a Type but not a type argument, so the type's name selects the
    /// generic call. A new resource type in the test rows needs a case here, or the load throws,
    /// and one in FileOf, or its file reads as null.
    /// </summary>
    private object? Load(Type type, string path) => type.Name switch
    {
        nameof(Sprite) => Loader.Load<Sprite>(path),
        nameof(AudioClip) => Loader.Load<AudioClip>(path),
        nameof(TextAsset) => Loader.Load<TextAsset>(path),
        _ => throw new ArgumentException(type.Name),
    };

    private static string? FileOf(object? resource) => resource switch
    {
        Sprite s => s.FilePath,
        AudioClip c => c.FilePath,
        TextAsset t => t.FilePath,
        _ => null,
    };

    /// <summary>
    /// The rows show the matching rules: the type's own folder may be left out, case is ignored
    /// when just one file fits, and a backslash works like a slash.
    /// </summary>
    [Theory]
    [InlineData(typeof(AudioClip), "Sounds/ele", "sounds/ele.wav")]
    [InlineData(typeof(AudioClip), "SOUNDS/ele", "sounds/ele.wav")]
    [InlineData(typeof(AudioClip), "ele", "sounds/ele.wav")]
    [InlineData(typeof(AudioClip), "Sounds\\ele", "sounds/ele.wav")]
    [InlineData(typeof(AudioClip), "Sounds/Elephant Sounds/elephantGb", "sounds/Elephant Sounds/elephantGb.wav")]
    [InlineData(typeof(AudioClip), "Sounds/elephant sounds/ELEPHANTGB", "sounds/Elephant Sounds/elephantGb.wav")]
    [InlineData(typeof(AudioClip), "Sounds/Sounds Replace/gp", "sounds/Sounds Replace/gp.ogg")]
    [InlineData(typeof(AudioClip), "Music/Theme", "music/Theme.wav")]
    [InlineData(typeof(Sprite), "Elephant/body", "sprites/Elephant/body.svg")]
    [InlineData(typeof(Sprite), "Sprites/Elephant/body", "sprites/Elephant/body.svg")]
    [InlineData(typeof(Sprite), "Elephant/Icon", "sprites/Elephant/icon.png")]
    [InlineData(typeof(Sprite), "Elephant/both", "sprites/Elephant/both.svg")]
    [InlineData(typeof(Sprite), "Case/FACE", "sprites/Case/FACE.svg")]
    [InlineData(typeof(TextAsset), "Texts/policy", "texts/policy.json")]
    [InlineData(typeof(TextAsset), "notes", "texts/notes.txt")]
    public void A_resource_path_maps_onto_its_file(Type type, string path, string expected)
    {
        var resource = Load(type, path);
        Assert.IsType(type, resource);
        Assert.Equal(Path.Combine(_assets.Root, expected), FileOf(resource));
        Assert.Empty(_assets.Host.Errors);
    }

    /// <summary>
    /// A folder is not a resource, and a path that spells out the extension finds nothing even
    /// though Elephant/body.svg exists.
    /// </summary>
    [Theory]
    [InlineData(typeof(Sprite), "Case/face")]
    [InlineData(typeof(AudioClip), "Sounds/nothing")]
    [InlineData(typeof(Sprite), "Elephant")]
    [InlineData(typeof(Sprite), "Elephant/body.svg")]
    [InlineData(typeof(AudioClip), "Sounds/Elephant Sounds")]
    public void A_path_without_exactly_one_matching_file_gives_null_and_one_error_line_however_often_it_is_loaded(Type type, string path)
    {
        // The miss is remembered per path, so three loads must leave one line.
        Assert.Null(Load(type, path));
        Assert.Null(Load(type, path));
        Assert.Null(Load(type, path));
        Assert.Contains(path, Assert.Single(_assets.Host.Errors));
    }

    [Fact]
    public void Each_missing_path_gets_its_own_error_line()
    {
        // Three loads of two different paths: a and b each report once, and the second load of a
        // adds nothing.
        Loader.Load<AudioClip>("Sounds/a");
        Loader.Load<AudioClip>("Sounds/b");
        Loader.Load<AudioClip>("Sounds/a");
        Assert.Equal(2, ErrorCount);
    }

    /// <summary>
    /// The form of the path is judged, not whether a file is there: Sounds//ele and Sounds/ele/ are
    /// refused although sounds/ele.wav exists. The word "rejected" tells this apart from an
    /// ordinary miss.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Sounds/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("\\\\server\\share\\x")]
    [InlineData("C:/Windows/x")]
    [InlineData("Sounds//ele")]
    [InlineData("Sounds/./ele")]
    [InlineData("Sounds/ele/")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Sounds/e\0le")]
    public void A_path_that_could_leave_the_asset_root_is_rejected_with_one_error_line(string path)
    {
        // Puts a real file outside the root, so that ../secret has something to find and a null
        // result shows the path was stopped rather than merely missing.
        File.WriteAllText(Path.Combine(_assets.Parent, "secret.txt"), "outside");
        Assert.Null(Loader.Load<TextAsset>(path));
        Assert.Null(Loader.Load<TextAsset>(path));
        Assert.Contains("rejected", Assert.Single(_assets.Host.Errors));
    }

    [Fact]
    public void A_file_of_another_kind_is_not_loaded_and_the_error_names_it()
    {
        // The path does name a file, but a sound. The message must give both the file and its real
        // kind, so the reader can see which type to ask for.
        Assert.Null(Loader.Load<Sprite>("Sounds/ele"));
        Assert.Null(Loader.Load<Sprite>("Sounds/ele"));
        var error = Assert.Single(_assets.Host.Errors);
        Assert.Contains("ele.wav", error);
        Assert.Contains(nameof(AudioClip), error);
    }

    [Fact]
    public void An_unsupported_resource_type_gives_null_and_one_error_line()
    {
        // Sounds/ele exists, so the requested type is the only cause of this failure.
        Assert.Null(Loader.Load<string>("Sounds/ele"));
        Assert.Null(Loader.Load<string>("Sounds/ele"));
        Assert.Contains("not a loadable resource type", Assert.Single(_assets.Host.Errors));
    }

    [Fact]
    public void A_resource_is_loaded_once_and_every_path_to_the_same_file_shares_it()
    {
        var first = Loader.Load<AudioClip>("Sounds/ele");
        Assert.Same(first, Loader.Load<AudioClip>("Sounds/ele"));
        Assert.Same(first, Loader.Load<AudioClip>("ele"));
        // The file lies in "sounds", yet Path keeps the spelling of the first request, and the
        // later load as "ele" must not change it.
        Assert.Equal("Sounds/ele", first!.Path);
    }

    [Fact]
    public void A_text_is_read_in_full_with_its_encoding_mark_removed()
    {
        // The three bytes put in front are the UTF-8 byte order mark; if it stayed in the text,
        // the comparison would fail on an extra first character. The Chinese line makes a wrong
        // decoding show up.
        var text = "隐私政策\nline two\n";
        _assets.Add("texts/privacy.txt", new byte[] { 0xEF, 0xBB, 0xBF }.Concat(System.Text.Encoding.UTF8.GetBytes(text)).ToArray());
        var asset = Loader.Load<TextAsset>("Texts/privacy");
        Assert.Equal(text, asset!.Text);
        Assert.Equal("Texts/privacy", asset.Path);
    }

    [Fact]
    public void Without_an_asset_root_a_load_gives_null_and_one_error_line()
    {
        // This second loader shares the host's world, so its errors land in the same list.
        // Elephant/body exists in the folder, which leaves the null root as the reason for the
        // failure.
        var loader = new ResourceLoader(_assets.Host.World, null);
        Assert.Null(loader.Load<Sprite>("Elephant/body"));
        Assert.Null(loader.Load<Sprite>("Elephant/body"));
        Assert.Single(_assets.Host.Errors);
    }
}
