using System.Globalization;
using MarlowCove.Engine.Hosting;
using MarlowCove.Game.Overlay;

namespace MarlowCove.Game.Tests.Support;

/// <summary>A grown-up at the parental gate: reads the question's answer and taps it in, digit by digit.</summary>
public static class GrownUp
{
    public static void Answers(HeadlessHost host, int? answer = null)
    {
        var gate = ParentalGate.Current(host.World) ?? throw new InvalidOperationException("No parental gate is open.");
        foreach (char digit in (answer ?? gate.answer).ToString(CultureInfo.InvariantCulture))
            host.Click(ParentalGate.KeyPrefix + digit);
    }
}
