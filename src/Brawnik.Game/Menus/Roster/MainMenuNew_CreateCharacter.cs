/*
 * Runs the hero roster of the main menu over the slots that Roster.Of returns. Awake draws the
 * boxes and then selects the remembered hero, or shows the empty preview. A choice is kept in
 * three places: index_CHOOSE for this screen, the player store's MC for the hero id, and the
 * IndexChooseHero setting for the next visit. Slot numbers run from 1 to 5 and hero ids are
 * separate numbers, so the two must not be mixed. Creating and deleting load a scene, and playing
 * opens the map over this one.
 */
using System.Globalization;
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;

namespace Brawnik.Game.Menus.Roster;

/// <summary>
/// The roster on the main menu: five slots, the chosen one marked and shown, create (to the hero class screen),
/// delete with confirmation, and play (to the map).
/// </summary>
public sealed class MainMenuNew_CreateCharacter : Component
{
    /// <summary>
    /// The chosen slot counted from 1; 0 means none, which disables Delete and makes Play show an
    /// alert.
    /// </summary>
    public int index_CHOOSE;
    public chooseCharacter? yourChoose;
    public player? player;
    public readonly Button?[] Boxes = new Button?[Roster.Slots];
    public readonly Image?[] BoxImages = new Image?[Roster.Slots];
    public readonly Label?[] BoxNames = new Label?[Roster.Slots];
    public readonly Label?[] BoxLevels = new Label?[Roster.Slots];
    public readonly GameObject?[] Ticks = new GameObject?[Roster.Slots];
    public Image? pHero_PreView;
    public Label? Name_Player_Txt;
    public Label? Class_Txt;
    public Button? DeleteButton;
    public GameObject? Tutorial_01;
    public GameObject? Tutorial_02;

    /// <summary>
    /// Each read goes through Roster.Of, which reshapes the stored list in place and replaces its
    /// records. A record taken from an earlier read is then no longer in the list, so changes to it
    /// would be lost.
    /// </summary>
    public IReadOnlyList<CharacterDb> Slots => yourChoose is null ? [] : Roster.Of(yourChoose.choose);

    protected override void Awake()
    {
        yourChoose ??= GetComponent<chooseCharacter>();
        player ??= GetComponent<player>();
        var settings = Game.Services.Settings;
        var stage = SettingKeys.IsTutorialSelectGame.Get(settings);
        // Stage 0 shows the first hint and 1 the second. PressCreate moves the stage to 1 and
        // PressPlay to 2, where both stay hidden.
        Tutorial_01?.SetActive(stage == 0);
        Tutorial_02?.SetActive(stage == 1);
        // Must come before the choice below, because Draw switches off the ticks.
        Draw();
        var slots = Slots;
        // Testing the first slot is enough: Roster.Of puts used slots first.
        if (slots.Count > 0 && slots[0].IdMC > 0)
        {
            var remembered = SettingKeys.IndexChooseHero.Get(settings);
            // Falls back to slot 1 when the remembered number is out of range or its slot is
            // empty, as with the -1 that actionDelete stores.
            var index = remembered >= 1 && remembered <= slots.Count && slots[remembered - 1].IdMC > 0 ? remembered : 1;
            OnClickChoose(index);
        }
        else
        {
            SelectCharacter(0);
        }
    }

    /// <summary>A slot box was pressed: an empty one creates, a used one becomes the hero for battle.</summary>
    public void OnClickChoose(int index)
    {
        var slots = Slots;
        if (index < 1 || index > slots.Count)
        {
            return;
        }
        var slot = slots[index - 1];
        if (slot.IdMC == 0)
        {
            // Leaves the current choice as it was.
            PressCreate();
            return;
        }
        index_CHOOSE = index;
        if (Name_Player_Txt is not null)
        {
            Name_Player_Txt.Text = slot.Name ?? "";
        }
        for (var i = 0; i < Ticks.Length; i++)
        {
            Ticks[i]?.SetActive(i == index - 1);
        }
        // Saves only when the hero changes, so choosing the same one again writes nothing to the
        // player store.
        if (player is not null && player.Load() && player.Player.MC != slot.IdMC)
        {
            player.Player.MC = slot.IdMC;
            player.Save();
        }
        SettingKeys.IndexChooseHero.Set(Game.Services.Settings, index);
        // Takes the hero id, not the slot number, and must follow the change of index_CHOOSE,
        // which decides whether Delete is enabled.
        SelectCharacter(slot.IdMC);
    }

    /// <summary>The preview of hero id <paramref name="index"/>; nothing for an id outside 1..5.</summary>
    public void SelectCharacter(int index)
    {
        var shown = index is >= 1 and <= 5;
        if (pHero_PreView is not null)
        {
            pHero_PreView.GameObject.SetActive(shown);
            if (shown)
            {
                pHero_PreView.Painter = Icons.Painter(Icons.ForHero(index));
            }
        }
        if (Class_Txt is not null)
        {
            Class_Txt.Text = shown ? HeroClass.HeroClassInfo.Name(index) : "No hero yet: create one to play.";
        }
        if (!shown && Name_Player_Txt is not null)
        {
            Name_Player_Txt.Text = "";
        }
        if (DeleteButton is not null)
        {
            DeleteButton.Interactable = index_CHOOSE >= 1;
        }
    }

    public void PressCreate()
    {
        var settings = Game.Services.Settings;
        // Stage 2 is final, so creating another hero later does not bring the hints back.
        if (SettingKeys.IsTutorialSelectGame.Get(settings) != 2)
        {
            SettingKeys.IsTutorialSelectGame.Set(settings, 1);
        }
        if (yourChoose is not null && Roster.UsedCount(yourChoose.choose) >= Roster.Slots)
        {
            Navigation.Alert(Game, 4);
            return;
        }
        SettingKeys.MCCreateCharater.Set(settings, 0);
        Navigation.LoadSingle(Game, SceneNames.ChoseCharacter);
    }

    public void PressDelete()
    {
        if (index_CHOOSE < 1)
        {
            return;
        }
        // Only asks; the removal itself is in actionDelete.
        Navigation.Message(Game, 100, SceneNames.SelectCharacter, SceneNames.SelectCharacter);
    }

    /// <summary>The confirmed delete: the later characters move up, and the main menu draws the roster again.</summary>
    public void actionDelete()
    {
        // The chain stops at the first failure, so the remembered slot is forgotten only after the
        // deletion has been saved. With heroes in slots 1 to 3, deleting 2 moves the third into
        // slot 2.
        if (yourChoose is not null && yourChoose.Load() && Roster.Delete(yourChoose.choose, index_CHOOSE) && yourChoose.Save())
        {
            SettingKeys.IndexChooseHero.Set(Game.Services.Settings, -1);
        }
        Navigation.LoadSingle(Game, SceneNames.MainMenu);
    }

    public void PressPlay()
    {
        var settings = Game.Services.Settings;
        SettingKeys.IsTutorialSelectGame.Set(settings, 2);
        var slots = Slots;
        if (index_CHOOSE < 1 || index_CHOOSE > slots.Count || slots[index_CHOOSE - 1].IdMC == 0)
        {
            Navigation.Alert(Game, 13);
            return;
        }
        // Writes the hero id again from the chosen slot, so the player store matches it when the
        // map opens.
        if (player is not null && player.Load())
        {
            player.Player.MC = slots[index_CHOOSE - 1].IdMC;
            player.Save();
        }
        SettingKeys.IndexChooseHero.Set(settings, index_CHOOSE);
        Navigation.OpenPopup(Game, SceneNames.MapMenu);
    }

    private void Draw()
    {
        var slots = Slots;
        var createShown = false;
        for (var i = 0; i < Roster.Slots; i++)
        {
            var slot = i < slots.Count ? slots[i] : null;
            var used = slot is { IdMC: > 0 };
            var box = Boxes[i];
            // Shows the used boxes and the first empty one as the create box. With two heroes,
            // boxes 1 and 2 show them, 3 offers creation, and 4 and 5 are hidden.
            var show = used || !createShown;
            box?.GameObject.SetActive(show);
            Ticks[i]?.SetActive(false);
            if (!show)
            {
                continue;
            }
            if (!used)
            {
                createShown = true;
            }
            if (BoxImages[i] is { } image)
            {
                image.Painter = Icons.Painter(used ? Icons.ForHero(slot!.IdMC) : IconKind.Plus);
            }
            if (BoxNames[i] is { } name)
            {
                name.Text = used ? slot!.Name ?? "" : "Create a hero";
            }
            if (BoxLevels[i] is { } level)
            {
                level.Text = used ? "Lv " + slot!.Level.ToString(CultureInfo.InvariantCulture) : "";
            }
        }
    }
}
