namespace MarlowCove.Game.Care.Tweens;

/// <summary>Handlers of <see cref="TweenBase.TweenCompleted"/>.</summary>
public delegate void TweenCompletedEvent();
