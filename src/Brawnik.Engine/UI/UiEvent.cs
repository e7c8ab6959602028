namespace Brawnik.Engine.UI;

/// <summary>Listeners added in code to a widget's event (a click). Adding or removing during a call affects the next call.</summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners)
        {
            listener();
        }
    }
}
