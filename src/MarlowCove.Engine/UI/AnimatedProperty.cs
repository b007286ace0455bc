namespace MarlowCove.Engine.UI;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position x, layout units.</summary>
    PositionX,

    /// <summary>Local position y, layout units.</summary>
    PositionY,

    /// <summary>Local rotation about z, degrees.</summary>
    RotationZ,

    ScaleX,

    ScaleY,

    /// <summary>All three scale axes at once.</summary>
    Scale,

    /// <summary>The alpha of the target's image (or other graphic, or sprite renderer).</summary>
    Alpha,

    /// <summary>The sprite of the target's image (or sprite renderer), swapped at the sprite keys.</summary>
    Sprite,
}
