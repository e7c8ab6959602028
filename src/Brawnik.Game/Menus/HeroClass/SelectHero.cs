/*
 * Drives the choice of a class and what follows from it. Awake finds the stores and opens on a
 * class or on the blank state; from then on SelectCharacter sets indexCharacter and ShowClass
 * redraws the previews, icons, stats, skill text and buttons from it. Ownership, the tutorial flag
 * and the last class viewed live in the settings, while gems and energy live in the player store.
 * Buying and trying load that store before they check it. Creating a character goes through its
 * checks in order and leaves for the main menu only once the roster is saved.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Progression;
using Brawnik.Game.Services;

namespace Brawnik.Game.Menus.HeroClass;

/// <summary>
/// The hero class screen: look through the five classes, buy or try one, name the character and create it in the
/// first empty roster slot.
/// </summary>
public sealed class SelectHero : Component
{
    public const int AdvertThreshold = 3;
    public const int TrialLevel = 1;

    /// <summary>
    /// Holds 1 to 5 once a class is picked and -1 before that; the methods below test for "no
    /// class" with &lt; 1.
    /// </summary>
    public int indexCharacter = -1;
    public int indexChoose;
    public chooseCharacter? choose;
    public mc? MCs;
    public player? Player;
    public skill? skills;
    public InputField? InputField;
    public Label? NameCharacter;
    public Label? Message;
    /// <summary>
    /// Entry i belongs to class i + 1.
    /// </summary>
    public GameObject?[] Previews = new GameObject?[5];
    /// <summary>
    /// At most four entries, because ShowClass uses the same index into the four icons of the class
    /// and into SkillButtons.
    /// </summary>
    public Image?[] SkillImages = new Image?[4];
    public Button?[] SkillButtons = new Button?[4];
    public Label? TenSkill_Text;
    public Label? ThongTinSkill_Text;
    /// <summary>
    /// Same order as HeroClassInfo.StatNames; StatValues runs in parallel and must be at least as
    /// long.
    /// </summary>
    public Image?[] StatBars = new Image?[4];
    public Label?[] StatValues = new Label?[4];
    public Button? btnBuy;
    public Button? btnTry;
    public Button? btnNext;
    public GameObject? Tutorial_01;
    public GameObject? Tutorial_02;
    public GameObject? Tutorial_03;

    /// <summary>The text of the last refusal, empty when none.</summary>
    public string LastMessage => Message?.Text ?? "";

    protected override void Awake()
    {
        var settings = Game.Services.Settings;
        AdvertGate.Run(settings, HouseAdverts.Of(Game), SettingKeys.CountAdmodChooseCharacter, AdvertThreshold);
        // A store assigned before Awake is kept, and one that cannot be found stays null, which is
        // why the methods below check for it.
        choose ??= GetComponent<chooseCharacter>();
        MCs ??= GetComponent<mc>();
        Player ??= GetComponent<player>();
        skills ??= GetComponent<skill>();
        // One-based place of the first roster entry with IdMC 0: found at index 2 it gives 3, and
        // FindIndex's -1 for "none" becomes 0.
        indexChoose = choose is null ? 0 : Menus.Roster.Roster.Of(choose.choose).FindIndex(c => c.IdMC == 0) + 1;
        if (SettingKeys.IsTutorialChooseGame.Get(settings) != 0)
        {
            // The class viewed last is shown again; a stored value outside 1..5, such as 0, falls
            // back to class 2.
            var last = SettingKeys.MCCreateCharater.Get(settings);
            SelectCharacter(last is >= 1 and <= 5 ? last : 2);
        }
        else
        {
            // Draws the blank state and leaves indexCharacter at -1, so the class hint can still
            // appear.
            ShowClass(-1);
        }
        UpdateHints();
    }

    public void SelectCharacter(int index)
    {
        if (index is < 1 or > 5)
        {
            return;
        }
        SettingKeys.MCCreateCharater.Set(Game.Services.Settings, index);
        // Must come before ShowClass, which ends in DescriptSkillHero; that method reads this
        // field, not the id, and would otherwise describe the previous class.
        indexCharacter = index;
        ShowClass(index);
        Say("");
    }

    /// <summary>Skill 1 is the plain attack, 2 to 4 the skills; 5 is still to come.</summary>
    public void DescriptSkillHero(int indexSkill)
    {
        // Returning before a class is picked also keeps the invitation that ShowClass has just
        // written.
        if (TenSkill_Text is null || ThongTinSkill_Text is null || indexCharacter < 1)
        {
            return;
        }
        if (indexSkill == 5)
        {
            TenSkill_Text.Text = "Comming soon";
            ThongTinSkill_Text.Text = "";
            return;
        }
        var list = skills?.Skill.SkillList;
        // The list holds four records per class, one class after the other: class 1 skill 1 gives
        // 1 + 4 - 5 = 0, class 3 skill 2 gives 9, class 5 skill 4 gives 19.
        var at = indexSkill + 4 * indexCharacter - 5;
        if (indexSkill is < 1 or > 4 || list is null || at < 0 || at >= list.Count || list[at] is not { } record)
        {
            TenSkill_Text.Text = "";
            ThongTinSkill_Text.Text = "";
            return;
        }
        // Numbering skips the plain attack, so index 2 reads "Skill 1".
        var prefix = indexSkill == 1 ? "Attack: " : $"Skill {indexSkill - 1}: ";
        TenSkill_Text.Text = prefix + record.NameSkill;
        ThongTinSkill_Text.Text = record.Descript ?? "";
    }

    public void ShowBtnBuy_Try(int idmc)
    {
        var settings = Game.Services.Settings;
        var none = idmc is < 1 or > 5;
        var owned = !none && HeroOwnership.IsOwned(idmc, settings);
        // An unowned class shows buy and try, an owned one only next, and an id outside 1..5 none
        // of the three.
        btnBuy?.GameObject.SetActive(!none && !owned);
        btnTry?.GameObject.SetActive(!none && !owned);
        btnNext?.GameObject.SetActive(owned);
        if (!none && !owned)
        {
            SetText(btnBuy, "Buy " + HeroOwnership.Price(idmc));
            var gems = HeroOwnership.TrialGems(idmc, settings);
            SetText(btnTry, gems == 0 ? "Try free" : $"Try for {gems}");
        }
    }

    public void PressBuy()
    {
        // The ownership test keeps a second press from charging again for the same class.
        if (Player is null || indexCharacter < 1 || HeroOwnership.IsOwned(indexCharacter, Game.Services.Settings))
        {
            return;
        }
        Player.Load();
        var price = HeroOwnership.Price(indexCharacter);
        // A balance equal to the price is enough and leaves 0.
        if (Player.Player.Gem < price)
        {
            NotEnoughGems();
            return;
        }
        Player.Player.Gem -= price;
        Player.Save();
        HeroOwnership.MarkOwned(indexCharacter, Game.Services.Settings);
        ShowBtnBuy_Try(indexCharacter);
        Say("");
    }

    /// <summary>A trial battle of level 1 with this class: 5 energy, and 5 gems after the first trial; nothing is taken when either is short.</summary>
    public void PressTry()
    {
        var settings = Game.Services.Settings;
        if (Player is null || indexCharacter < 1 || HeroOwnership.IsOwned(indexCharacter, settings))
        {
            return;
        }
        Player.Load();
        var wallet = Player.Player;
        var gems = HeroOwnership.TrialGems(indexCharacter, settings);
        // Gems are checked before energy, so a player short of both gets the gem alert and not the
        // energy message.
        if (wallet.Gem < gems)
        {
            NotEnoughGems();
            return;
        }
        if (wallet.Energy < HeroOwnership.TrialEnergy)
        {
            Say($"A trial takes {HeroOwnership.TrialEnergy} energy; you have {wallet.Energy}.");
            return;
        }
        wallet.Gem -= gems;
        wallet.Energy -= HeroOwnership.TrialEnergy;
        wallet.MC = indexCharacter;
        // Leaving here on a failed save keeps the trial unmarked and the battle unstarted.
        if (!Player.Save())
        {
            return;
        }
        HeroOwnership.TrialKey(indexCharacter)?.Set(settings, 1);
        var state = GameState.Of(Game);
        // The trial flag and level are set before the scene change, so they are in place when the
        // next scene starts.
        state.PublicClass.IsTryGame = true;
        state.PublicClass.level = TrialLevel;
        state.HeroOverride = null;
        Navigation.LoadSingle(Game, SceneNames.Loading);
    }

    /// <summary>Creates the character in the first empty slot; refuses with a clear message when it cannot.</summary>
    public void ChooseCharacterPlayGame()
    {
        var settings = Game.Services.Settings;
        // Set ahead of the checks, so a refused press also ends the hints, and the next opening
        // starts on a class.
        SettingKeys.IsTutorialChooseGame.Set(settings, 1);
        if (choose is null)
        {
            return;
        }
        // The cleaned text is what gets checked and stored, not the raw input.
        var name = CharacterName.Clean(InputField?.Text ?? "");
        if (CharacterName.Problem(name) is { } problem)
        {
            Say(problem);
            return;
        }
        if (indexCharacter < 1)
        {
            Say("Choose a class first.");
            return;
        }
        if (!HeroOwnership.IsOwned(indexCharacter, settings))
        {
            Say("Buy this class first, or try it in a battle.");
            return;
        }
        // Loaded just before Create, so the empty slot is looked for in the stored roster.
        choose.Load();
        // Takes over the level recorded for this class; no matching record gives 1, and Math.Max
        // lifts a level of 0 or less to 1.
        var level = MCs?.Player.MC?.FirstOrDefault(m => m?.IdMC == indexCharacter)?.LevelUp ?? 1;
        var slot = Menus.Roster.Roster.Create(choose.choose, indexCharacter, name, Math.Max(1, level));
        if (slot == 0)
        {
            Say("Max only create 5 characters");
            return;
        }
        if (!choose.Save())
        {
            Say("The character could not be saved; please try again.");
            return;
        }
        // Reached only after a successful save, so the selected slot refers to a stored character.
        SettingKeys.IndexChooseHero.Set(settings, slot);
        Navigation.LoadSingle(Game, SceneNames.MainMenu);
    }

    public void PressBackInCreateCharacter()
    {
        SettingKeys.IndexChooseHero.Set(Game.Services.Settings, -1);
        Navigation.LoadSingle(Game, SceneNames.MainMenu);
    }

    public void PressRandom()
    {
        if (InputField is not null)
        {
            InputField.Text = GetStringFromRandom();
        }
    }

    public string GetStringFromRandom() => CharacterName.RandomNames[Game.Random.Range(0, CharacterName.RandomNames.Length)];

    /// <summary>
    /// The name field is polled each frame, because typing calls nothing in this class.
    /// </summary>
    protected override void Update() => UpdateHints();

    private void NotEnoughGems()
    {
        // Set before the alert is opened, so the flag is already there when the alert's screen
        // reads the settings.
        SettingKeys.IsBuyNotGem.Set(Game.Services.Settings, 1);
        Navigation.Alert(Game, 5);
    }

    /// <summary>
    /// Only draws: it never changes indexCharacter, and an id below 1 gives the blank state.
    /// </summary>
    private void ShowClass(int id)
    {
        for (var i = 0; i < Previews.Length; i++)
        {
            // Id 3 shows entry 2 and hides the rest; id -1 matches no entry and hides them all.
            Previews[i]?.SetActive(i == id - 1);
        }
        if (NameCharacter is not null)
        {
            NameCharacter.Text = id < 1 ? "Pick a class" : HeroClassInfo.Name(id);
        }
        var icons = HeroClassInfo.SkillIcons(id);
        for (var i = 0; i < SkillImages.Length; i++)
        {
            if (SkillImages[i] is { } image)
            {
                image.Painter = icons[i];
            }
            if (SkillButtons[i] is { } b)
            {
                b.Interactable = id >= 1;
            }
        }
        var stats = HeroClassInfo.ThongSoDemoHero(id);
        for (var i = 0; i < StatBars.Length; i++)
        {
            if (StatBars[i] is { } bar)
            {
                // The float constant keeps this from being an integer division: 70 / 100f fills
                // 0.7 of the bar, where 70 / 100 would give 0.
                bar.FillAmount = stats[i] / HeroClassInfo.maxAmountThongSo;
            }
            if (StatValues[i] is { } value)
            {
                value.Text = id < 1 ? "" : stats[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        if (id < 1 && TenSkill_Text is not null && ThongTinSkill_Text is not null)
        {
            TenSkill_Text.Text = "";
            ThongTinSkill_Text.Text = "Five classes fight for the realm. Pick one above to see its skills.";
        }
        DescriptSkillHero(1);
        ShowBtnBuy_Try(id);
    }

    /// <summary>Until the first character is made, one hint at a time: the name, then the class, then create.</summary>
    private void UpdateHints()
    {
        var tutorial = SettingKeys.IsTutorialChooseGame.Get(Game.Services.Settings) == 0;
        // Emptying the field makes this false again and brings back the first hint; a missing
        // field counts as unnamed.
        var named = InputField is { Text.Length: > 0 };
        Show(Tutorial_01, tutorial && !named);
        Show(Tutorial_02, tutorial && named && indexCharacter < 1);
        Show(Tutorial_03, tutorial && named && indexCharacter >= 1);
    }

    private static void Show(GameObject? hint, bool on)
    {
        // Runs every frame for each hint, so SetActive is called only on a real change.
        if (hint is not null && hint.ActiveSelf != on)
        {
            hint.SetActive(on);
        }
    }

    private void Say(string text)
    {
        if (Message is not null)
        {
            Message.Text = text;
        }
    }

    private static void SetText(Button? button, string text)
    {
        if (button?.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = text;
        }
    }
}
