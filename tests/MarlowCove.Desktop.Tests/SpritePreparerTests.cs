/*
 * Checks how sprites travel from Request, through a producer delegate on worker threads, back to
 * the caller through TryTake. The producers here make tiny images without touching the disk, so
 * the tests are about order, urgency, failures and timing. TakeAll plays the main thread: it waits
 * for finished work and drains it. Where the order matters, events hold a worker at a known point.
 */
using MarlowCove.Desktop.Rendering;
using MarlowCove.Engine.Graphics;

namespace MarlowCove.Desktop.Tests;

/// <summary>Sprite pixels made on workers and taken back by the main thread.</summary>
public class SpritePreparerTests
{
    private static Sprite S(string name) => new(name, 10, 10) { FilePath = "/nowhere/" + name + ".svg" };

    /// <summary>
    /// The note carries the sprite's path, and the image is a single pixel.
    /// </summary>
    private static PreparedPixels Pixels(Sprite s) => new(new ImagePixels(new RasterImage(1, 1, new byte[] { 1, 2, 3, 4 })), null, Note: s.Path);

    // Takes everything that finishes within a few seconds, in the order it was handed back.
    private static List<(string Path, bool Urgent, PreparedPixels Pixels)> TakeAll(SpritePreparer p, int expected)
    {
        var taken = new List<(string, bool, PreparedPixels)>();
        // The deadline turns a lost sprite into a failed count in the calling test, where waiting
        // on the count alone would hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (taken.Count < expected && DateTime.UtcNow < deadline)
        {
            p.WaitForFinished(TimeSpan.FromMilliseconds(100));
            // Drains whatever is ready, even beyond the expected count, so a sprite handed back
            // twice in one go shows up in the result.
            while (p.TryTake(out var s, out var px, out bool urgent))
                taken.Add((s.Path, urgent, px));
        }
        return taken;
    }

    [Fact]
    public void A_sprite_asked_for_many_times_is_made_once_and_handed_back_once()
    {
        int made = 0;
        // Up to three workers could run the producer at once, so the count is raised atomically.
        using var p = new SpritePreparer(s => { Interlocked.Increment(ref made); return Pixels(s); }, workers: 3);
        var a = S("a");
        // Requests alternate urgent, not urgent, and so on. The sprite must come back urgent, so a
        // later non-urgent request does not lower it.
        for (int i = 0; i < 5; i++)
            p.Request(a, urgent: i % 2 == 0);
        // A worker may already have finished by now, so this relies on a sprite staying pending
        // until it is taken.
        Assert.True(p.IsPending(a));

        var taken = TakeAll(p, 1);
        Assert.Single(taken);
        Assert.Equal(("a", true), (taken[0].Path, taken[0].Urgent));
        Assert.Equal(1, made);
        Assert.False(p.IsPending(a));
        Assert.Equal((0, 0), (p.PendingCount, p.UrgentPendingCount));
        Assert.False(p.TryTake(out _, out _, out _));
    }

    [Fact]
    public void Urgent_sprites_go_before_prefetched_ones_and_a_needed_prefetch_moves_to_the_front()
    {
        // The gate holds the single worker inside "blocker" while the queue is filled.
        using var gate = new ManualResetEventSlim(false);
        using var busy = new ManualResetEventSlim(false);
        var order = new List<string>();
        using var p = new SpritePreparer(s =>
        {
            if (s.Path == "blocker")
            {
                busy.Set();
                gate.Wait(TimeSpan.FromSeconds(10));
            }
            lock (order)
                order.Add(s.Path);
            return Pixels(s);
        }, workers: 1);

        p.Request(S("blocker"), urgent: false);
        // Wait until the worker is inside "blocker"; otherwise the urgent "now" could be picked
        // first and the order would depend on timing.
        Assert.True(busy.Wait(TimeSpan.FromSeconds(10)));
        p.Request(S("ahead1"), urgent: false);
        var ahead2 = S("ahead2");
        p.Request(ahead2, urgent: false);
        p.Request(S("now"), urgent: true);
        // The same sprite again, now urgent: it overtakes "ahead1", which was queued before it,
        // but stays behind "now".
        p.Request(ahead2, urgent: true);
        Assert.Equal(2, p.UrgentPendingCount);
        gate.Set();

        var taken = TakeAll(p, 4);
        // All four have been taken by now, so the producer has finished adding to the list and it
        // can be read without the lock.
        Assert.Equal(new[] { "blocker", "now", "ahead2", "ahead1" }, order);
        Assert.Equal(new[] { false, true, true, false }, taken.Select(t => t.Urgent));
    }

    [Fact]
    public void A_failing_producer_hands_back_a_reason_instead_of_pixels_and_the_workers_go_on()
    {
        using var p = new SpritePreparer(s => s.Path == "bad" ? throw new IOException("disk gone") : Pixels(s), workers: 2);
        p.Request(S("bad"), urgent: true);
        p.Request(S("good"), urgent: true);

        // Two workers may finish in either order, so results are looked up by path.
        var taken = TakeAll(p, 2).ToDictionary(t => t.Path, t => t.Pixels);
        Assert.Null(taken["bad"].Image);
        Assert.Contains("disk gone", taken["bad"].Problem);
        Assert.NotNull(taken["good"].Image);
    }

    [Fact]
    public void The_cache_write_runs_after_the_pixels_are_handed_back()
    {
        using var written = new ManualResetEventSlim(false);
        using var release = new ManualResetEventSlim(false);
        // The third argument is the action to run after hand-off. It blocks on release, standing
        // in for a slow disk; the ten-second limit keeps a failed test from holding the worker for
        // good.
        using var p = new SpritePreparer(s => new PreparedPixels(new ImagePixels(new RasterImage(1, 1, new byte[4])), null, () =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            written.Set();
        }), workers: 1);
        p.Request(S("a"), urgent: true);

        // The pixels can be taken while the write still waits.
        Assert.Single(TakeAll(p, 1));
        // Still unset because the action is waiting on release, which proves the pixels did not
        // wait for the write.
        Assert.False(written.IsSet);
        release.Set();
        Assert.True(written.Wait(TimeSpan.FromSeconds(10)));
    }
}
