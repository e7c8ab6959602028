/*
 * Drives the menus as a player would and checks where that leads. Each test loads a scene into a
 * HubWorld, sends requests, clicks or keys, runs some frames and then compares the loaded scenes,
 * the settings and the stored records. Requests made through Navigation or the scene loader take
 * effect while frames run, so the order of ask, run, check matters throughout. The screens take
 * their input from settings, stores and GameState, which tests therefore fill before opening them.
 * xUnit makes a new instance, and so a new world, for each case, and Dispose ends it.
 */
using Brawnik.Engine.Controls;
using Brawnik.Engine.UI;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Level.Pause;
using Brawnik.Game.Level.Result;
using Brawnik.Game.Menus;
using Brawnik.Game.Services;

namespace Brawnik.Game.Tests.Menus;

public sealed class HubFlowTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A null for yes means the box has no Yes button. A null for reopened means there is no
    /// caller, and an empty name is passed instead.
    /// </summary>
    [Theory]
    [InlineData(1, "Yes", "No", "PauseMenu")]
    [InlineData(2, "Yes", "No", "PauseMenu")]
    [InlineData(101, "Yes", "No", "settingMenu")]
    [InlineData(7, null, "Ok", null)]
    public void The_message_box_shows_its_record_with_the_buttons_of_its_type_and_No_reopens_the_caller(int code, string? yes, string no, string? reopened)
    {
        world.Host.Load(SceneNames.MainMenu);
        // The third argument is the scene that No reopens, the fourth the one that Yes loads.
        Navigation.Message(world.Game, code, reopened ?? "", SceneNames.MainMenu);
        world.Run();

        var box = world.Game.FindObjectOfType<notifyControll>()!;
        Assert.False(string.IsNullOrEmpty(box.Content!.Text));
        // The chain of ?. gives null when the button doesn't exist, which is what the row without
        // a Yes button expects.
        Assert.Equal(yes, world.Game.Find("BtnYes")?.GetComponentInChildren<Label>()?.Text);
        Assert.Equal(no, world.Game.Find("BtnNo")!.GetComponentInChildren<Label>()!.Text);
        Assert.Same(world.Button("BtnNo"), world.Game.EventSystem.Focused);

        world.Click("BtnNo");
        Assert.DoesNotContain(SceneNames.NotifyBoxGame, world.Loaded);
        if (reopened is not null)
        {
            Assert.Contains(reopened, world.Loaded);
        }
    }

    [Fact]
    public void Yes_loads_the_next_scene_and_resumes_time_code_100_No_goes_to_the_main_menu_code_102_both_ways_reopen_the_wheel()
    {
        world.Host.Load(SceneNames.MainMenu);
        // Time is stopped beforehand, so the scale of 1 found after Yes shows that the button
        // resumed it.
        world.Game.Time.timeScale = 0f;
        Navigation.Message(world.Game, 2, SceneNames.PauseMenu, SceneNames.StartGame);
        world.Run();
        world.Click("BtnYes");
        world.Run();
        Assert.Equal([SceneNames.StartGame], world.Loaded);
        Assert.Equal(1f, world.Game.Time.timeScale);

        // Both scenes passed are SelectCharacter, yet No ends in the main menu: for code 100 the
        // box ignores the caller it was given.
        Navigation.Message(world.Game, 100, SceneNames.SelectCharacter, SceneNames.SelectCharacter);
        world.Run();
        world.Click("BtnNo");
        Assert.Equal([SceneNames.MainMenu], world.Loaded);

        // Starting from 2 makes the change visible: No on code 102 raises the number to 3 and
        // opens the wheel.
        SettingKeys.NumberQuayThuong.Set(world.Settings, 2);
        Navigation.Message(world.Game, 102, SceneNames.SpinWheel, SceneNames.SpinWheel);
        world.Run();
        world.Click("BtnNo");
        Assert.Equal(3, SettingKeys.NumberQuayThuong.Get(world.Settings));
        Assert.Contains(SceneNames.SpinWheel, world.Loaded);
        // The wheel is already loaded when this box is answered. Reopening must replace it, so the
        // last check counts exactly one.
        Navigation.Message(world.Game, 102, SceneNames.SpinWheel, SceneNames.SpinWheel);
        world.Run();
        world.Click("BtnYes");
        Assert.Contains(SceneNames.SpinWheel, world.Loaded);
        Assert.DoesNotContain(SceneNames.NotifyBoxGame, world.Loaded);
        Assert.Single(world.Loaded, SceneNames.SpinWheel);
    }

    /// <summary>
    /// Code 0 leaves NotifyBoxBuySuccess loaded after OK, the others close their alert. Codes 4 and
    /// 5 reset the chosen hero to -1, and code 5 also opens the shop on panel 3.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "MainMenu" }, 2, 1)]
    [InlineData(4, new[] { "MainMenu" }, -1, 1)]
    [InlineData(5, new[] { "MainMenu", "shopMenu" }, -1, 3)]
    [InlineData(10, new[] { "MainMenu", "UpgradeMenu" }, 2, 1)]
    [InlineData(0, new[] { "MainMenu", "NotifyBoxBuySuccess" }, 2, 1)]
    public void The_alert_OK_does_what_its_code_stands_for(int code, string[] scenes, int chosenHero, int panel)
    {
        world.Host.Load(SceneNames.MainMenu);
        // Starts at 2, so that a row expecting 2 proves the choice was left alone and -1 proves it
        // was reset.
        SettingKeys.IndexChooseHero.Set(world.Settings, 2);
        Navigation.Alert(world.Game, code);
        world.Run();
        world.Click("Ok");
        world.Run();
        Assert.Equal(scenes, world.Loaded);
        Assert.Equal(chosenHero, SettingKeys.IndexChooseHero.Get(world.Settings));
        Assert.Equal(panel, SettingKeys.indexPanel.Get(world.Settings));
    }

    /// <summary>
    /// Type 0 puts the target on top of the open scene, type 1 replaces that scene. The rows with a
    /// scale of 0 show that the pop-up doesn't wait on game time.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    public void The_loading_pop_up_opens_its_target_and_closes_itself_also_while_time_stands_still(int type, float timeScale)
    {
        world.Host.Load(SceneNames.MainMenu);
        world.Game.Time.timeScale = timeScale;
        Navigation.ThroughLoadPopUp(world.Game, SceneNames.settingMenu, type);
        // Asked again before a frame has run, as a double click would do; the target must still be
        // loaded just once.
        Navigation.ThroughLoadPopUp(world.Game, SceneNames.settingMenu, type);
        world.Run(10);
        Assert.Equal(type == 0 ? ["MainMenu", "settingMenu"] : ["settingMenu"], world.Loaded);
    }

    [Fact]
    public void Closing_the_settings_returns_to_the_opener_every_opener_sets_its_return_and_No_to_exit_keeps_it()
    {
        world.Host.Load(SceneNames.MainMenu);
        var menu = world.Game.FindObjectOfType<ControlUIMainMenu>()!;
        menu.PressShowSetting();
        world.Run();
        world.Click("Canvas/Panel/PanelSetting/Close");
        Assert.Equal([SceneNames.MainMenu], world.Loaded);

        world.Game.Scenes.LoadScene(SceneNames.Game);
        world.Run();
        world.Open(SceneNames.PauseMenu);
        Assert.Equal(0f, world.Game.Time.timeScale);
        world.Click("Setting");
        Assert.Contains(SceneNames.settingMenu, world.Loaded);
        // Exit asks for confirmation, and No comes back to the settings. The return target must
        // survive this detour, so the Close below still leads to the pause menu.
        world.Click("Exit");
        world.Click("BtnNo");
        Assert.Contains(SceneNames.settingMenu, world.Loaded);
        world.Click("Canvas/Panel/PanelSetting/Close");
        Assert.Equal([SceneNames.Game, SceneNames.PauseMenu], world.Loaded);
        // The battle is still paused after the settings close, so time must not have been resumed
        // on the way.
        Assert.Equal(0f, world.Game.Time.timeScale);

        world.Click("Setting");
        // Unlike the Close button, this call drops the battle and the pause menu, goes to the main
        // menu and sets time running again.
        world.Game.FindObjectOfType<SettingMenu>()!.PressCloseSceneSetting();
        world.Run();
        Assert.Equal([SceneNames.MainMenu], world.Loaded);
        Assert.Equal(1f, world.Game.Time.timeScale);
    }

    [Fact]
    public void The_rewarded_card_reports_once_watched_only_after_its_countdown_and_not_watched_when_skipped()
    {
        world.Host.Load(SceneNames.MainMenu);
        var answers = new List<bool>();
        var adverts = HouseAdverts.Of(world.Game);
        adverts.ShowRewardedVideo(answers.Add);
        world.Run();
        // A click during the countdown gives no answer and leaves the card waiting.
        world.Click("Collect");
        Assert.Empty(answers);
        // Five frames more than the countdown needs, so that rounding can't leave the card a frame
        // short.
        world.Run((int)(RewardedCard.Seconds * 60) + 5);
        world.Click("Collect");
        world.Run();
        Assert.Equal([true], answers);
        Assert.DoesNotContain(SceneNames.AdRewarded, world.Loaded);

        // This overload's callback also receives the network. Both kinds of callback feed the same
        // list, so the order of answers can be checked.
        adverts.ShowRewardedVideo((watched, network) => answers.Add(watched));
        world.Run();
        world.PressKey(Key.Escape);
        // Escape has already skipped the card. Changing the scene on top of that must not report a
        // second time, so the list gains a single false.
        world.Game.Scenes.LoadScene(SceneNames.StartGame);
        world.Run();
        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void An_interstitial_waits_for_the_next_screen_never_shows_over_a_live_battle_and_any_key_closes_it()
    {
        world.Host.Load(SceneNames.MainMenu);
        var adverts = HouseAdverts.Of(world.Game);
        // The request is held back until the next scene load, which is why the advert is looked
        // for after StartGame.
        adverts.ShowInterstitial();
        world.Game.Scenes.LoadScene(SceneNames.StartGame);
        world.Run();
        Assert.Contains(SceneNames.AdInterstitial, world.Loaded);
        world.PressKey(Key.J);
        Assert.Equal([SceneNames.StartGame], world.Loaded);

        world.Game.Scenes.LoadScene(SceneNames.Game);
        world.Run();
        // In the battle scene the same request shows nothing, even after further frames.
        adverts.ShowInterstitial();
        world.Run();
        Assert.Equal([SceneNames.Game], world.Loaded);
    }

    /// <summary>
    /// Health sets the stars in mode 1: 95 gives three and 60 gives two. A bonus of 57 pays 5
    /// there, while in mode 2 a bonus of 10 with a score of 1 pays 2 and gives no star. A lost
    /// level pays nothing, even with a bonus of 30.
    /// </summary>
    [Theory]
    [InlineData(true, 95, 57, 1, 3, 5)]
    [InlineData(true, 60, 0, 1, 2, 0)]
    [InlineData(true, 0, 10, 2, 0, 2)]
    [InlineData(false, 90, 30, 1, 0, 0)]
    public void The_result_stores_the_stars_pays_the_wallet_and_unlocks_the_next_level(bool win, int health, int bonus, int mode, int stars, int paid)
    {
        SettingKeys.ModePlay.Set(world.Settings, mode);
        world.Host.Load(SceneNames.Game);
        var state = GameState.Of(world.Game);
        state.PublicClass.level = 1;
        state.resultStatic.win = win;
        state.resultStatic.Health = health;
        state.resultStatic.Bonus = bonus;
        state.resultStatic.Score = mode == 2 ? 1 : 0;
        world.Open(SceneNames.winloseMenu);

        var result = world.Game.FindObjectOfType<resultScript>()!;
        Assert.Equal(paid, result.Wallet!.Score);
        Assert.Equal(win ? 1 : 0, world.Stored<player>().Player.LvCamping);
        // Levels count from 1 and the list from 0, so level 1 is entry 0.
        Assert.Equal(stars, world.Stored<saveMap>().Map.SaveMapList![0].Star);
        // A button or star that can't be found counts as hidden, so each row can be compared with
        // a plain true or false.
        Assert.Equal(win, world.Game.Find("btnContinue")?.ActiveInHierarchy ?? false);
        Assert.Equal(stars >= 3, world.Game.Find("PanelWin/Star3")?.ActiveInHierarchy ?? false);
        // The tutorial counts as done after a loss as well as after a win.
        Assert.Equal(1, SettingKeys.IsTutorialGame.Get(world.Settings));
        Assert.Equal(2, SettingKeys.CountAdmod.Get(world.Settings));
    }

    [Fact]
    public void The_result_raises_the_hero_level_once_asks_the_like_question_on_level_5_and_hides_next_after_the_last_level()
    {
        var wallet = world.Stored<player>();
        wallet.Player.Score = 5000;
        // Saved to the store before the scenes load, because the result screen works on stored
        // data and not on this object.
        wallet.Save();
        var heroes = world.Stored<mc>();
        var before = heroes.Player.MC![0].LevelUp;
        var hp = heroes.Player.MC[0].HpDefault;
        // The row for a raise is found with the level held before it, so entry "before" holds the
        // health gained.
        var hpUp = world.Stored<levelPlayer>().Level.LevelPlayerList![before].HpUp;
        world.Host.Load(SceneNames.Game);
        var state = GameState.Of(world.Game);
        state.PublicClass.level = 5;
        state.resultStatic.win = true;
        state.resultStatic.Health = 70;
        world.Open(SceneNames.winloseMenu);

        // Read from the store again, since the earlier copy was taken before the result screen
        // raised the level.
        var stored = world.Stored<mc>().Player.MC![0];
        Assert.Equal(before + 1, stored.LevelUp);
        Assert.Equal(hp + hpUp, stored.HpDefault);
        var result = world.Game.FindObjectOfType<resultScript>()!;
        Assert.True(result.PanelLikeGame!.ActiveSelf);
        world.Click("YesLike");
        Assert.True(result.PanelRate!.ActiveSelf);
        Assert.Equal(1, SettingKeys.CheckRate.Get(world.Settings));

        // The last level is taken from the data, so the test keeps its meaning when levels are
        // added.
        var levels = world.Stored<camping>().Player.CampaingDbList!.Count;
        state.PublicClass.level = levels;
        // The first result screen has to go before the second opens, or the search below could
        // return the old one.
        world.Game.Scenes.UnloadScene(SceneNames.winloseMenu);
        world.Run();
        world.Open(SceneNames.winloseMenu);
        result = world.Game.FindObjectOfType<resultScript>()!;
        Assert.False(result.btnContinue!.ActiveSelf);
        Assert.False(result.PanelLikeGame!.ActiveSelf);
    }

    [Fact]
    public void Next_level_goes_through_the_loading_screen_once_with_the_level_raised()
    {
        world.Host.Load(SceneNames.Game);
        var state = GameState.Of(world.Game);
        state.PublicClass.level = 1;
        state.PublicClass.IsTryGame = true;
        state.resultStatic.win = true;
        state.resultStatic.Health = 90;
        world.Open(SceneNames.winloseMenu);
        var result = world.Game.FindObjectOfType<resultScript>()!;
        result.SelectMain();
        // A second press before the scene changes must not count: the level goes from 1 to 2, not
        // to 3.
        result.SelectMain();
        // After one frame the loading screen stands alone; six more bring the battle scene back.
        world.Run(1);
        Assert.Equal(2, state.PublicClass.level);
        Assert.False(state.PublicClass.IsTryGame);
        Assert.Equal([SceneNames.Loading], world.Loaded);
        world.Run(6);
        Assert.Equal([SceneNames.Game], world.Loaded);
    }

    [Fact]
    public void The_pause_stops_game_time_Esc_continues_and_the_same_Esc_never_pauses_again()
    {
        world.Host.Load(SceneNames.Game);
        world.Run(30);
        var before = world.Game.Time.time;
        // Returns true when the pause is accepted and false when it is refused, as it is below
        // while the menu is open.
        Assert.True(PauseMenuGame.RequestPause(world.Game));
        world.Run(60);
        Assert.Equal(0f, world.Game.Time.timeScale);
        // Sixty frames would add a second of running time. The 0.1 allows for frames that pass
        // before the pause takes hold.
        Assert.True(world.Game.Time.time - before < 0.1f);
        Assert.False(PauseMenuGame.RequestPause(world.Game));

        // Holds the key down through the host's input, so that the menu sees the press in a real
        // frame.
        world.Host.InputScript = (_, raw) => raw.KeysHeld.Add(Key.Escape);
        world.Host.Run(1);
        // The press the menu spent continues the battle; a pause asked for in the same frame is refused.
        Assert.False(PauseMenuGame.RequestPause(world.Game));
        // The key is released by script too; otherwise it would stay held in the frames that
        // follow.
        world.Host.InputScript = (_, raw) => raw.KeysHeld.Remove(Key.Escape);
        world.Run(2);
        Assert.Equal([SceneNames.Game], world.Loaded);
        Assert.Equal(1f, world.Game.Time.timeScale);
    }

    /// <summary>
    /// The tutorial completes when the dash hint is showing and the setting is still 0. Another
    /// hint, or a setting already at 1, leaves both the text and the setting as they were.
    /// </summary>
    [Theory]
    [InlineData(0, TutorialGame.TutorialPressLuot, TutorialGame.TutorialComplete, 1)]
    [InlineData(0, TutorialGame.TutorialPressJump, TutorialGame.TutorialPressJump, 0)]
    [InlineData(1, TutorialGame.TutorialPressLuot, TutorialGame.TutorialPressLuot, 1)]
    public void The_tutorial_completes_only_on_the_dash_hint(int done, string hint, string after, int stored)
    {
        SettingKeys.IsTutorialGame.Set(world.Settings, done);
        world.Host.Load(SceneNames.MainMenu);
        var panel = world.Game.CreateObject("PanelTutorialGame");
        var text = panel.AddComponent<RectTransform>().CreateChild("Text").GameObject.AddComponent<Label>();
        text.Text = hint;
        var tutorial = panel.AddComponent(new TutorialGame { PanelTutorialGame = panel, TextTutorial = text });
        tutorial.PressBtnLuot();
        Assert.Equal(after, text.Text);
        Assert.Equal(stored, SettingKeys.IsTutorialGame.Get(world.Settings));
        // 150 frames are 2.5 seconds, long enough for a completed tutorial to hide its panel;
        // otherwise the panel stays.
        world.Run(150);
        Assert.Equal(after != TutorialGame.TutorialComplete, panel.ActiveSelf);
    }

    /// <summary>
    /// Four stars lead to the store page and two to the social page.
    /// </summary>
    [Theory]
    [InlineData(4, "https://store.example/brawnik")]
    [InlineData(2, "https://social.example/kesto")]
    public void The_rating_prompt_counts_the_first_star_only_and_opens_the_configured_page(int stars, string page)
    {
        world.Game.Attach(new DeploymentSettings(new Dictionary<string, string>
        {
            [DeploymentSettings.StorePage] = "https://store.example/brawnik",
            [DeploymentSettings.SocialPage] = "https://social.example/kesto",
        }));
        world.Host.Load(SceneNames.MainMenu);
        var prompt = world.Game.CreateObject("PopUpRate");
        var rate = prompt.AddComponent<Rate>();

        rate.RateClicked(stars);
        // The later five stars must be ignored. If they counted, the row with two stars would open
        // the store page.
        rate.RateClicked(5);
        world.Run(40);

        Assert.Equal([page], world.Host.System.OpenedUrls);
        Assert.Equal(1, SettingKeys.alreadyRated.Get(world.Settings));
        Assert.False(prompt.ActiveSelf);
    }

    /// <summary>
    /// Without a server, or with one that isn't https, the time comes from the host's own clock.
    /// The https row takes it from the server's answer.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-01-05 09:00:00")]
    [InlineData("http://time.example", "2026-01-05 09:00:00")]
    [InlineData("https://time.example", "2026-01-06 12:30:00")]
    public void Network_time_asks_only_a_configured_https_server_and_falls_back_to_the_local_clock(string? server, string expected)
    {
        var values = new Dictionary<string, string>();
        if (server is not null)
        {
            values[DeploymentSettings.TimeServer] = server;
        }
        world.Game.Attach(new DeploymentSettings(values));
        // The Date header is in universal time. Building it from a local time makes the expected
        // local result hold in whichever time zone the test runs.
        world.Host.System.Respond("https://time.example", 200, ("Date", new DateTime(2026, 1, 6, 12, 30, 0, DateTimeKind.Local).ToUniversalTime().ToString("r", System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), NetworkTime.Now(world.Game));
    }
}
