using System.Numerics;
using MarlowCove.Engine.UI;

namespace MarlowCove.Game.Compliance;

/// <summary>
/// A panel that shows one of the publisher's policy texts in a scrolling area 524 units wide: each showing puts the
/// text on its text object, sizes the text and its scrolled parent to the text's height, and starts at the top.
/// </summary>
public abstract class PolicyPanel : ClientEventPanel
{
    public const float TextWidth = 524f;

    protected abstract string TextObjectName { get; }

    protected abstract string Content { get; }

    protected abstract float ContentHeight { get; }

    public override void show()
    {
        World.Log.Info("show");
        var textObject = FindDescendant(Owner, TextObjectName);
        if (textObject?.GetComponent<Text>() is not { } text)
        {
            World.Log.Error($"{GetType().Name} on '{Name}': no text object named '{TextObjectName}'");
        }
        else
        {
            float height = MathF.Max(0f, ContentHeight);
            text.Content = Content;
            textObject.Size = new Vector2(TextWidth, height);
            // The scrolled area keeps its own width; only its height follows the text.
            if (textObject.Parent is { } area)
                area.Size = new Vector2(area.Size.X, height);
            Owner.GetComponentInChildren<ScrollRect>()?.ScrollTo(new Vector2(0f, 1f));
        }
        BindClose();
    }
}
