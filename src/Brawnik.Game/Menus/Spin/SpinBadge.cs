using Brawnik.Engine.Core;
using Brawnik.Game.Data.State;

namespace Brawnik.Game.Menus.Spin;

/// <summary>The main menu's badge on the lucky spin button: lit while today's free spin is waiting.</summary>
public sealed class SpinBadge : Component
{
    // Start, not Awake: the main menu's start-up may open a new spin day first.
    protected override void Start() =>
        GameObject.SetActive(SettingKeys.NumberQuayThuong.Get(Game.Services.Settings) == SpinRules.FreeStep);
}
