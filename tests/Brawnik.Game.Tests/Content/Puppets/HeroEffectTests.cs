/*
 * Checks the hero's visual effects by spawning them from templates in a headless host. One test
 * takes each effect listed in Effects, spawns it twice and looks at texture creation, drawing,
 * lifetime and the log. The other attaches the blood flash to a camera and examines the rectangles
 * drawn through a recording device.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Hosting;
using Brawnik.Engine.Rendering;
using Brawnik.TestSupport;
using Brawnik.Game.Content.Puppets;

namespace Brawnik.Game.Tests.Content.Puppets;

using Brawnik.Engine;
using Brawnik.Game.Content.Puppets;

public class HeroEffectTests
{
    /// <summary>
    /// The flag says whether the effect must destroy itself; the two marked false have to outlast
    /// the test.
    /// </summary>
    public static TheoryData<string, bool> Effects => new()
    {
        { "RunDust", true },
        { "LandingDust", true },
        { "BloodScreen", true },
        { "HitSpark", true },
        { "SwordExplosion", true },
        { "WhirlwindFire", true },
        { "Whirlwind", false },
        { "RedShield", false },
    };

    /// <summary>
    /// An effect added to Effects needs its own arm here, since unlisted names fall to the last one
    /// and would build RedShield.
    /// </summary>
    private static Action<GameObject> Builder(string effect) => effect switch
    {
        "RunDust" => RunDustEffect.Build,
        "LandingDust" => LandingDustEffect.Build,
        "BloodScreen" => BloodScreenEffect.Build,
        "HitSpark" => HitSparkEffect.Build,
        "SwordExplosion" => SwordExplosionEffect.Build,
        "WhirlwindFire" => WhirlwindFireEffect.Build,
        "Whirlwind" => WhirlwindEffect.Build,
        _ => RedShieldEffect.Build,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_spawned_from_its_template_draws_textured_quads_and_a_one_shot_removes_itself(string effect, bool oneShot)
    {
        using var host = new HeadlessHost();
        var template = new Template(effect, Builder(effect));
        var device = (NullGraphics)host.Game.Graphics.Device;
        var first = host.Game.Instantiate(template);
        host.Run(1);
        // Read after the first copy has run a frame, so its textures are already counted and a
        // later rise could come only from the second.
        var textures = device.TexturesCreated;
        var second = host.Game.Instantiate(template);
        host.Run(5);
        host.Game.Graphics.DrawFrame();

        // The art is painted once per device: the second copy paints nothing new.
        Assert.Equal(textures, device.TexturesCreated);
        Assert.True(host.Game.Graphics.LastDrawnCount > 0);
        // Long enough for a one-shot to finish. Both copies must then be gone, while for a lasting
        // effect this requires that at least one remains.
        host.Run(180);
        Assert.Equal(oneShot, first.IsDestroyed && second.IsDestroyed);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("has no", StringComparison.Ordinal));
    }

    [Fact]
    public void The_blood_flash_frames_the_whole_view_in_four_strips_and_draws_nothing_over_its_middle()
    {
        using var host = new HeadlessHost();
        var camera = host.Game.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // Off the origin, so the strips can surround the screen only if the flash follows the
        // camera.
        camera.Transform.Position = new Vector3(3f, 1f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = Brawnik.Game.Content.Scenes.Game.CameraSize;
        var flash = host.Game.Instantiate(new Template("BloodScreen", BloodScreenEffect.Build), camera.Transform.Position, Vector3.Zero, camera.Transform);
        // Relative to the camera: centred on it and one unit in front, since the camera looks
        // along positive z from -10.
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        host.Run(2);
        var graphics = new RecordingGraphics();
        // Swapped in after the frames have run, so the recording holds just the draw that follows.
        host.Game.Graphics.Device = graphics;

        host.Game.Graphics.DrawFrame();

        var strips = graphics.Of("DrawTexture").Select(c => c.Rect).ToList();
        Assert.Equal(4, strips.Count);
        // Together they reach past every edge of the screen...
        Assert.True(strips.Min(r => r.X) < 0f && strips.Min(r => r.Y) < 0f);
        Assert.True(strips.Max(r => r.Right) > 1280f && strips.Max(r => r.Bottom) > 720f);
        // ...and leave the middle of the view, where the fight is, untouched.
        var middle = RectF.FromCenter(new Vector2(640f, 360f), new Vector2(700f, 280f));
        Assert.All(strips, r => Assert.False(r.X < middle.Right && middle.X < r.Right && r.Y < middle.Bottom && middle.Y < r.Bottom, $"{r} covers the middle"));
    }
}
