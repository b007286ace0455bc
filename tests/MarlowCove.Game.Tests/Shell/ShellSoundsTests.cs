/*
 * Checks what the splash scene does with its sound by running it in a headless host on a temporary
 * asset folder. The constructor copies the real sprites there and leaves the sound folder empty;
 * the test that wants the clip calls AddWav before it builds its host. Each test instance has its
 * own folder, named with a new GUID, and Dispose deletes it once the test's host is gone.
 */
using System.Text;
using MarlowCove.Engine.Content;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Scenes.Splash;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Tests.Shell;

/// <summary>The shell's sounds: a clip that is there plays, one that is not yet there is skipped with a plain line.</summary>
public sealed class ShellSoundsTests : IDisposable
{
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "marlowcove-shell-assets-" + Guid.NewGuid().ToString("N"));

    public ShellSoundsTests()
    {
        // The real sprites, and a sound folder that the test fills.
        var real = AssetLocator.Find()!;
        CopyTree(Path.Combine(real, "sprites"), Path.Combine(_assets, "sprites"));
        Directory.CreateDirectory(Path.Combine(_assets, "sounds"));
    }

    public void Dispose()
    {
        try
        {
            // An IOException, such as from a file still held open, leaves the folder behind
            // without failing the test; other exceptions pass through.
            Directory.Delete(_assets, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyTree(string from, string to)
    {
        // Folders come before files because File.Copy creates none. The target root needs its own
        // call, since GetDirectories lists only what lies below the source.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    // A tenth of a second of silence, 8 kHz mono 16-bit.
    private void AddWav(string name)
    {
        const int samples = 800;
        using var w = new BinaryWriter(File.Create(Path.Combine(_assets, "sounds", name)));
        // Tags go out as raw bytes, because BinaryWriter.Write(string) would put a length prefix
        // before the text.
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out the first 8 bytes of the file: 36 header bytes plus 800 samples
        // of 2 bytes give 1636.
        w.Write(36 + samples * 2);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        // The casts set the field width: a short is written as two bytes, a plain int as four,
        // which would shift the rest of the header.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        // Bytes per second: 8000 samples of 2 bytes each.
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }

    [Fact]
    public void The_splash_plays_its_sound_as_the_logo_scales_in()
    {
        AddWav("Trumpet.wav");
        using var host = new HeadlessHost(assetRoot: _assets) { FrameTime = 0.125f };
        SplashSceneLayout.Register(host.World);

        host.LoadScene(SceneNames.Splash);
        host.Step();

        var played = Assert.Single(host.Sounds);
        Assert.Equal(ShellSounds.Trumpet, played.Clip);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_sound_not_in_the_assets_is_skipped_with_a_plain_line()
    {
        using var host = new HeadlessHost(assetRoot: _assets) { FrameTime = 0.125f };
        SplashSceneLayout.Register(host.World);

        host.LoadScene(SceneNames.Splash);
        host.StepSeconds(1f);

        Assert.Empty(host.Sounds);
        Assert.Empty(host.Errors);
        Assert.Contains("Sound 'Sounds/trumpet' is not in the assets yet; skipped", host.LogTexts);
    }
}
