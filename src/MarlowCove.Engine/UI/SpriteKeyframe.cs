using MarlowCove.Engine.Graphics;

namespace MarlowCove.Engine.UI;

/// <summary>A sprite shown from <see cref="Time"/> until the next sprite key.</summary>
public readonly record struct SpriteKeyframe(float Time, Sprite? Sprite);
