using MarlowCove.Engine.Core;
using MarlowCove.Engine.Hosting;
using MarlowCove.Engine.Input;
using MarlowCove.Engine.UI;
using MarlowCove.Game.Shell;

namespace MarlowCove.Game.Compliance;

/// <summary>
/// A channel panel opened through the client-event manager. When its object is created it registers for its event,
/// sets its group opacity to 1 and hides itself (so the object must be active when its scene loads); the event
/// shows it, each showing runs <see cref="show"/>, its close button hides it, and it unregisters when destroyed.
/// </summary>
public abstract class ClientEventPanel : Component, IClientEventListener
{
    /// <summary>The event that opens this panel.</summary>
    protected abstract ClientEventType OpenedBy { get; }

    /// <summary>The name of the panel's close button, found among its descendants.</summary>
    protected abstract string CloseButtonName { get; }

    protected override void OnCreate()
    {
        ClientEventManager.Instance.RegisterClientEventListener(OpenedBy, this);
        if (Owner.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
        Owner.SetActive(false);
    }

    protected override void OnEnable() => show();

    protected override void OnDestroy() => ClientEventManager.Instance.UnRegisterClientEventListener(OpenedBy, this);

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        // A panel left behind by another world (a test's) has nothing to show here.
        if (type != OpenedBy || !Exists(this) || (World.Current != null && World.Current != World))
            return;
        Owner.SetActive(true);
    }

    /// <summary>Writes "show" and makes sure the close button closes the panel, once however often it is shown.</summary>
    public virtual void show()
    {
        World.Log.Info("show");
        BindClose();
    }

    public void OnClickClose() => Owner.SetActive(false);

    /// <summary>Binds the close button's click to <see cref="OnClickClose"/>, replacing an earlier binding.</summary>
    protected void BindClose()
    {
        var close = FindDescendant(Owner, CloseButtonName)?.GetComponent<Button>();
        if (close == null)
        {
            World.Log.Error($"{GetType().Name} on '{Name}': no close button named '{CloseButtonName}'");
            return;
        }
        close.OnClick.RemoveListener(OnClickClose);
        close.OnClick.AddListener(OnClickClose);
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>, depth first.</summary>
    protected static SceneObject? FindDescendant(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
                return child;
            if (FindDescendant(child, name) is { } found)
                return found;
        }
        return null;
    }
}
