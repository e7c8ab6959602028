/*
 * Covers three parts of the scenery: the weather draw, the fit of sky, ground strip and soil, and
 * the laying of grass. The first calls a static method with fixed draws. The second draws one
 * frame of a battle into a recording device and compares the recorded rectangles with sprite
 * positions. The third counts and measures the tufts that a GrassBorn lays in a bare field.
 */
using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Game.Level;
using Brawnik.TestSupport;
using Xunit;

namespace Brawnik.Game.Tests.Level;

public sealed class SceneryTests
{
    /// <summary>
    /// The two kinds take the draws between 0 and 1 and between 1 and 2. A draw of exactly 1 falls
    /// on their shared edge and chooses neither, so callers get null.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "second")]
    [InlineData(0.5f, "first")]
    [InlineData(1f, null)]
    public void The_weather_draw_chooses_the_kind_it_falls_inside(float r, string? chosen)
    {
        List<Weather> weathers = [new() { weatherName = "first" }, new() { weatherName = "second" }];
        Assert.Equal(chosen, WeatherControll.Choose(weathers, r)?.weatherName);
    }

    [Fact]
    public void The_ground_covers_where_the_sky_stops_and_meets_the_soil_without_a_seam()
    {
        using var battle = new Battle();
        var graphics = new RecordingGraphics();
        battle.Game.Graphics.Device = graphics;
        battle.Game.Graphics.DrawFrame();
        var camera = battle.Game.Graphics.MainCamera!;
        // Screen y grows downward, so a larger result lies lower on the screen.
        float ScreenY(float worldY) => camera.WorldToScreenPoint(new Vector3(0f, worldY, 0f)).Y;
        var sprites = battle.Game.FindObjectsOfType<SpriteRenderer>();
        var strips = sprites.Where(s => s.GameObject.Name == "GroundStrip").ToList();
        var soil = sprites.Single(s => s.GameObject.Name == "Soil");
        var soilTop = soil.Transform.Position.Y + soil.Size.Y / 2f;

        Assert.NotEmpty(strips);
        // A sprite's position is its centre, so half the height leads to an edge. Soil whose top
        // is above the strip's lower edge leaves no gap between them.
        Assert.All(strips, s => Assert.True(soilTop > s.Transform.Position.Y - s.Size.Y / 2f, "the soil reaches up under the strip"));
        // The sky is the only gradient wider than the screen; it stops above the screen's bottom edge.
        var skyBottom = graphics.Of("FillRectGradientV").Where(c => c.Rect.Width > 1280f).Max(c => c.Rect.Bottom);
        Assert.InRange(skyBottom, 0f, 719f);
        // The largest camera shake lifts the sky 0.14 units against the ground; the strip's top 8 pixels are grass blades with gaps.
        var lifted = skyBottom - 0.14f * camera.View.PixelsPerUnit;
        // The 12 pixels clear the 8 of grass blades with 4 to spare, so the sky still ends behind
        // solid ground at full shake.
        Assert.All(strips, s => Assert.True(lifted > ScreenY(s.Transform.Position.Y + s.Size.Y / 2f) + 12f, "the sky ends under the strip's solid part"));
    }

    [Fact]
    public void Grass_is_laid_by_density_along_the_ground()
    {
        var field = new Field();
        var land = field.Game.CreateObject("Land");
        land.AddComponent(new BoxCollider2D { Size = new Vector2(10f, 1f) });
        var grass = field.Game.CreateObject("Grass").AddComponent(new GrassBorn
        {
            LandGround = land,
            Density = 2f,
            GrassObjects = [new Grass { TyLe = 1f, MinScale = 1f, MaxScale = 1f, GrassObject = new Template("Tuft", _ => { }) }],
        });
        field.Test.Step(1);
        // A width of 10 at a density of 2 per unit gives 20 tufts, which stand 10 / 20 = 0.5
        // apart.
        Assert.Equal(20, grass.Placed);
        // Sorted first, so the spacing check doesn't depend on the order in which the tufts were
        // created.
        var xs = grass.Transform.Children.Select(c => c.LocalPosition.X).Order().ToList();
        for (var i = 1; i < xs.Count; i++)
        {
            Assert.Equal(0.5f, xs[i] - xs[i - 1], 4);
        }
    }
}
