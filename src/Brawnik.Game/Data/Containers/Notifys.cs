namespace Brawnik.Game.Data;

/// <summary>The message box texts.</summary>
public sealed class Notifys
{
    public List<NotifyDb>? NotifyDbList;
}
