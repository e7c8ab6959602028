/*
 * Pins down the order in which a game runs component callbacks, and what creating, activating,
 * disabling and destroying objects does to that order. Most tests attach a Recorder, which writes
 * "Label.Callback" lines to a journal, then call game.Step and compare the journal. Awake and
 * OnEnable come at creation or activation, Start and the frame callbacks come inside Step, and
 * destruction is carried out at the end of a frame. The last tests cover lookup by name and tag,
 * and positions under a moving parent.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Shorter than the 0.02 s physics step, so a first frame of this length runs no FixedUpdate;
    /// the second brings the total to 0.033 s and runs one.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Creation_steps_of_a_whole_scene_run_before_any_start_and_can_find_every_object()
    {
        var game = TestGame.New();
        var journal = new List<string>();
        var seenFromA = new List<string>();
        game.Scenes.Register("Level", scene =>
        {
            // Adding a component while a scene is being built must not run its Awake yet, because
            // B does not exist at this point. The creation steps wait until the whole callback has
            // finished.
            var a = scene.CreateObject("A").AddComponent(new Recorder { Label = "A", Journal = journal });
            // A's creation step must already see B, which is created after it.
            a.OnAwake = r => seenFromA.Add(r.Find("B")?.Name ?? "missing");
            scene.CreateObject("B").AddComponent(new Recorder { Label = "B", Journal = journal });
        });
        game.Scenes.LoadSceneNow("Level");
        Assert.Equal(["B"], seenFromA);
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], journal);

        game.Step(Frame);
        var firstStart = journal.FindIndex(s => s.EndsWith(".Start", StringComparison.Ordinal));
        var lastAwake = journal.FindLastIndex(s => s.EndsWith(".Awake", StringComparison.Ordinal));
        var firstUpdate = journal.FindIndex(s => s.EndsWith(".Update", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing entry, so a Start that never ran fails here too.
        Assert.True(lastAwake < firstStart && firstStart < firstUpdate);
    }

    [Fact]
    public void One_frame_runs_start_then_fixed_then_update_then_late_update_then_destruction()
    {
        var game = TestGame.New();
        var journal = new List<string>();
        var go = game.CreateObject("A");
        var rec = go.AddComponent(new Recorder { Label = "A", Journal = journal });
        // Outside a scene load, AddComponent runs Awake and OnEnable at once; they are dropped so
        // that the journal holds just the frame.
        journal.Clear();
        rec.OnUpdate = r => r.GameObject.Destroy();

        // Exactly one physics step long, so FixedUpdate appears once. The object is destroyed in
        // Update but still gets its LateUpdate.
        game.Step(0.02f);

        Assert.Equal(["A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_object_lives_until_the_end_of_the_frame_and_takes_its_children()
    {
        var game = TestGame.New();
        var journal = new List<string>();
        var parent = game.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        child.AddComponent(new Recorder { Label = "Child", Journal = journal });
        var killer = game.CreateObject("Killer").AddComponent(new Recorder { Label = "Killer" });
        // Nullable, so that an Update that never ran leaves null and fails the assertion instead
        // of passing for "not found".
        bool? stillFoundInFrame = null;
        killer.OnUpdate = r =>
        {
            parent.Destroy();
            stillFoundInFrame = r.Find("Parent/Child") is not null;
        };

        game.Step(Frame);

        Assert.True(stillFoundInFrame);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(game.Find("Child"));
        Assert.Contains("Child.OnDestroy", journal);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_game_time()
    {
        var game = TestGame.New();
        var go = game.CreateObject("Timed");
        go.Destroy(0.5f);
        // 29 frames make 0.483 s, just short of the delay.
        for (var i = 0; i < 29; i++)
        {
            game.Step(Frame);
        }
        Assert.False(go.IsDestroyed);
        // With the scale at 0 a whole real second adds no game time, so the timer must not move.
        game.Time.timeScale = 0f;
        game.Step(1f);
        Assert.False(go.IsDestroyed);
        game.Time.timeScale = 1f;
        // The 30th frame lands on 0.5 s give or take rounding, and the 31st is clearly past it.
        game.Step(Frame);
        game.Step(Frame);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Objects_spawned_during_a_frame_start_in_the_next_one_after_their_creation_step()
    {
        var game = TestGame.New();
        var journal = new List<string>();
        var template = new Template("Orc", go => go.AddComponent(new Recorder { Label = "Orc", Journal = journal }));
        var spawner = game.CreateObject("Spawner").AddComponent(new Recorder { Label = "Spawner" });
        GameObject? spawned = null;
        spawner.OnUpdate = r =>
        {
            // Update runs again in the second frame; without this check it would spawn a second
            // Orc and spoil the journal.
            if (spawned is null)
            {
                spawned = r.Instantiate(template, new Vector3(3, 1, 0), new Vector3(0, 180, 0));
                // The creation step has run by the time Instantiate returns.
                Assert.Equal(["Orc.Awake", "Orc.OnEnable"], journal);
            }
        };

        game.Step(Frame);
        Assert.Equal("Orc(Clone)", spawned!.Name);
        Assert.Equal(new Vector3(3, 1, 0), spawned.Transform.Position);
        Assert.Equal(180f, spawned.Transform.EulerAngles.Y);
        Assert.DoesNotContain("Orc.Update", journal);

        game.Step(Frame);
        // The Orc missed the first frame entirely. Its single FixedUpdate comes from the time
        // accumulated over both frames, 0.033 s.
        Assert.Equal(["Orc.Awake", "Orc.OnEnable", "Orc.Start", "Orc.FixedUpdate", "Orc.Update", "Orc.LateUpdate"], journal);
    }

    [Fact]
    public void Inactive_objects_wait_for_their_creation_step_until_activated_and_disabled_components_skip_frames()
    {
        var game = TestGame.New();
        var journal = new List<string>();
        var panel = game.CreateObject("Panel");
        // The parent is switched off before the child gets its component, so the child counts as
        // inactive through its parent and its Awake is held back.
        panel.SetActive(false);
        var rec = panel.CreateChild("Button").AddComponent(new Recorder { Label = "Button", Journal = journal });
        game.Step(Frame);
        Assert.Empty(journal);

        // Activation runs the delayed Awake and OnEnable before SetActive returns; Start still
        // waits for the next frame.
        panel.SetActive(true);
        Assert.Equal(["Button.Awake", "Button.OnEnable"], journal);
        game.Step(Frame);
        Assert.Equal(["Button.Awake", "Button.OnEnable", "Button.Start"], journal.Take(3));
        Assert.Contains("Button.Update", journal);

        journal.Clear();
        rec.Enabled = false;
        game.Step(Frame);
        // OnDisable is the last thing heard: a disabled component gets no fixed, normal or late
        // update.
        Assert.Equal(["Button.OnDisable"], journal);
    }

    [Fact]
    public void Removing_a_component_at_run_time_leaves_the_object()
    {
        var game = TestGame.New();
        var journal = new List<string>();
        var go = game.CreateObject("Hero");
        var rec = go.AddComponent(new Recorder { Label = "R", Journal = journal });
        game.Step(Frame);
        rec.Destroy();
        game.Step(Frame);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.IsDestroyed);
        Assert.Equal("R.OnDestroy", journal[^1]);
    }

    /// <summary>
    /// Steps are total real time * scale / 0.02. Ten frames of 0.05 s make 0.5 s and 25 steps, and
    /// sixty frames of 1/60 s at scale 2 make 2 s and 100 steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.05f, 1f, 10, 25)]
    [InlineData(1f / 60f, 0f, 60, 0)]
    [InlineData(1f / 60f, 0.5f, 60, 25)]
    [InlineData(1f / 60f, 2f, 60, 100)]
    public void Physics_steps_follow_accumulated_game_time(float frame, float scale, int frames, int expectedSteps)
    {
        var game = TestGame.New();
        var journal = new List<string>();
        game.CreateObject("Body").AddComponent(new Recorder { Label = "B", Journal = journal });
        game.Time.timeScale = scale;
        for (var i = 0; i < frames; i++)
        {
            game.Step(frame);
        }
        Assert.Equal(expectedSteps, journal.Count(s => s == "B.FixedUpdate"));
    }

    [Fact]
    public void A_stalled_frame_is_clamped_so_physics_does_not_burst()
    {
        var game = TestGame.New();
        var journal = new List<string>();
        game.CreateObject("Body").AddComponent(new Recorder { Label = "B", Journal = journal });
        game.Step(5f);
        // Unclamped, 5 s would run 250 steps. The expected count is derived from the limit, so it
        // follows when that constant changes.
        Assert.Equal((int)(GameWorld.MaximumDeltaTime / 0.02f), journal.Count(s => s == "B.FixedUpdate"));
    }

    [Fact]
    public void Finding_by_name_path_and_tag_sees_only_active_objects()
    {
        var game = TestGame.New();
        var hud = game.CreateObject("HUD");
        hud.CreateChild("SkillLuot").CreateChild("Image_Skill_Luot");
        var hidden = hud.CreateChild("Hidden");
        hidden.SetActive(false);
        var e1 = game.CreateObject("Orc");
        e1.Tag = "Enemy";
        var e2 = game.CreateObject("Bat");
        e2.Tag = "Enemy";
        var e3 = game.CreateObject("Ghost");
        e3.Tag = "Enemy";
        // Tagged like the others but inactive, so it must be missing from the tag results and the
        // count below.
        e3.SetActive(false);

        Assert.Equal("Image_Skill_Luot", game.Find("HUD/SkillLuot/Image_Skill_Luot")?.Name);
        Assert.Equal("Image_Skill_Luot", hud.Transform.Find("SkillLuot/Image_Skill_Luot")?.GameObject.Name);
        Assert.Null(game.Find("HUD/SkillLuot/Nope"));
        Assert.Null(game.Find("Hidden"));
        // Searching from a transform does find an inactive child, unlike the game-wide search on
        // the line above.
        Assert.NotNull(hud.Transform.Find("Hidden"));
        Assert.Same(e1, game.FindWithTag("Enemy"));
        Assert.Equal([e1, e2], game.FindGameObjectsWithTag("Enemy"));
        Assert.Equal(2, game.CountWithTag("Enemy"));
        Assert.Null(game.FindWithTag("Player"));
    }

    [Fact]
    public void Child_world_position_follows_parent_translation_rotation_and_mirroring()
    {
        var game = TestGame.New();
        var hero = game.CreateObject("Hero");
        var hand = hero.CreateChild("Hand");
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);
        hero.Transform.Position = new Vector3(10, 2, 0);
        Assert.Equal(new Vector3(11, 2, 0), hand.Transform.Position);

        // Facing left is a turn of 180 degrees about y: the hand goes to the other side.
        hero.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(9f, hand.Transform.Position.X, 4);
        Assert.Equal(-1f, hand.Transform.Right.X, 4);

        // This replaces the half turn instead of adding to it. The hand's offset (1, 0) becomes
        // (0, 1), so it sits at (10, 2 + 1).
        hero.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(10f, hand.Transform.Position.X, 4);
        Assert.Equal(3f, hand.Transform.Position.Y, 4);

        // Detaching keeps the world position, so the local position has to change from (1, 0, 0)
        // to about (10, 3, 0).
        hand.Transform.SetParent(null);
        Assert.Equal(3f, hand.Transform.Position.Y, 4);
    }
}
