namespace MarlowCove.Game.Channel;

/// <summary>One kind of full-screen advertisement of the stand-in network: loaded or not, and when it loads next.</summary>
internal sealed class AdLoadSlot
{
    public AdLoadSlot(string name) => Name = name;

    public string Name { get; }

    public bool Ready { get; set; }

    /// <summary>Real time of the next load attempt; null when none is planned.</summary>
    public double? LoadAt { get; set; }
}
