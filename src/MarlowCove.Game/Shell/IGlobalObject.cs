namespace MarlowCove.Game.Shell;

/// <summary>A process-wide object kept by <see cref="GlobalObjectManager"/>.</summary>
public interface IGlobalObject
{
    void Active();

    void Release();
}
