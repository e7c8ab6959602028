using Brawnik.Game.Data.Containers;

namespace Brawnik.Game.Data.Stores;

/// <summary>The store of the message box texts.</summary>
public sealed class Notify : RecordStore<Notifys>
{
    public Notifys Notication
    {
        get => Held;
        set => Held = value;
    }
}
