namespace MarlowCove.Engine.UI;

/// <summary>How an image shows only part of itself (progress bars).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
}
