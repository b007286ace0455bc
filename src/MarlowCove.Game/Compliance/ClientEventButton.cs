using MarlowCove.Engine.Core;
using MarlowCove.Engine.Input;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>A button that opens a panel through the client-event manager: at its start its own click is bound to that.</summary>
public abstract class ClientEventButton : Component
{
    protected abstract ClientEventType Opens { get; }

    /// <summary>Binds the click; the subclass gives the operation its own name.</summary>
    protected abstract Action ClickOperation { get; }

    protected override void OnStart()
    {
        if (Owner.GetComponent<Button>() is not { } button)
        {
            World.Log.Error($"{GetType().Name} on '{Name}': no button to bind");
            return;
        }
        button.OnClick.RemoveListener(ClickOperation);
        button.OnClick.AddListener(ClickOperation);
    }

    protected void Dispatch() => ClientEventManager.Instance.DispatchClientEvent(Opens, Array.Empty<object>());
}
