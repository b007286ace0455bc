namespace MarlowCove.Game.Android;

/// <summary>The Android keys the game reacts to.</summary>
public enum AndroidKey
{
    Back,
    Home,
}
