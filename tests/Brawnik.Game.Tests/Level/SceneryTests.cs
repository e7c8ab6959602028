using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Level;
using Xunit;

namespace Brawnik.Game.Tests.Level;

public sealed class SceneryTests
{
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
        Assert.Equal(20, grass.Placed);
        var xs = grass.Transform.Children.Select(c => c.LocalPosition.X).Order().ToList();
        for (var i = 1; i < xs.Count; i++)
        {
            Assert.Equal(0.5f, xs[i] - xs[i - 1], 4);
        }
    }
}
