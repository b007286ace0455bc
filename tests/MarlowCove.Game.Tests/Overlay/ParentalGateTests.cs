/*
 * Drives the question that must be answered on digit keys before an outside link opens or a
 * callback runs. The tests run in a headless host whose scene holds a bare canvas; they open a
 * gate with ParentalGate.OpenLink or ParentalGate.Open, then answer it, tap at it or close it by
 * its cross or by Close. The outcome is read from ParentalGate.Current, which is null once the
 * gate is gone, and from the opened URLs or a flag set by the callback. Tests that loop reuse a
 * single world, so a pass has to end with its gate closed before the next one opens another.
 */
using System.Globalization;
using System.Numerics;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Overlay;
using MarlowCove.Game.Tests.Support;

namespace MarlowCove.Game.Tests.Overlay;

public sealed class ParentalGateTests : IDisposable
{
    private const string Link = "market://details?id=com.quillbeam.pandapicnic";

    private readonly HeadlessHost _host = new(s => s.Register("Gate", a => a.Canvas()), seed: 7);

    public ParentalGateTests()
    {
        _host.LoadScene("Gate");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Opens a gate for Link and steps one frame before handing it back, so callers click on a gate
    /// that has already lived through a frame. Tests that need a callback instead of a link call
    /// ParentalGate.Open themselves.
    /// </summary>
    private ParentalGate Open()
    {
        var gate = ParentalGate.OpenLink(_host.World, Link);
        _host.Step();
        return gate;
    }

    [Fact]
    public void The_right_answer_opens_the_link_and_closes_the_check()
    {
        var gate = Open();
        Assert.Contains("加", gate.question);
        Assert.EndsWith("等于几？", gate.question);

        GrownUp.Answers(_host);

        Assert.Equal(new[] { Link }, _host.Platform.OpenedUrls);
        Assert.Null(ParentalGate.Current(_host.World));
    }

    [Fact]
    public void A_wrong_answer_closes_the_check_quietly_and_opens_nothing()
    {
        var gate = Open();
        // The wrong answer must still be one a person could type as two different digits. After 98
        // comes 99, a double digit, so 98 turns back to 97; elsewhere one is added, and a multiple
        // of 11 is stepped over, as 54 gives 55 and then 56.
        int wrong = gate.answer == 98 ? 97 : gate.answer + 1;
        if (wrong % 11 == 0)
            wrong++;

        GrownUp.Answers(_host, wrong);

        Assert.Empty(_host.Platform.OpenedUrls);
        Assert.Null(ParentalGate.Current(_host.World));
        // A wrong answer is an ordinary outcome, so it must not be logged as an error.
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_cross_closes_the_check_and_the_next_one_asks_something_else()
    {
        var questions = new HashSet<string>();
        for (int i = 0; i < 5; i++)
        {
            questions.Add(Open().question);
            _host.Click(ParentalGate.CloseName);
            Assert.Null(ParentalGate.Current(_host.World));
        }
        // Two of the five questions may happen to be alike, so the set only has to hold more than
        // one.
        Assert.True(questions.Count > 1);
        Assert.Empty(_host.Platform.OpenedUrls);
    }

    [Fact]
    public void Every_question_is_a_sum_in_words_whose_answer_has_two_different_digits()
    {
        for (int i = 0; i < 200; i++)
        {
            var gate = ParentalGate.Open(_host.World, () => { });
            string answer = gate.answer.ToString(CultureInfo.InvariantCulture);
            // Two differing characters rule out 11, 22 and the like, so pressing one key twice can
            // never be the answer. The hammering test below rests on this.
            Assert.Equal(2, answer.Length);
            Assert.NotEqual(answer[0], answer[1]);
            // The sum is spelled out in words, so no digit in the text can be matched by eye to a
            // key.
            Assert.DoesNotMatch("[0-9]", gate.question);
            gate.Close();
        }
    }

    [Fact]
    public void Every_answer_comes_as_often_so_no_habit_of_taps_passes_more_than_one_try_in_seventy()
    {
        const int tries = 14000;
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < tries; i++)
        {
            var gate = ParentalGate.Open(_host.World, () => { });
            counts[gate.answer] = counts.GetValueOrDefault(gate.answer) + 1;
            // Takes the text between the full-width colon and 加, and between 加 and 等于, as the two
            // addends; a question without both fails with its own text as the message.
            var addends = System.Text.RegularExpressions.Regex.Match(gate.question, "：(.+)加(.+)等于");
            Assert.True(addends.Success, gate.question);
            gate.Close();
        }
        Assert.Equal(70, ParentalGate.Answers.Length);
        // Both sides are sorted because a dictionary has no useful key order. Equality then means
        // that each listed answer turned up and nothing outside the list did.
        Assert.Equal(ParentalGate.Answers.Order(), counts.Keys.Order());
        // Even over 70 answers: 200 each on average. Addends drawn evenly put 2.7% of the sums on 60 alone (378).
        int most = counts.Values.Max();
        // A count around 200 strays by about 14, the root of 200, so 260 lies some four such
        // strays above the mean: an even draw stays under it, and a lopsided one at 378 does not.
        Assert.True(most < 260, $"the answer {counts.MaxBy(c => c.Value).Key} came {most} times in {tries}");
        Assert.True(counts.GetValueOrDefault(60) < 260, $"6 then 0 passes {counts.GetValueOrDefault(60)} of {tries}");
    }

    /// <summary>
    /// The rows cover the shapes a number can take: units alone, ten without a leading 一, tens with
    /// units, and round tens, which end in 十 with no word for zero.
    /// </summary>
    [Theory]
    [InlineData(5, "五")]
    [InlineData(10, "十")]
    [InlineData(15, "十五")]
    [InlineData(23, "二十三")]
    [InlineData(40, "四十")]
    [InlineData(99, "九十九")]
    public void Numbers_are_written_in_Chinese_words(int n, string words) => Assert.Equal(words, ParentalGate.InWords(n));

    [Fact]
    public void A_toddler_tapping_anywhere_at_random_does_not_get_through()
    {
        var random = new Random(2024);
        int passed = 0, answered = 0;
        const int tries = 300;
        for (int t = 0; t < tries; t++)
        {
            // Declared inside the loop, so the callback of one try cannot mark a later try as
            // passed.
            bool opened = false;
            ParentalGate.Open(_host.World, () => opened = true);
            _host.Step();
            // Taps fall anywhere on the 1280 by 720 canvas, whose centre is zero. They stop as
            // soon as the gate is gone, since further clicks would have nothing to answer.
            for (int tap = 0; tap < 30 && ParentalGate.Current(_host.World) != null; tap++)
                _host.Click(random.Next(-640, 640), random.Next(-360, 360));
            // A gate that outlasts its 30 taps is closed here so the next try starts without it;
            // one that went earlier counts as answered, whichever tap closed it.
            if (ParentalGate.Current(_host.World) is { } still)
                still.Close();
            else
                answered++;
            _host.Step();
            if (opened)
                passed++;
        }
        // The taps do reach the keys (most tries end in an answer), yet two keys in the right order out of ten
        // come one try in a hundred at best.
        Assert.True(answered > tries / 2, $"only {answered} of {tries} random tries reached two keys");
        // One in a hundred of 300 tries would be 3, and the limit of 300 / 50 = 6 leaves room for
        // luck.
        Assert.True(passed <= tries / 50, $"{passed} of {tries} random tries got through");
    }

    [Fact]
    public void Hammering_one_key_or_holding_it_never_gets_through()
    {
        for (int digit = 0; digit <= 9; digit++)
        {
            bool opened = false;
            ParentalGate.Open(_host.World, () => opened = true);
            _host.Step();
            var key = _host.CanvasPositionOf(_host.Require(ParentalGate.KeyPrefix + digit.ToString(CultureInfo.InvariantCulture)));
            _host.PointerDown(key.X, key.Y);
            // Three seconds of holding must count as one press at most: a key that repeated would
            // have entered a second digit and closed the gate.
            _host.StepSeconds(3f);
            Assert.NotNull(ParentalGate.Current(_host.World));
            _host.PointerUp(key.X, key.Y);
            _host.Step();
            // Up to five more taps on the same key, ending when the gate closes. The number
            // entered then has two equal digits, which no answer has, so the callback must not
            // have run.
            for (int i = 0; i < 5 && ParentalGate.Current(_host.World) != null; i++)
                _host.Click(key.X, key.Y);
            Assert.False(opened);
            Assert.Null(ParentalGate.Current(_host.World));
        }
    }

    [Fact]
    public void The_keys_are_big_enough_and_clear_of_the_banner_strip_and_the_check_covers_the_scene()
    {
        var gate = Open();
        for (int digit = 0; digit <= 9; digit++)
        {
            var key = _host.Require(ParentalGate.KeyPrefix + digit.ToString(CultureInfo.InvariantCulture));
            var at = _host.CanvasPositionOf(key);
            Assert.True(key.Size.X >= 100f && key.Size.Y >= 100f);
            // The canvas bottom is at -360, so a lower key edge at -250 or above leaves the lowest
            // 110 units free.
            Assert.True(at.Y - key.Size.Y / 2f >= -250f);
        }
        Assert.Empty(PanelPlacement.DrawnIntoTheBannerStrip(_host.World, gate.Owner));
        // The dimmed backdrop has to catch pointer hits and span the whole canvas, or taps beside
        // the keys would reach the scene behind the check.
        Assert.True(gate.Owner.FindChild("Dim")!.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(new Vector2(1280f, 720f), gate.Owner.FindChild("Dim")!.Size);
    }
}
