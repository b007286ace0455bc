namespace MarlowCove.Engine.UI;

/// <summary>A text in the object's rect. Sizes are layout units; it does not catch the pointer unless asked to.</summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private float _fontSize = 32f;
    private float _lineSpacing = 1f;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public override bool RaycastTarget { get; set; }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) && value > 0f ? value : _fontSize;
    }

    public Alignment Alignment { get; set; } = Alignment.Center;

    /// <summary>Breaks lines at the rect's width; without it a line runs on past the rect.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = float.IsFinite(value) && value > 0f ? value : _lineSpacing;
    }

    public bool Bold { get; set; }
}
