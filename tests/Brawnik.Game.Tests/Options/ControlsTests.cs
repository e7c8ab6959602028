/*
 * Exercises the key and pad bindings from the bare ControlMap up to a fight won with a rebound
 * key. The first tests call the map directly to check offers, swaps and the reading of stored
 * text. Others start two hosts one after the other on the same data folder, so a binding can reach
 * the second host only through what the first one stored. The page test drives ControlsPage with
 * key presses and clicks and watches the same map and the input prompts change.
 */
using Brawnik.Engine.Controls;
using Brawnik.Engine.Hosting;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Controls;
using Brawnik.Game.Options;
using Brawnik.Game.Tests.Menus;

namespace Brawnik.Game.Tests.Options;

public sealed class ControlsTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // A free key binds; a held one is a conflict until swapped or kept; Esc and F11 are the game's.
    [InlineData("Attack", Key.H, RebindOutcome.Bound, "H", "K / Space")]
    [InlineData("Attack", Key.K, RebindOutcome.Conflict, "J", "K / Space")]
    [InlineData("Attack", Key.Escape, RebindOutcome.Reserved, "J", "K / Space")]
    [InlineData("Attack", Key.F11, RebindOutcome.Reserved, "J", "K / Space")]
    [InlineData("Jump", Key.J, RebindOutcome.Conflict, "J", "K / Space")]
    public void An_offered_key_binds_only_when_no_other_action_holds_it(string action, Key key, RebindOutcome expected, string attack, string jump)
    {
        var map = new ControlMap();
        // A refused offer leaves both actions as they were: Attack asking for K gets Conflict and
        // stays on J, while Jump keeps K / Space.
        Assert.Equal(expected, map.OfferKey(action, key));
        Assert.Equal(attack, map.Describe(GameBindings.Attack, ControlDevice.Keyboard));
        Assert.Equal(jump, map.Describe(GameBindings.Jump, ControlDevice.Keyboard));
    }

    /// <summary>
    /// The taking action ends with the new key alone, and the other one gets the old key in the
    /// place of the lost one. Attack taking K turns Jump's K / Space into J / Space; Jump taking J
    /// drops Space and leaves Attack on K.
    /// </summary>
    [Theory]
    [InlineData("Attack", Key.K, "K", "J / Space")]
    [InlineData("Jump", Key.J, "J", "K")]
    [InlineData(ControlMap.MoveLeft, Key.D, "D", "Right / Left")]
    public void A_swap_gives_the_other_action_this_ones_old_key_and_no_key_is_held_twice(string action, Key key, string mine, string theirs)
    {
        var map = new ControlMap();
        // The owner has to be looked up before the swap, because afterwards the key belongs to the
        // taking action.
        var owner = map.KeyOwner(key, action)!;
        map.SwapKey(action, key);
        Assert.Equal(mine, map.Describe(action, ControlDevice.Keyboard));
        Assert.Equal(theirs, map.Describe(owner, ControlDevice.Keyboard));
        // The whole Key enumeration is checked, so a double binding on a key outside the swap
        // would be found too.
        foreach (var k in Enum.GetValues<Key>())
        {
            Assert.True(ControlMap.Actions.Count(a => map.KeysOf(a.Id).Contains(k)) <= 1, $"{k} is held twice");
        }
    }

    [Theory]
    // Damaged or outdated stored values give that action's defaults and keep the rest.
    [InlineData("H", "Attack", "H", "K / Space")]
    [InlineData("Banana", "Attack", "J", "K / Space")]
    [InlineData("Escape", "Attack", "J", "K / Space")]
    [InlineData("", "Attack", "J", "K / Space")]
    [InlineData("5", "Attack", "J", "K / Space")]
    [InlineData("K", "Attack", "J", "K / Space")]
    public void Stored_keys_are_read_back_and_what_cannot_be_read_falls_back_alone(string stored, string action, string attack, string jump)
    {
        world.Settings.SetString("controls." + action + ".keys", stored);
        // A valid value for a second action shows that a bad Attack entry does not discard its
        // neighbours.
        world.Settings.SetString("controls.Skill1.keys", "Y");
        var map = new ControlMap(world.Settings);
        Assert.Equal(attack, map.Describe(GameBindings.Attack, ControlDevice.Keyboard));
        Assert.Equal(jump, map.Describe(GameBindings.Jump, ControlDevice.Keyboard));
        Assert.Equal("Y", map.Describe(GameBindings.Skill1, ControlDevice.Keyboard));
    }

    [Fact]
    public void A_rebinding_is_kept_across_a_restart_drives_the_action_and_the_prompt_follows_it()
    {
        var folder = world.Host.DataFolder.Root;
        using (var first = new HeadlessHost(GameSetup.Register, resources: GameSetup.Resources(), dataFolder: folder))
        {
            var map = ControlMap.Of(first.Game);
            Assert.Equal(RebindOutcome.Bound, map.OfferKey(GameBindings.Attack, Key.H));
            Assert.Equal(RebindOutcome.Bound, map.OfferPad(GameBindings.Skill1, GamepadButton.DpadUp));
            // The rebinding changes the map; ApplyTo carries it over to the input, which is where
            // the prompt is read.
            map.ApplyTo(first.Game.Input);
            Assert.Equal("H", first.Game.Input.PromptFor(GameBindings.Attack));
            first.Game.Shutdown();
        }
        using var second = new HeadlessHost(GameSetup.Register, resources: GameSetup.Resources(), dataFolder: folder);
        // Nothing is applied by hand in the second host, so its start-up alone must load the
        // stored bindings into the input.
        var input = second.Game.Input;
        Assert.Equal("H", input.PromptFor(GameBindings.Attack));
        Assert.Equal("D-pad up", ControlMap.Of(second.Game).Describe(GameBindings.Skill1, ControlDevice.Gamepad));
        var held = false;
        second.InputScript = (_, raw) => raw.KeysHeld.Add(Key.H);
        second.Run(1);
        // The state with H is saved before the script is replaced, as the next frame overwrites
        // what GetButton reports.
        held = input.GetButton(GameBindings.Attack);
        second.InputScript = (_, raw) =>
        {
            // Held keys stay in the set from frame to frame, so H is removed explicitly. With only
            // J down, Attack must be off, which shows that the old key was given up.
            raw.KeysHeld.Remove(Key.H);
            raw.KeysHeld.Add(Key.J);
        };
        second.Run(1);
        Assert.True(held);
        Assert.False(input.GetButton(GameBindings.Attack));
    }

    [Fact]
    public void The_page_captures_a_key_Esc_cancels_a_capture_a_conflict_waits_for_swap_and_defaults_restore_everything()
    {
        world.Host.Load(SceneNames.MainMenu);
        DesktopScenes.OpenFrom(world.Game, DesktopScenes.ControlsMenu, SceneNames.settingMenu);
        world.Run();
        var page = world.Game.FindObjectOfType<ControlsPage>()!;
        var map = ControlMap.Of(world.Game);

        page.BeginCapture(GameBindings.Skill2, ControlDevice.Keyboard);
        world.Run();
        world.PressKey(Key.Escape);
        Assert.Null(page.Capturing);
        Assert.Equal("I", map.Describe(GameBindings.Skill2, ControlDevice.Keyboard));
        Assert.Contains(DesktopScenes.ControlsMenu, world.Loaded);

        page.BeginCapture(GameBindings.Skill2, ControlDevice.Keyboard);
        world.Run();
        world.PressKey(Key.O);
        Assert.Equal("O", map.Describe(GameBindings.Skill2, ControlDevice.Keyboard));
        Assert.Equal("O", world.Game.Input.PromptFor(GameBindings.Skill2));

        page.BeginCapture(GameBindings.Skill2, ControlDevice.Keyboard);
        world.Run();
        // U belongs to Skill1, so the press only opens a conflict and Skill2 stays on O. Pressing
        // Swap then gives U to Skill2 and O to Skill1.
        world.PressKey(Key.U);
        Assert.NotNull(page.Conflict);
        Assert.Equal("O", map.Describe(GameBindings.Skill2, ControlDevice.Keyboard));
        world.Click("Canvas/Panel/ConflictBar/Swap");
        Assert.Equal("U", map.Describe(GameBindings.Skill2, ControlDevice.Keyboard));
        Assert.Equal("O", map.Describe(GameBindings.Skill1, ControlDevice.Keyboard));
        Assert.Contains("Skills O, U", map.KeyboardHint());

        world.Click("Canvas/Panel/Defaults");
        // Both devices are compared for the full list of actions, and the prompt is read as well
        // to show that the defaults reached the input and not just the map.
        Assert.All(ControlMap.Actions, a => Assert.Equal(a.DefaultKeys, map.KeysOf(a.Id)));
        Assert.All(ControlMap.Actions, a => Assert.Equal(a.DefaultPad, map.PadOf(a.Id)));
        Assert.Equal("U", world.Game.Input.PromptFor(GameBindings.Skill1));

        world.PressKey(Key.Escape);
        Assert.DoesNotContain(DesktopScenes.ControlsMenu, world.Loaded);
        Assert.Contains(SceneNames.settingMenu, world.Loaded);
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", "X")]
    [InlineData("Sony Interactive Entertainment DualSense Wireless Controller", "Square")]
    [InlineData("PS4 Controller", "Square")]
    [InlineData("Nintendo Switch Pro Controller", "Y")]
    [InlineData(null, "X")]
    public void Gamepad_prompts_name_the_face_buttons_as_the_pad_in_hand_does(string? padName, string attack)
    {
        var input = world.Game.Input;
        world.Host.InputScript = (_, raw) =>
        {
            raw.GamepadConnected = true;
            raw.GamepadName = padName;
            // The held D-pad button gives the pad some input in this frame, and the prompt then
            // names a pad button instead of the key J. A pad without a name gets the same labels
            // as the Xbox one.
            raw.GamepadButtonsHeld.Add(GamepadButton.DpadDown);
        };
        world.Run(1);
        Assert.Equal(attack, input.PromptFor(GameBindings.Attack));
        Assert.Equal(attack, ControlMap.Of(world.Game).Describe(GameBindings.Attack, ControlDevice.Gamepad, input.PadStyle));
    }

    [Fact]
    public void After_rebinding_Attack_and_a_restart_the_first_fight_of_level_1_is_won_pressing_only_the_new_key()
    {
        var folder = world.Host.DataFolder.Root;
        using (var first = new HeadlessHost(GameSetup.Register, resources: GameSetup.Resources(), dataFolder: folder))
        {
            first.Load(SceneNames.MainMenu);
            // The rebinding goes through the real page this time: the capture is opened, H is held
            // for one frame and then released before the host shuts down.
            DesktopScenes.OpenFrom(first.Game, DesktopScenes.ControlsMenu, SceneNames.settingMenu);
            first.Run(3);
            first.Game.FindObjectOfType<ControlsPage>()!.BeginCapture(GameBindings.Attack, ControlDevice.Keyboard);
            first.Run(2);
            first.InputScript = (_, raw) => raw.KeysHeld.Add(Key.H);
            first.Run(1);
            first.InputScript = (_, raw) => raw.KeysHeld.Clear();
            first.Run(2);
            first.Game.Shutdown();
        }
        using var second = new HeadlessHost(GameSetup.Register, seed: 3, resources: GameSetup.Resources(), dataFolder: folder);
        var game = second.Game;
        // Autoplay is off, so the hero's only input is the script below; the seed is fixed to make
        // the fight repeatable.
        GameSetup.PrepareBattle(game, 1, 1, autoplay: false, seed: 3, quitWhenSettled: false);
        game.Scenes.LoadSceneNow(global::Brawnik.Game.Content.Scenes.Game.SceneName);
        var level = game.Find("Background")!.GetComponent<global::Brawnik.Game.Level.CampingControl>()!;
        var frame = 0;
        // A tap of H every fifth of a second, and nothing else.
        second.InputScript = (_, raw) =>
        {
            raw.KeysHeld.Clear();
            // Out of every 12 frames H is down in the first two, that is frames 0, 1, 12, 13 and
            // so on. The set is cleared first, or H would stay held and no new tap would follow.
            if (frame++ % 12 < 2)
            {
                raw.KeysHeld.Add(Key.H);
            }
        };
        var won = false;
        for (var s = 0; s < 90 && !won; s++)
        {
            second.Run(60);
            // An arena without enemies counts as won only once countPhase has reached 1. The check
            // runs once per 60 frames, for at most 90 rounds.
            won = level.countPhase >= 1 && game.CountWithTag("Enemy") == 0;
        }
        Assert.True(won, $"phase {level.countPhase}, {game.CountWithTag("Enemy")} monsters left, outcome {level.Outcome}");
        Assert.NotEqual(global::Brawnik.Game.Level.LevelOutcome.Lost, level.Outcome);
    }
}
