namespace MarlowCove.Game.Shell;

/// <summary>A callback of the string-keyed <see cref="EventManager"/>; <paramref name="param"/> may be null.</summary>
public delegate void EventHandlerDelegate(object? param);
