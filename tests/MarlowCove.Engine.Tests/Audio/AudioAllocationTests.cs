/*
 * Checks that advancing playing audio voices and changing their volume allocates no managed
 * memory. A hundred sources are set up on a Speaker, warmed up for 10 updates, then measured over
 * 600 more with the current thread's allocation counter.
 */
using MarlowCove.Engine.Audio;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Tests.Support;

namespace MarlowCove.Engine.Tests.Audio;

[Collection(AllocationCounts.Name)]
public class AudioAllocationTests
{
    [Fact]
    public void Advancing_a_steady_set_of_voices_and_fading_their_volume_allocates_nothing()
    {
        var sources = new List<AudioSource>();
        using var s = new Speaker(frameTime: 1f / 60f, build: (_, _) =>
        {
            for (int i = 0; i < 100; i++)
                sources.Add(new SceneObject("S" + i).AddComponent<AudioSource>());
        });
        var loop = Speaker.Clip("Sounds/loop", 0.5f);
        foreach (var src in sources)
        {
            src.Clip = loop;
            src.Loop = true;
            src.Play();
            // The looping clip and the one-shot make two voices a source, 200 in all. At 1000
            // seconds the one-shot outlasts the 610 updates, about 10.2 seconds, so the count
            // holds.
            src.PlayOneShot(Speaker.Clip("Sounds/long", 1000f));
        }
        // A paused voice must still be counted below.
        sources[0].Pause();
        var audio = s.Audio;
        // The same work once before counting, the volume fade included, so that only steady frames are counted.
        for (int i = 0; i < 10; i++)
        {
            foreach (var src in sources)
                src.Volume = 0.5f + i / 20f;
            audio.Update(1f / 60f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            for (int i = 0; i < sources.Count; i++)
                sources[i].Volume = 1f - frame / 600f;
            audio.Update(1f / 60f);
        }
        // Read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(200, audio.VoiceCount);
        Assert.Equal(0, allocated);
    }
}
