/*
 * Checks menu and result-screen rules that can be called straight from a test, with no scene
 * loaded. Rules that read saved counters or flags get a settings store from TestGame.New(), seeded
 * through SettingKeys before the call; the others are functions of their arguments alone. The
 * advert rule is also handed a CountingAdverts, which shows whether an advert was requested as
 * well as what the rule returned.
 */
using Brawnik.Game.Data.Containers;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Level.Pause;
using Brawnik.Game.Level.Result;
using Brawnik.Game.Menus;
using Brawnik.Game.Services;
using Brawnik.TestSupport;

namespace Brawnik.Game.Tests.Menus;

public sealed class HubRulesTests
{
    /// <summary>
    /// With a limit of 5, a stored 4 becomes 5 and shows nothing, while a stored 5 restarts at 1.
    /// That restart happens even when no advert appears, as the rows with a missing or garbled date
    /// show. Dates are yyyyMMdd text, and the advert also needs datefuture not to lie after
    /// datenow: 20250101 against 20240105 is refused.
    /// </summary>
    [Theory]
    [InlineData(4, "20201102", "20240105", false, 5)]
    [InlineData(5, "20201102", "20240105", true, 1)]
    [InlineData(5, null, "20240105", false, 1)]
    [InlineData(5, "20201102", null, false, 1)]
    [InlineData(5, "garbage", "20240105", false, 1)]
    [InlineData(5, "20250101", "20240105", false, 1)]
    [InlineData(1, "20201102", "20240105", false, 2)]
    public void The_advert_gate_counts_every_visit_and_shows_only_past_the_threshold_with_readable_dates(int counter, string? future, string? now, bool shown, int stored)
    {
        var settings = TestGame.New().Services.Settings;
        SettingKeys.CountAdmodMainMenu.Set(settings, counter);
        // A null leaves the key unwritten, so the gate meets the store's own default instead of a
        // seeded text.
        if (future is not null)
        {
            SettingKeys.datefuture.Set(settings, future);
        }
        if (now is not null)
        {
            SettingKeys.datenow.Set(settings, now);
        }
        var adverts = new CountingAdverts();

        Assert.Equal(shown, AdvertGate.Run(settings, adverts, SettingKeys.CountAdmodMainMenu, 5));
        Assert.Equal(shown ? 1 : 0, adverts.Interstitials);
        Assert.Equal(stored, SettingKeys.CountAdmodMainMenu.Get(settings));
    }

    /// <summary>
    /// The rows fix the lower edges exactly: 60 gives two stars and 59 one, 1 still gives one and 0
    /// none. Three stars are checked at 80 and 95 only.
    /// </summary>
    [Theory]
    [InlineData(95, 3)]
    [InlineData(80, 3)]
    [InlineData(60, 2)]
    [InlineData(59, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Stars_follow_the_health_left(int health, int stars) => Assert.Equal(stars, resultScript.Stars(health));

    /// <summary>
    /// The tenth is whole-number division: 57 pays 5 in mode 1, where the score of 80 adds nothing.
    /// In mode 2, 30 / 10 + 120 pays 123.
    /// </summary>
    [Theory]
    [InlineData(1, 80, 57, 5)]
    [InlineData(2, 120, 30, 123)]
    public void A_win_pays_the_tenth_of_the_bonus_and_on_hard_the_level_score_again(int mode, int score, int bonus, int paid) =>
        Assert.Equal(paid, resultScript.ScorePaid(mode, score, bonus));

    /// <summary>
    /// Codes 2 and 5 share one text, and an unknown code such as 99 yields an empty string, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(1, "Buy Success!")]
    [InlineData(2, "Not enough gem, you need to buy more!!")]
    [InlineData(5, "Not enough gem, you need to buy more!!")]
    [InlineData(11, "Not enough gold!!")]
    [InlineData(13, "You need to choose a character!")]
    [InlineData(99, "")]
    public void Alert_codes_have_their_texts(int code, string text) => Assert.Equal(text, AlertShopGame.TextOf(code));

    /// <summary>
    /// The flag seeded here matters to class 4 only: set to 1 it sends 4 to the main menu, yet 9
    /// still goes to the class screen.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "MainMenu")]
    [InlineData(3, 0, "MainMenu")]
    [InlineData(4, 0, "ChoseCharacter")]
    [InlineData(4, 1, "MainMenu")]
    [InlineData(9, 1, "ChoseCharacter")]
    public void The_pause_menus_main_choice_returns_a_tried_class_to_the_class_screen(int mc, int gunnerOwned, string scene)
    {
        var settings = TestGame.New().Services.Settings;
        SettingKeys.IsBuySuccessSung.Set(settings, gunnerOwned);
        Assert.Equal(scene, pauseMenuControll.MainChoice(mc, settings));
    }

    [Fact]
    public void The_quest_badge_question_needs_the_goal_met_and_the_reward_not_taken()
    {
        var settings = TestGame.New().Services.Settings;
        var quests = new QuestDbs { QuestList = [new QuestDb { IdQuest = 1 }, new QuestDb { IdQuest = 2, Rewarded = 1 }] };
        // Enough kills are stored for quest 2 that its Rewarded mark is what refuses it. Quest 1
        // turns on a score of exactly 100, and id 7, absent from the list, answers false.
        SettingKeys.CountMonsterDie.Set(settings, 60);

        Assert.True(ControlUIMainMenu.CheckIsGetQuest(quests, new PlayerDb { Score = 100 }, settings, 1));
        Assert.False(ControlUIMainMenu.CheckIsGetQuest(quests, new PlayerDb { Score = 99 }, settings, 1));
        Assert.False(ControlUIMainMenu.CheckIsGetQuest(quests, new PlayerDb(), settings, 2));
        Assert.False(ControlUIMainMenu.CheckIsGetQuest(quests, new PlayerDb(), settings, 7));
    }

    [Fact]
    public void Deployment_addresses_are_only_http_or_https_and_a_bad_line_is_reported_not_fatal()
    {
        var problems = new List<string>();
        var settings = DeploymentSettings.Parse("# addresses\nstore_page = https://store.example/app\nsocial_page = javascript:alert(1)\nmore_games=  \nnot a line\n", problems.Add);

        Assert.Equal("https://store.example/app", settings.Address(DeploymentSettings.StorePage));
        Assert.Null(settings.Address(DeploymentSettings.SocialPage));
        Assert.False(settings.Has(DeploymentSettings.MoreGames));
        Assert.False(settings.Has(DeploymentSettings.TimeServer));
        Assert.Equal(["line 5: not 'key = value', skipped"], problems);
    }

    private sealed class CountingAdverts : IAdverts
    {
        public int Interstitials { get; private set; }

        public void ShowInterstitial() => Interstitials++;

        /// <summary>
        /// Both rewarded overloads answer at once, inside the call, with "not completed", so a
        /// caller never waits and never earns a reward.
        /// </summary>
        public void ShowRewardedVideo(Action<bool> completed) => completed(false);

        public void ShowRewardedVideo(Action<bool, string> completed) => completed(false, "");

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }
    }
}
