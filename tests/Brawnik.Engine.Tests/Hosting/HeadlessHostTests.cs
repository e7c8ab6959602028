/*
 * Tests the headless host as a stand-alone way to run a game: scripted input, the clock, the
 * settings file, log lines and the temporary data folder. A test passes a setup callback that
 * registers a scene, loads that scene by name, runs a number of frames and then inspects the host.
 * The two private components at the end act inside the running game and leave counts or a setting
 * for the test to read.
 */
using Brawnik.Engine.Controls;
using Brawnik.Engine.Core;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Services;
using Brawnik.Engine.Settings;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Scripted_input_reaches_the_game_frame_by_frame()
    {
        using var host = new HeadlessHost(game =>
        {
            TestBindings.Install(game.Input);
            game.Scenes.Register("Jumps", s => s.CreateObject("counter").AddComponent<JumpCounter>());
        });
        Assert.True(host.Load("Jumps"));
        // The script changes the held keys and leaves them so: K added at frame 10 stays down
        // until frame 13 removes it.
        host.InputScript = (frame, raw) =>
        {
            // Two presses of K (frames 10-12 and 20), the right arrow held from frame 30.
            if (frame is 10 or 20)
            {
                raw.KeysHeld.Add(Key.K);
            }
            if (frame is 13 or 21)
            {
                raw.KeysHeld.Remove(Key.K);
            }
            if (frame == 30)
            {
                raw.KeysHeld.Add(Key.Right);
            }
        };

        Assert.Equal(40, host.Run(40));

        var counter = host.Game.FindObjectOfType<JumpCounter>()!;
        // GetButtonDown is true on the first frame of a press, so three frames of holding K count
        // once.
        Assert.Equal(2, counter.Jumps);
        // Frames are numbered from 0, so Run(40) covers 0 to 39 and the arrow is down from 30 to
        // 39, ten frames.
        Assert.Equal(10, counter.FramesRight);
        Assert.Equal(new FakeClock().Now.AddSeconds(40 / 60.0), host.Clock.Now, TimeSpan.FromMilliseconds(1));
        Assert.Equal(40, host.Game.Time.frameCount);
    }

    [Fact]
    public void A_setting_changed_in_play_reaches_the_disk_a_few_seconds_later_without_an_explicit_save()
    {
        using var host = new HeadlessHost(game => game.Scenes.Register("Counting", s => s.CreateObject("c").AddComponent<SetOnFrameTen>()));
        host.Load("Counting");
        var path = host.Settings.FilePath;

        // The setting changes at frame 10. This run stops about five frames short of the delay,
        // and the next ten frames carry it past.
        host.Run(10 + (int)(SettingsStore.AutoSaveDelay * 60) - 5);
        Assert.False(File.Exists(path));
        host.Run(10);
        // The timed write runs beside the game; wait for it rather than for a time.
        host.Settings.WaitForWrites();
        Assert.True(File.Exists(path));
        // A second store on the same folder has to read the file, so the value is proved to be on
        // disk.
        Assert.Equal(10, new SettingsStore(host.DataFolder, new Log(), host.Clock).GetInt("frame"));
    }

    [Fact]
    public void An_unknown_scene_is_not_loaded_and_the_scene_manager_says_so()
    {
        using var host = new HeadlessHost();
        Assert.False(host.Load("Nowhere"));
        Assert.Equal(["Scene 'Nowhere' is not registered; nothing was loaded."], host.LogLines);
    }

    [Fact]
    public void The_host_data_folder_goes_away_with_the_host()
    {
        // Declared outside the using block because the path is checked after the host has been
        // disposed.
        string root;
        using (var host = new HeadlessHost())
        {
            root = host.DataFolder.Root;
            host.Settings.SetInt("x", 1);
            host.Settings.Save();
            Assert.True(File.Exists(Path.Combine(root, "settings.json")));
        }
        Assert.False(Directory.Exists(root));
    }

    private sealed class JumpCounter : Component
    {
        public int Jumps { get; private set; }

        public int FramesRight { get; private set; }

        protected internal override void Update()
        {
            if (Game.Input.GetButtonDown(TestBindings.Jump))
            {
                Jumps++;
            }
            if (Game.Input.GetAxisRaw(TestBindings.Horizontal) > 0f)
            {
                FramesRight++;
            }
        }
    }

    private sealed class SetOnFrameTen : Component
    {
        protected internal override void Update()
        {
            if (Time.frameCount == 10)
            {
                Game.Services.Settings.SetInt("frame", 10);
            }
        }
    }
}
