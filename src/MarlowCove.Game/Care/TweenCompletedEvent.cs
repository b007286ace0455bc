namespace MarlowCove.Game.Care;

/// <summary>Handlers of <see cref="TweenBase.TweenCompleted"/>.</summary>
public delegate void TweenCompletedEvent();
