namespace MarlowCove.Engine.Graphics;

/// <summary>
/// Small pictures the engine draws itself, made from pixels on first use so particle effects look soft
/// without any asset. White, so a particle's colour tints them.
/// </summary>
public static class BuiltinSprites
{
    private const int Side = 64;

    private static readonly Lazy<Sprite> SoftStarSprite = new(() => Make("builtin/soft-star", StarAlpha));
    private static readonly Lazy<Sprite> SoftDotSprite = new(() => Make("builtin/soft-dot", DotAlpha));

    /// <summary>A five-pointed star with a soft edge and a faint glow.</summary>
    public static Sprite SoftStar => SoftStarSprite.Value;

    /// <summary>A round dot fading out towards its edge.</summary>
    public static Sprite SoftDot => SoftDotSprite.Value;

    private static Sprite Make(string name, Func<float, float, float> alpha)
    {
        var pixels = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
        {
            for (int x = 0; x < Side; x++)
            {
                // Centre of the pixel in [-1, 1], y up.
                float u = (x + 0.5f) / Side * 2f - 1f;
                float v = 1f - (y + 0.5f) / Side * 2f;
                float a = Math.Clamp(alpha(u, v), 0f, 1f);
                int i = (y * Side + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }
        return Sprite.FromPixels(name, pixels, Side, Side, Side, Side);
    }

    private static float StarAlpha(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        // Angle from straight up, so one point faces up.
        float theta = MathF.Atan2(u, v);
        float spike = MathF.Pow(MathF.Abs(MathF.Cos(2.5f * theta)), 3f);
        float edge = 0.42f + 0.54f * spike;
        float body = SmoothStep(edge + 0.05f, edge - 0.05f, r);
        float glow = 0.3f * MathF.Exp(-r * r * 5f);
        return MathF.Max(body, glow);
    }

    private static float DotAlpha(float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        return SmoothStep(1f, 0.2f, r);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
