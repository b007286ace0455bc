using System.Numerics;

namespace MarlowCove.Engine.Graphics;

/// <summary>
/// The main orthographic camera: it shows <see cref="OrthographicSize"/> * 2 world units from bottom to top
/// (10 by default), so one world unit is 72 canvas units. Depth changes nothing for an orthographic camera.
/// </summary>
public sealed class Camera
{
    private readonly ScreenInfo _screen;

    internal Camera(ScreenInfo screen) => _screen = screen;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Vector3 Position { get; set; } = new(0f, 0f, -10f);

    /// <summary>Canvas units per world unit.</summary>
    public float UnitsPerWorld => _screen.Height / (OrthographicSize * 2f);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float k = 1f / UnitsPerWorld;
        return new Vector3(
            (screen.X - _screen.Width / 2f) * k + Position.X,
            (screen.Y - _screen.Height / 2f) * k + Position.Y,
            0f);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float k = UnitsPerWorld;
        return new Vector3(
            (world.X - Position.X) * k + _screen.Width / 2f,
            (world.Y - Position.Y) * k + _screen.Height / 2f,
            world.Z - Position.Z);
    }
}
