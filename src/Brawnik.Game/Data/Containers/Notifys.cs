using Brawnik.Game.Data.Records;

namespace Brawnik.Game.Data.Containers;

/// <summary>The message box texts.</summary>
public sealed class Notifys
{
    public List<NotifyDb>? NotifyDbList;
}
