/*
 * Checks the hold on a newly opened scene with times passed in as plain seconds, so no test really
 * waits. Begin starts the hold, and After takes a frame's state and returns null or the line to
 * log.
 */
using MarlowCove.Desktop.Rendering;

namespace MarlowCove.Desktop.Tests;

/// <summary>A scene that has just opened is held back until its frame is whole, within a bound that is logged when hit.</summary>
public sealed class SceneRevealTests
{
    [Fact]
    public void A_scene_is_held_until_its_frame_is_whole_and_then_shows_without_a_line()
    {
        var reveal = new SceneReveal(TimeSpan.FromSeconds(1.5));
        Assert.False(reveal.Holding);

        reveal.Begin("MainMenuScene", now: 10.0);
        Assert.True(reveal.Holding);
        Assert.Null(reveal.After(whole: false, now: 10.3, stillComing: 12));
        Assert.True(reveal.Holding);
        Assert.Null(reveal.After(whole: true, now: 10.6, stillComing: 0));

        Assert.False(reveal.Holding);
    }

    [Fact]
    public void A_scene_whose_pictures_take_longer_than_the_bound_shows_anyway_with_a_line_saying_so()
    {
        var reveal = new SceneReveal(TimeSpan.FromSeconds(1.5));
        reveal.Begin("ForestScene", now: 2.0);

        Assert.Null(reveal.After(whole: false, now: 3.49, stillComing: 4));
        // 3.5 less 2.0 is exactly the 1.5 s bound, and reaching it is enough to end the hold.
        var line = reveal.After(whole: false, now: 3.5, stillComing: 3);

        Assert.Equal("Scene ForestScene shown before its pictures were ready: 3 still coming after 1500 ms", line);
        Assert.False(reveal.Holding);
        // The hold is over, so another unfinished frame does not repeat the line.
        Assert.Null(reveal.After(whole: false, now: 4.0, stillComing: 3));
    }

    [Fact]
    public void A_scene_opened_while_the_one_before_is_still_held_starts_its_own_wait()
    {
        var reveal = new SceneReveal(TimeSpan.FromSeconds(1.5));
        reveal.Begin("LoadingScene", now: 0.0);
        Assert.Null(reveal.After(whole: false, now: 1.0, stillComing: 2));

        reveal.Begin("SelectionScene", now: 1.2);

        // Counted from 1.2, this is 1.4 s in and 2.7 is the full 1.5 s; counted from 0.0, the
        // bound would already have passed.
        Assert.Null(reveal.After(whole: false, now: 2.6, stillComing: 2));
        Assert.NotNull(reveal.After(whole: false, now: 2.7, stillComing: 2));
    }
}
