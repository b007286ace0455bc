using MarlowCove.SoundGen;

namespace MarlowCove.Game.Tests.Assets;

/// <summary>Runs the generator's command line once with --out into a temporary folder, for the tests that compare against the committed files.</summary>
public sealed class SoundKitGeneratedFolder : IDisposable
{
    public SoundKitGeneratedFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "marlowcove-sounds-" + Guid.NewGuid().ToString("N"));
        ExitCode = Program.Main(new[] { "--out", Root });
    }

    public string Root { get; }

    public int ExitCode { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
