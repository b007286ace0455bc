using System.Globalization;
using MarlowCove.Engine.Authoring;
using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Assets;
using MarlowCove.Game.Care;
using MarlowCove.Game.Ui;
using Color = MarlowCove.Engine.Graphics.Color;

namespace MarlowCove.Game.Overlay;

/// <summary>
/// The grown-up check before anything leaves the game for a store, a web page or an advertiser: a sum of two
/// numbers written in Chinese words, answered with two taps on a row of digit keys. A toddler cannot pass it by
/// chance: the answer is drawn evenly from the seventy two-digit numbers whose digits differ (so hammering one key
/// never passes, and no habit of tapping passes more than one try in seventy), and a wrong answer closes the check
/// quietly, so every new try starts over with a new question.
/// </summary>
/// <remarks>
/// It is drawn on a canvas of its own that survives scene changes, over every scene, so a scene that moves on by
/// itself (the loading scene after its bar) does not take the question away from a grown-up still reading it. The
/// channel's own views (its banner, its exit card) stay above it, as a device's native views would. It uses no game
/// time, so it works while the game is frozen behind a dialog.
/// </remarks>
public sealed class ParentalGate : Component
{
    public const string CanvasName = "ParentalGate";
    public const string QuestionName = "Question";
    public const string EntryName = "Entry";
    public const string CloseName = "Close";

    /// <summary>The key for digit d is named "Key" followed by d.</summary>
    public const string KeyPrefix = "Key";

    private const int Smallest = 11;
    private const int Largest = 49;

    private static readonly string[] Digits = { "零", "一", "二", "三", "四", "五", "六", "七", "八", "九" };

    /// <summary>Every answer the check asks for: a sum of two numbers from 11 to 49 with two different digits.</summary>
    public static readonly int[] Answers = Enumerable.Range(2 * Smallest, 2 * (Largest - Smallest) + 1)
        .Where(n => n <= 99 && n / 10 != n % 10).ToArray();

    /// <summary>The question asked, in words.</summary>
    [RunTime]
    public string question = "";

    [RunTime]
    public int answer;

    /// <summary>The digits tapped so far.</summary>
    [RunTime]
    public string entered = "";

    private Action? _onPassed;
    private Text? _entry;
    private bool _closed;

    /// <summary>The check open in the world's scene, if any.</summary>
    public static ParentalGate? Current(World world) => world.Find(CanvasName)?.GetComponent<ParentalGate>();

    /// <summary>Asks a grown-up; <paramref name="onPassed"/> runs only after a right answer. An open check is replaced.</summary>
    public static ParentalGate Open(World world, Action onPassed)
    {
        using var scope = world.MakeCurrent();
        Current(world)?.Close();
        var root = Canvas.Create(world, CanvasName);
        world.KeepAcrossScenes(root);
        var (a, b) = Question(world.Random);
        var gate = root.AddComponent<ParentalGate>(g =>
        {
            g._onPassed = onPassed;
            g.answer = a + b;
            g.question = $"请家长回答：{InWords(a)}加{InWords(b)}等于几？";
        });
        gate.Build();
        world.Log.Info("Parental gate: asked");
        return gate;
    }

    /// <summary>Opens <paramref name="url"/> once a grown-up has answered.</summary>
    public static ParentalGate OpenLink(World world, string url) => Open(world, () => world.Platform.OpenUrl(url));

    /// <summary>A digit key: the second digit decides; a wrong answer closes the check without a word.</summary>
    public void KeyPressed(int digit)
    {
        if (_closed || digit < 0 || digit > 9)
            return;
        Sfx.Find(World)?.PlayButtonSound();
        entered += digit.ToString(CultureInfo.InvariantCulture);
        ShowEntry();
        string wanted = answer.ToString(CultureInfo.InvariantCulture);
        if (entered.Length < wanted.Length)
            return;
        bool right = entered == wanted;
        World.Log.Info(right ? "Parental gate: passed" : "Parental gate: wrong answer; closed");
        var passed = _onPassed;
        Close();
        if (right)
            passed?.Invoke();
    }

    /// <summary>Closes the check without opening anything.</summary>
    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        _onPassed = null;
        Owner.SetActive(false);
        World.Destroy(Owner);
    }

    /// <summary>A number from 11 to 99 in Chinese words: 23 is 二十三, 40 is 四十, 15 is 十五.</summary>
    public static string InWords(int n)
    {
        if (n < 0 || n > 99)
            return n.ToString(CultureInfo.InvariantCulture);
        if (n < 10)
            return Digits[n];
        int tens = n / 10, ones = n % 10;
        return (tens == 1 ? "" : Digits[tens]) + "十" + (ones == 0 ? "" : Digits[ones]);
    }

    // The answer first, evenly over its range, then its split into two addends: drawing the addends evenly would
    // bunch the sums around the middle, where a habit of taps (6 then 0) would pass far more often.
    private static (int A, int B) Question(RandomSource random)
    {
        int sum = Answers[random.Range(0, Answers.Length)];
        int a = random.Range(Math.Max(Smallest, sum - Largest), Math.Min(Largest, sum - Smallest) + 1);
        return (a, sum - a);
    }

    private void ShowEntry()
    {
        if (_entry == null)
            return;
        string wanted = answer.ToString(CultureInfo.InvariantCulture);
        // One place per digit of the answer, so the grown-up sees how many to tap.
        _entry.Content = string.Join(" ", entered.PadRight(wanted.Length, '_').ToCharArray());
    }

    // The look of the illustrator's gate board: a question over two rows of five keys, a close button on the corner.
    private void Build()
    {
        var root = Owner;
        root.Block("Dim", Color.FromHex("#2e1d14").WithAlpha(0.55f)).Sized(World.Screen.Width, World.Screen.Height).Hittable();
        var board = root.Board("Board", ArtKit.Compliance.GateBoard).At(0f, 24f);
        board.Label(QuestionName, question, 36f, UiKit.Ink, 660f, 56f, bold: true).At(0f, 120f);
        _entry = board.Label(EntryName, "", 36f, UiKit.Ink, 200f, 40f, bold: true).At(0f, 82f).Get<Text>();
        ShowEntry();
        int[] order = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0 };
        for (int i = 0; i < order.Length; i++)
        {
            int digit = order[i];
            float x = -256f + 128f * (i % 5);
            float y = i < 5 ? 0f : -128f;
            var key = board.Button(KeyPrefix + digit.ToString(CultureInfo.InvariantCulture), ArtKit.Compliance.NumberButton,
                () => KeyPressed(digit)).At(x, y);
            key.Label("Digit", digit.ToString(CultureInfo.InvariantCulture), 56f, UiKit.Ink, key.Size.X, key.Size.Y, bold: true);
        }
        board.Button(CloseName, ArtKit.Ui.Close, () =>
        {
            Sfx.Find(World)?.PlayButtonSound();
            Close();
        }).At(365f, 213f);
    }
}
