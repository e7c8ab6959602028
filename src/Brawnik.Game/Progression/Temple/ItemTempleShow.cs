using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Progression.Temple;

/// <summary>The temple's detail: the class in <c>PublicClass.Player</c> with its name, description and stats including its items.</summary>
public sealed class ItemTempleShow : Component
{
    public item? Items;
    public MCDb? Player;
    public Label? HPContent, AMContent, MRContent, DamageContent, CristContent, DodgeContent, VampContent;
    /// <summary>The class name (the component already has a Name: the object's).</summary>
    public Label? NameText, Description;
    /// <summary>Stands the class's puppet in the preview.</summary>
    public Action<int>? Preview;

    /// <summary>Shows the class chosen last; with none chosen it shows nothing and says so.</summary>
    public void Load()
    {
        Player = GameState.Of(Game).PublicClass.Player;
        if (Player is null)
        {
            Set(NameText, "");
            Set(Description, "Choose a hero to see it here.");
            return;
        }
        Items?.Load();
        Set(NameText, Player.NameMC ?? "");
        Set(Description, Player.Description ?? "");
        var s = TempleStats.Of(Player, Items?.Player.ItemDbList ?? []);
        Set(HPContent, R(s.hp) + " HP");
        Set(AMContent, R(s.am) + " AM");
        Set(MRContent, R(s.mr) + " MR");
        Set(DamageContent, R(s.damage) + " Damage");
        Set(CristContent, R(s.crist * 100f) + "% Crist");
        Set(DodgeContent, R(s.dodge * 100f) + "% Dodge");
        Set(VampContent, R(s.vamp * 100f) + "% Vamp");
        Preview?.Invoke(Player.IdMC);
    }

    private static string R(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
