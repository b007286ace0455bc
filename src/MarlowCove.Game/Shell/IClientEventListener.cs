namespace MarlowCove.Game.Shell;

/// <summary>Receives client events; each listener tests the type itself and ignores the ones it does not handle.</summary>
public interface IClientEventListener
{
    void OnClientEventHandler(ClientEventType type, object[] param);
}
