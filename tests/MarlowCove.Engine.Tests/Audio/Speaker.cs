/*
 * Sets up the audio fixture in its constructor: it registers two scenes, fixes the frame time and
 * loads "T", so the source is ready once the constructor returns. Tests then step the host and
 * read its backend and audio system.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tests.Audio;

/// <summary>A headless host whose scene "T" holds one object "Speaker" with an audio source.</summary>
public sealed class Speaker : IDisposable
{
    public Speaker(float frameTime = 0.1f, Action<SceneObject, AudioSource>? build = null)
    {
        Host = new HeadlessHost(s =>
        {
            s.Register("T", _ =>
            {
                var obj = new SceneObject("Speaker");
                // Assigned before the callback runs, so a test can configure the source while the
                // scene is still being built.
                Source = obj.AddComponent<AudioSource>();
                build?.Invoke(obj, Source);
            });
            // A scene without a source, used as the target when a test needs a scene change.
            s.Register("Other", _ => new SceneObject("Nothing"));
        });
        Host.FrameTime = frameTime;
        Host.LoadScene("T");
    }

    public HeadlessHost Host { get; }

    public AudioSource Source { get; private set; } = null!;

    public HeadlessAudioBackend Backend => Host.AudioBackend;

    public AudioSystem Audio => Host.World.Audio;

    public static AudioClip Clip(string path = "Sounds/pick", float length = 1f) => new(path, length);

    public void Dispose() => Host.Dispose();
}
