/*
 * Runs a world on an audio backend that throws from its methods and checks that the exceptions end
 * up in the log instead of reaching the game. The test first lets the start of a voice fail, then
 * lets starts succeed so that the calls on a running voice meet a throwing backend too. The log
 * sink passed in the options collects the lines checked at the end.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;

namespace MarlowCove.Engine.Tests.Audio;

public class AudioBackendFailureTests
{
    private sealed class BrokenBackend : IAudioBackend
    {
        /// <summary>
        /// While this is true no voice can start; the other methods throw whatever its value.
        /// </summary>
        public bool failStart = true;

        public void Load(AudioClip clip) => throw new IOException("no device");
        public void Start(in VoiceStart voice)
        {
            if (failStart)
                throw new IOException("no device");
        }
        public void Stop(int voiceId) => throw new IOException("no device");
        public void Pause(int voiceId) => throw new IOException("no device");
        public void Resume(int voiceId) => throw new IOException("no device");
        public void SetVolume(int voiceId, float volume) => throw new IOException("no device");
        public void SetLoop(int voiceId, bool loop) => throw new IOException("no device");
        public void SetGlobalPause(bool paused) => throw new IOException("no device");
        public void Update(float realDeltaTime) => throw new IOException("no device");
    }

    [Fact]
    public void A_failing_backend_is_logged_and_never_stops_the_game()
    {
        var backend = new BrokenBackend();
        var log = new MemoryLogSink();
        using var world = new World(new WorldOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "marlowcove-unused-" + Guid.NewGuid().ToString("N")),
            AudioBackend = backend,
            LogToConsole = false,
            LogToFile = false,
            ExtraLogSinks = new[] { log },
        });
        AudioSource source = null!;
        // The scene builder assigns the source, so it is null until LoadSceneNow has run.
        world.Scenes.Register("T", _ => source = new SceneObject("Speaker").AddComponent<AudioSource>());
        world.LoadSceneNow("T");
        source.Clip = new AudioClip("Sounds/pick", 0.05f);

        source.Play();
        Assert.False(source.IsPlaying);

        backend.failStart = false;
        source.Play();
        source.Volume = 0.5f;
        source.Loop = true;
        source.Pause();
        source.Resume();
        world.Audio.Paused = true;
        world.Audio.Paused = false;
        // Five steps make about 0.083 s, longer than the 0.05 s clip, so the voice has run out
        // before Stop is called.
        for (int i = 0; i < 5; i++)
            world.Step(1f / 60f);
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Audio.VoiceCount);
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.All(errors, e => Assert.StartsWith("Audio backend", e));
        // Five steps and two plays of one clip still leave one line for Update and one for Load,
        // so a failure that repeats each frame does not flood the log.
        Assert.Single(errors, e => e.Contains("Update"));
        Assert.Single(errors, e => e.Contains("Load"));
    }
}
