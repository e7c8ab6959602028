/*
 * Runs the Showcase scene in a headless host and checks the hero's automatic fight, the length of
 * the log and the widgets' effect on the world. The constructor loads the scene, RunAndDraw
 * advances it one frame at a time with a draw after each, and Widget looks up controls by their
 * path under the canvas. The last test also plays an input script, which the host calls on to fill
 * the raw input.
 */
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Demo;

namespace Brawnik.Game.Tests.Content.Demo;

/// <summary>The Showcase scene headless: every frame is stepped and drawn on the null graphics.</summary>
public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(GameSetup.Register);

    /// <summary>
    /// xUnit creates an instance per test case, so each one starts from a freshly loaded scene and
    /// disposes its own host.
    /// </summary>
    public ShowcaseSceneTests() => Assert.True(host.Load(Showcase.SceneName));

    private GameWorld Game => host.Game;

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_knight_walks_to_the_slime_and_each_strike_lands_in_the_log_while_every_frame_draws()
    {
        var knight = Game.FindObjectOfType<ShowcaseHeroDriver>()!;
        var log = Game.Find("Canvas/Widgets/Log/Content")!.Transform;

        RunAndDraw(600);

        Assert.InRange(knight.Strikes, 3, 20);
        Assert.InRange(log.ChildCount, 3, 12);
        // Child 0 is the oldest line still kept, so this reads a strike from the scene's own log.
        Assert.EndsWith("hits the slime: 16", log.GetChild(0).Find("Text")!.GameObject.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        Assert.True(Game.Graphics.LastDrawnCount > 20, $"{Game.Graphics.LastDrawnCount} drawables");
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Lines_written_in_the_same_frame_still_leave_only_the_last_dozen_in_the_log(int linesPerFrame)
    {
        var log = Game.Find("Canvas/Widgets/Log")!.GetComponent<ScrollList>()!;
        var content = log.Content!.Transform;
        RunAndDraw(1);
        var objects = new List<int>();

        for (var frame = 0; frame < 40; frame++)
        {
            for (var n = 0; n < linesPerFrame; n++)
            {
                ShowcasePanels.AddLogLine(log, $"line {frame}.{n}");
            }
            RunAndDraw(1);
            // Counted after the frame has run, so that lines dropped during it have had the chance
            // to go.
            objects.Add(Game.AllObjects.Count);
        }

        Assert.Equal(ShowcasePanels.LogLines, content.ChildCount);
        Assert.Equal($"line 39.{linesPerFrame - 1}", content.GetChild(content.ChildCount - 1).Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        // Compares frame 20 with frame 39. The log is full well before that, even at one line a
        // frame, so an equal total shows that dropped lines leave no objects behind.
        Assert.Equal(objects[^20], objects[^1]);
    }

    [Fact]
    public void The_widgets_work_the_world_fire_flame_name_sky_a_clicked_attack_and_a_skill_key()
    {
        RunAndDraw(2);
        // Fetched while the fire is on: once switched off, Find no longer returns it, yet the
        // particle counts below are still read from this component.
        var fire = Game.Find("Fire")!.GetComponent<ParticleSystem>()!;
        var knight = Game.FindObjectOfType<ShowcaseHeroDriver>()!;

        Widget<Slider>("Flame").Value = 1f;
        Assert.Equal(1.25f, fire.StartLifetime.Max, 3);
        Assert.Equal("100%", Widget<Label>("FlameValue").Text);
        Widget<InputField>("HeroName").Text = "Lan";
        Assert.Equal("Lan", Game.FindObjectOfType<ShowcaseNameTag>()!.Text);
        Widget<Toggle>("Sky/Night").IsOn = true;
        Assert.Equal(Color.FromHex("#7d86c9"), Game.Find("Main Camera/Sky")!.GetComponent<SpriteRenderer>()!.Color);
        Widget<Toggle>("FireOn").IsOn = false;
        Assert.Null(Game.Find("Fire"));
        Assert.Equal(0, fire.ParticleCount);

        var output = new List<string>();
        var script = new InputScriptRunner(Game, InputScript.Parse("click Canvas/Widgets/Attack\nkey L\nwait 0.5"), output.Add);
        // The host calls this with the raw input of a frame, and the script writes its click and
        // key into it. The step length passed lets "wait 0.5" be measured in game time.
        host.InputScript = (_, raw) => script.BeforeFrame(raw, GameLoop.HeadlessFrameSeconds);
        RunAndDraw(40);

        Assert.Equal(0, script.ExitCode);
        Assert.Empty(output);
        // Exactly one: the clicked attack, with no automatic strike in the few frames run so far.
        Assert.Equal(1, knight.Strikes);
        // L holds "SkillLuot", the third skill button's: it was ready, so it acted and is cooling down.
        Assert.InRange(Widget<OnScreenButton>(GameBindings.SkillLuot).CoolDown, 0.5f, 0.99f);
        Widget<Toggle>("FireOn").IsOn = true;
        RunAndDraw(2);
        Assert.True(fire.ParticleCount > 0);
    }

    /// <summary>
    /// Throws with the type and path when the object or its component is missing, so that a renamed
    /// widget is easy to spot.
    /// </summary>
    private T Widget<T>(string path) where T : class =>
        Game.Find("Canvas/Widgets/" + path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>
    /// Steps singly because host.Run(frames) would run them all before the one draw, leaving the
    /// frames between undrawn.
    /// </summary>
    private void RunAndDraw(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Run(1);
            Game.Graphics.DrawFrame();
        }
    }
}
