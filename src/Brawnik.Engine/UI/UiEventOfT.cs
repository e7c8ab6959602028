namespace Brawnik.Engine.UI;

/// <summary>Listeners added in code to a widget's event that carries a value (a slider's value, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
        {
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in listeners)
        {
            listener(value);
        }
    }
}
