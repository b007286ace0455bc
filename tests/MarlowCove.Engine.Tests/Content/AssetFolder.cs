/*
 * Creates a uniquely named temporary folder, writes test assets below it and removes it all on
 * disposal. The writers for text, SVG and WAV all end in the byte overload of Add, which returns
 * the full path.
 */
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tests.Content;

/// <summary>A temp asset root that tests fill with files, and a headless host that loads from it.</summary>
public sealed class AssetFolder : IDisposable
{
    private HeadlessHost? _host;

    public AssetFolder()
    {
        Parent = Path.Combine(Path.GetTempPath(), "marlowcove-assets-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Parent, "assets");
        Directory.CreateDirectory(Root);
    }

    /// <summary>The folder above the root, where files outside the assets can be put.</summary>
    public string Parent { get; }

    public string Root { get; }

    /// <summary>
    /// Created on first use, so files added earlier are already in place; Dispose does not create a
    /// host that was never asked for.
    /// </summary>
    public HeadlessHost Host => _host ??= new HeadlessHost(assetRoot: Root);

    public string Add(string relative, byte[] content)
    {
        var full = Path.Combine(Root, relative);
        // Subfolders in the relative path are made as needed.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, content);
        return full;
    }

    public string Add(string relative, string text) => Add(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Svg(string relative, float w = 10, float h = 10) =>
        Add(relative, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\"></svg>");

    public string Wav(string relative, float seconds = 1f)
    {
        const uint rate = 8000;
        // Mono 8-bit sound takes one byte per sample, so 0.5 s at 8000 Hz is 4000 data bytes.
        return Add(relative, MediaFiles.Riff(MediaFiles.Fmt(rate, 1, 8), MediaFiles.Chunk("data", new byte[(int)(rate * seconds)])));
    }

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the folder when it is deleted.
        _host?.Dispose();
        try
        {
            Directory.Delete(Parent, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
